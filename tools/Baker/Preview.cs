/*
 * Lays out the requested sprites as labelled cards on one page and encodes it as PNG. Draw expands
 * each request into cards, places them left to right in rows, and only then renders, because the
 * page's height follows from the layout. Each card is drawn in the coordinates of its source's
 * canvas, which lets pivots, outlines and marks go over the image without conversion.
 */
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>A labelled contact sheet of baked pictures on the colour of the sky.</summary>
static class Preview
{
    /// <summary>
    /// Sizes are in page pixels, except MaxZoom, which is a factor.
    /// </summary>
    const int PageWidth = 1600, Gap = 16, LabelHeight = 20, LabelSize = 13, MaxZoom = 4, MaxCardHeight = 720;
    static readonly SKColor Sky = new(0xff9ccbdf), Ink = new(0xff23263d), Overlay = new(0xffff00c8);

    sealed record Card(string Label, Sprite Sprite, Picture Picture, bool ShowsColliders)
    {
        public SKRectI Box => Sprite.Pixels.Bounds;

        /// <summary>
        /// Anything too large shrinks to fit. Otherwise smooth pictures stay at 1 and pixel art
        /// grows by a whole factor, which keeps its pixels equally large: a 100×300 sprite fits 2.4
        /// times and is drawn at 2, a 50×100 one fits 7.2 times and is held to 4.
        /// </summary>
        public float Zoom => Math.Min((PageWidth - 2f * Gap) / Box.Width, (float)MaxCardHeight / Box.Height) is var fit && fit < 1 ? fit
            : Picture.Smooth ? 1 : Math.Min(MaxZoom, (int)fit);
    }

    /// <param name="requests">Pictures, folders or sprites ("Path,Part"); "--parts", "--icons" and "--colliders" show more.</param>
    public static byte[] Draw(IReadOnlyDictionary<string, Picture> pictures, string[] requests)
    {
        using var font = new SKFont(Fonts.Nearest(SKFontStyleWeight.Bold), LabelSize);
        // Except removes the options and also repeated requests. The query is lazy, so an unknown
        // request throws in the loop below.
        var cards = requests.Except(["--parts", "--icons", "--colliders"]).SelectMany(request => Cards(pictures, request, requests));
        List<(Card Card, SKPoint At)> placed = [];
        // The pen's place, and the lower edge of the tallest card so far with its gap, where the
        // next row starts.
        float x = Gap, y = Gap, bottom = Gap;
        foreach (var card in cards)
        {
            // A label wider than its sprite widens the card, so that it can't run into the next
            // one.
            float width = MathF.Ceiling(Math.Max(card.Box.Width * card.Zoom, font.MeasureText(card.Label)));
            // The first card of a row stays there even if it is too wide, since a new row would
            // give it no more room.
            if (x > Gap && x + width > PageWidth) (x, y) = (Gap, bottom);
            placed.Add((card, new(x, y)));
            (x, bottom) = (x + width + Gap, Math.Max(bottom, y + LabelHeight + MathF.Ceiling(card.Box.Height * card.Zoom) + Gap));
        }
        using var page = SvgRenderer.Render(PageWidth, (int)bottom, canvas =>
        {
            canvas.Clear(Sky);
            foreach (var (card, at) in placed) DrawCard(canvas, card, at, font);
        });
        return Png.Encode(Png.Read(page, 0, 0));
    }

