namespace Gralith.Runtime;

/// <summary>
/// The one texture that letters, small icons and plain colour are drawn from, so that a screen takes few batches.
/// Everything in it has the size that it is shown at. When it is full it starts afresh.
/// </summary>
static class UiAtlas
{
    public static readonly Vector2 WhiteTexel = new(WhiteSide / 2);

    const int Width = 2048, Height = 1024, WhiteSide = 4, Gap = 2, LargestIconPixels = 192;

    /// <summary>Shrunk by more than this, a filtered sprite skips texels and looks ragged.</summary>
    const float SmoothReduction = 1.4f;

    static readonly Dictionary<Letter, LetterPicture> letters = [];
    static readonly Dictionary<(Sprite, int Version, Point), Rect> icons = [];

    // The picture being put together may still use the page that has just filled up.
    static Texture? previous;
    static Point cursor;
    static int shelfHeight;

    /// <summary>Read it after asking for a letter or icon, which may turn the page.</summary>
    public static Texture Texture { get; private set; } = Blank(null);

    public static LetterPicture Get(Letter letter)
    {
        if (letters.TryGetValue(letter, out var known)) return known;
        using var borrowed = Scratch<byte>.Borrow(out var coverage);
        var (offset, size) = letter.Rasterise(coverage);
        var corner = Reserve(size);
        for (int y = 0; y < size.Y; y++)
            for (int x = 0; x < size.X; x++)
                Texture[corner.X + x, corner.Y + y] = new(255, 255, 255, coverage[(size.Y - 1 - y) * size.X + x]);
        return letters[letter] = new(new(offset, offset + size), new(corner, corner + size));
    }

    /// <summary>The texels of a copy of the sprite averaged down to a size; null when the sprite itself will do.</summary>
    public static Rect? Reduced(Sprite sprite, Point size)
    {
        if (Math.Min(size.X, size.Y) < 1 || Math.Max(size.X, size.Y) > LargestIconPixels) return null;
        var step = (Vector2)sprite.Size / size;
        if (Math.Min(step.X, step.Y) < SmoothReduction) return null;
        var key = (sprite, sprite.Texture.Version, size);
        if (icons.TryGetValue(key, out var known)) return known;

        var corner = Reserve(size);
        for (int y = 0; y < size.Y; y++)
            for (int x = 0; x < size.X; x++)
                Texture[corner.X + x, corner.Y + y] = Average(sprite, new(new Vector2(x, y) * step, new Vector2(x + 1, y + 1) * step));
        return icons[key] = new(corner, corner + size);
    }

    static Color Average(Sprite sprite, Rect block)
    {
        Vector4 sum = default;
        for (int y = (int)block.Min.Y; y < block.Max.Y; y++)
            for (int x = (int)block.Min.X; x < block.Max.X; x++)
            {
                var share = block.Intersection(new(x, y, 1, 1));
                Color texel = sprite.Texture[sprite.Corner.X + x, sprite.Corner.Y + y];
                sum += new Vector4(texel.R, texel.G, texel.B, 1) * (texel.A * share.Width * share.Height);
            }
        return sum.W > 0 ? new(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W / (block.Width * block.Height)) : new(1, 1, 1, 0);
    }

    static Point Reserve(Point size)
    {
        if (cursor.X + size.X > Width) (cursor, shelfHeight) = (new(0, cursor.Y + shelfHeight + Gap), 0);
        if (cursor.Y + size.Y > Height) (Texture, previous) = (Blank(previous), Texture);
        var corner = cursor;
        (cursor, shelfHeight) = (cursor + new Point(size.X + Gap, 0), Math.Max(shelfHeight, size.Y));
        Texture.Apply();
        return corner;
    }

    static Texture Blank(Texture? page)
    {
        page ??= new(Width, Height, smooth: true);
        page.Pixels.Fill(new(255, 255, 255, 0));
        for (int y = 0; y < WhiteSide; y++) page.Row(y)[..WhiteSide].Fill(Color.White);
        letters.Clear();
        icons.Clear();
        (cursor, shelfHeight) = (new(WhiteSide + Gap, 0), WhiteSide);
        return page;
    }

    /// <summary>The area is in pixels from the pen on the baseline.</summary>
    public readonly record struct LetterPicture(Rect Area, Rect Texels);
}
