using SkiaSharp;

namespace Gralith.Baker;

/// <summary>A picture's sprites packed into one texture, on shelves from the tallest down.</summary>
sealed class Sheet
{
    public const int Padding = 2;

    /// <summary>Processors round anti-aliased edges differently.</summary>
    const int SmoothTolerance = 2;

    readonly Dictionary<string, SKRectI> places = [];
    readonly bool smooth;

    public Sheet(Picture picture)
    {
        smooth = picture.Smooth;
        Arrange(picture.Sprites);
        Pixels = new(new(0, 0, places.Values.Max(place => place.Right), places.Values.Max(place => place.Bottom)));
        foreach (var (name, pixels, _) in picture.Sprites)
            Pixels.Draw(pixels, places[name].Left - pixels.Bounds.Left, places[name].Top - pixels.Bounds.Top);
        if (smooth) Bleed();
    }

    public Grid<SKColor> Pixels { get; }

    /// <summary>From the sheet's top left.</summary>
    public SKRectI PlaceOf(Sprite sprite) => places[sprite.Name];

    public bool LooksLike(byte[] png) =>
        Png.Decode(png) is { } stored && stored.Bounds == Pixels.Bounds && stored.Values.Zip(Pixels.Values, AreAlike).All(alike => alike);

    /// <summary>Colours are weighed by their alpha: that of an all but invisible pixel is mostly rounding.</summary>
    bool AreAlike(SKColor a, SKColor b)
    {
        bool IsNear(byte p, byte q) => Math.Abs(p * a.Alpha - q * b.Alpha) / 255 <= SmoothTolerance;
        return a == b || smooth && IsNear(255, 255) && IsNear(a.Red, b.Red) && IsNear(a.Green, b.Green) && IsNear(a.Blue, b.Blue);
    }

    void Arrange(IReadOnlyList<Sprite> sprites)
    {
        int area = sprites.Sum(sprite => (sprite.Pixels.Bounds.Width + Padding) * (sprite.Pixels.Bounds.Height + Padding));
        int width = Math.Max(sprites.Max(sprite => sprite.Pixels.Bounds.Width), (int)Math.Sqrt(area) * 5 / 4);
        int x = 0, y = 0, nextShelf = 0;
        foreach (var (name, pixels, _) in sprites.OrderByDescending(sprite => sprite.Pixels.Bounds.Height))
        {
            if (x + pixels.Bounds.Width > width) (x, y) = (0, nextShelf);
            var place = places[name] = SKRectI.Create(x, y, pixels.Bounds.Width, pixels.Bounds.Height);
            (x, nextShelf) = (place.Right + Padding, Math.Max(nextShelf, place.Bottom + Padding));
        }
    }

    /// <summary>Gives every transparent pixel the colour of the nearest visible one, or filtering would darken the edges.</summary>
    void Bleed()
    {
        var reached = new Grid<bool>(Pixels.Bounds);
        for (int i = 0; i < reached.Values.Length; i++) reached.Values[i] = Pixels.Values[i].Alpha > 0;
        var front = new Queue<(int X, int Y)>(reached.Used());
        while (front.TryDequeue(out var at))
            foreach (var (dx, dy) in Grid.Sides)
            {
                var (x, y) = (at.X + dx, at.Y + dy);
                if (!Pixels.Bounds.Contains(x, y) || reached[x, y]) continue;
                reached[x, y] = true;
                Pixels[x, y] = Pixels[at.X, at.Y].WithAlpha(0);
                front.Enqueue((x, y));
            }
    }
}