    static List<Card> Cards(IReadOnlyDictionary<string, Picture> pictures, string request, string[] options)
    {
        // "Items/" becomes "Items", and "Items/Pistol,grip" becomes a path and a sprite name.
        string[] names = request.TrimEnd('/').Split(',', 2);
        // An icon shows if it is named exactly, or under --icons when the picture it belongs to is
        // asked for. The added slash keeps "Items/Gun" from matching "Items/Gunner".
        bool IsAskedFor(string path) => path.EndsWith(".icon", StringComparison.Ordinal) && path != names[0]
            ? options.Contains("--icons") && IsAskedFor(Path.ChangeExtension(path, null))
            : path == names[0] || path.StartsWith(names[0] + "/", StringComparison.Ordinal);
        // A named part shows alone. Otherwise the assembled sprite stands for its parts, unless
        // there is none or --parts is given.
        bool IsShown(Picture picture, Sprite sprite) => names is [_, var part] ? sprite.Name == part
            : sprite.Name == Picture.Whole || picture.Find(Picture.Whole) == null || options.Contains("--parts");

        List<Card> cards =
        [
            .. from path in pictures.Keys.Where(IsAskedFor).Order(StringComparer.Ordinal)
               from sprite in pictures[path].Sprites
               where IsShown(pictures[path], sprite)
               select new Card(Label(path, pictures[path], sprite), sprite, pictures[path], options.Contains("--colliders")),
        ];
        return cards.Count > 0 ? cards : throw new BakeException($"There is no picture, folder or sprite '{request}'.");
    }

    /// <summary>
    /// Pixel art also gets its size in source pixels, whatever the zoom.
    /// </summary>
    static string Label(string path, Picture picture, Sprite sprite) =>
        (sprite.Name == Picture.Whole ? Path.GetFileName(path) : sprite.Name)
        + (picture.Smooth ? "" : $" {sprite.Pixels.Bounds.Width}×{sprite.Pixels.Bounds.Height}");

    static void DrawCard(SKCanvas canvas, Card card, SKPoint at, SKFont font)
    {
        using var ink = new SKPaint { Color = Ink };
        using var bitmap = Png.ToBitmap(card.Sprite.Pixels);
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawText(card.Label, at.X, at.Y + LabelSize, SKTextAlign.Left, font, ink);
        // Until Restore, one unit is one source pixel and the box's top left corner lands just
        // under the label. The steps apply to a point in reverse order: shift, zoom, then move to
        // the card.
        canvas.Save();
        canvas.Translate(at.X, at.Y + LabelHeight);
        canvas.Scale(card.Zoom);
        canvas.Translate(-card.Box.Left, -card.Box.Top);

        // White glyphs are made for dark panels.
        if (card.Sprite.Pixels.Values.All(colour => colour.Alpha == 0 || colour.WithAlpha(255) == SKColors.White))
            canvas.DrawRect(card.Box, ink);
        // Nearest keeps enlarged pixels sharp; shrinking needs blending, or thin details would
        // drop out.
        var sampling = new SKSamplingOptions(card.Zoom < 1 ? SKFilterMode.Linear : SKFilterMode.Nearest);
        canvas.DrawImage(image, card.Box.Left, card.Box.Top, sampling);
        if (card.ShowsColliders) DrawColliders(canvas, card);
        canvas.Restore();
    }

    static void DrawColliders(SKCanvas canvas, Card card)
    {
        using var pen = new SKPaint { Color = Overlay, IsStroke = true, IsAntialias = true, StrokeWidth = 1.5f / card.Zoom };
        // Skia leaves this kind of polygon open, so the first corner is repeated to close it.
        void DrawPolygon(IReadOnlyList<SKPoint> corners) => canvas.DrawPoints(SKPointMode.Polygon, [.. corners, corners[0]], pen);

        if (card.Sprite.Outline is { } outline) DrawPolygon(outline);
        canvas.DrawCircle(card.Sprite.Pivot, 4 / card.Zoom, pen);
        // Marks are placed on the assembled picture and belong to no single part.
        if (card.Sprite.Name != Picture.Whole) return;
        pen.Color = SKColors.Lime;
        foreach (var shape in card.Picture.Marks.Shapes.Values) DrawPolygon(shape);
        foreach (var point in card.Picture.Marks.Points.Values) canvas.DrawCircle(point, 3 / card.Zoom, pen);
    }
}
