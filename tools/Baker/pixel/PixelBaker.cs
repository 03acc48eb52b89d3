/*
 * Turns one SVG source into layers of coloured and solid pixels, then into sprites with pivots,
 * colliders and borders. The constructor does the drawing: it splits the source into parts, paints
 * them all and only then finishes each one. Bake and IconSubject just read the finished layers, so
 * either can be called first.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>Bakes a pixel-art source: shaded, outlined parts and the picture they make together.</summary>
sealed class PixelBaker
{
    sealed record Layer(XElement Element, Grid<SKColor> Pixels, Grid<bool> Solid);

    readonly SvgSource source;
    readonly Palette palette;
    readonly List<Layer> layers;

    public PixelBaker(SvgSource source, Palette palette)
    {
        (this.source, this.palette) = (source, palette);
        var reader = new ShapeReader(source, palette);
        var parts = Parts();
        // All parts are painted before any is finished, because an outline depends on the
        // paintings it is welded to, and data-weld may name a part that comes later. A part
        // without an id goes under the empty string.
        var paintings = parts.ToDictionary(part => part.Id ?? "", part => new Painting(ShapesOf(part, reader)));
        layers = [.. parts.Select(part => Finish(part, paintings))];
    }

    public Picture Bake()
    {
        var root = source.Root;
        // With a single layer the whole picture is that part, so the part's own pivot and border
        // apply to it.
        var only = layers is [var single] ? single.Element : root;
        var assembled = new Layer(only, Grid.Stack([.. layers.Select(l => l.Pixels)]), Grid.Stack([.. layers.Select(l => l.Solid)]));
        var whole = SpriteOf(Picture.Whole, assembled, source.PivotOf(root) ?? source.PivotOf(only));

        // Frames replace each other in one place, so by default they share a pivot.
        var parts = layers.Select(layer => SpriteOf(layer.Element.Id ?? Picture.Whole, layer,
            source.PivotOf(layer.Element) ?? (source.HasFrames ? whole.Pivot : null)));
        // Frames get no assembled sprite, since stacked they would show every frame at once. A
        // single part appears only as the whole, not a second time under its id.
        List<Sprite> sprites = source.HasFrames ? [.. parts] : layers.Count == 1 ? [whole] : [.. parts, whole];
        return new(Smooth: false, Picture.WorldPixelsPerUnit, sprites, whole.Pivot, Marks.Read(source));
    }

    /// <summary>What the icon shows: the parts that <c>data-icon</c> names, or else all of them, or the first frame.</summary>
    public Grid<SKColor>? IconSubject()
    {
        string[] names = source.Root.Words("data-icon");
        if (names is ["none"]) return null;
        if (names.Except(layers.Select(layer => layer.Element.Id)).FirstOrDefault() is { } unknown)
            throw source.Fault(source.Root, $"data-icon names '{unknown}', which is no part");
        // Shown parts keep their layer order, whatever the order of the names in data-icon.
        var shown = names.Length > 0 ? layers.Where(layer => names.Contains(layer.Element.Id)) : source.HasFrames ? layers[..1] : layers;
        return Grid.Stack([.. shown.Select(layer => layer.Pixels)]);
    }

    List<XElement> Parts()
    {
        var parts = source.Parts(e => e.Tag is "g" or "use");
        if (parts.Count == 0) return [source.Root];
        // A painted element outside the parts would otherwise vanish from the picture without
        // notice. Marks and definitions may stand there, as IsPainted excludes them.
        var loose = source.Root.Elements().Where(ShapeReader.IsPainted).Except(parts).FirstOrDefault();
        return loose == null ? parts : throw source.Fault(loose, "this element belongs to no part");
    }

    List<Shape> ShapesOf(XElement part, ShapeReader reader) => source.Root.Attribute("data-tile") == null ? reader.Read(part)
        : Tiling.Wrap(reader.Read(part), BoxOf(part) ?? throw source.Fault(part, "data-tile needs a data-box"));

    /// <summary>
    /// A part's own box wins over the root's. It is rounded to whole pixels, as grids need.
    /// </summary>
    SKRectI? BoxOf(XElement part) =>
        (source.Box(part, "data-box") ?? source.Box(source.Root, "data-box")) is { } box ? SKRectI.Round(box) : null;

    Layer Finish(XElement part, Dictionary<string, Painting> paintings)
    {
        var painting = paintings[part.Id ?? ""];
        var welded = part.Words("data-weld")
            .Select(name => paintings.GetValueOrDefault(name) ?? throw source.Fault(part, $"data-weld names '{name}', which is no part"));
        var haze = HazeOf(part);
        // The haze is mixed in as each tone is looked up, so it tints the outline along with the
        // fill.
        var pixels = painting.Finish(tone => Mix(palette[tone], haze), [.. welded]);
        var solid = painting.Solid();
        // A box crops the pixels and the solid mask alike, and a part that has one may be empty.
        // Without a box, a part that draws nothing is an error.
        if (BoxOf(part) is { } box) return new(part, pixels.Within(box), solid.Within(box));
        return pixels.Values.Length > 0 ? new(part, pixels, solid) : throw source.Fault(part, "this part draws nothing");
    }

    Sprite SpriteOf(string name, Layer layer, SKPoint? pivot)
    {
        // Solid pixels leave out the outline, so the default pivot is the centre of the body. A
        // sprite with none is centred on its pixels and gets neither fill nor collider.
        var fill = layer.Solid.UsedBounds();
        SKRect centred = fill.IsEmpty ? layer.Pixels.Bounds : fill;
        return new(name, layer.Pixels, pivot ?? new(centred.MidX, centred.MidY))
        {
            Fill = fill.IsEmpty ? null : fill,
            Outline = fill.IsEmpty ? null : Simplifier.Simplify(Contour.Round(layer.Solid)),
            Border = source.Numbers(layer.Element, "data-border", 4) ?? source.Numbers(source.Root, "data-border", 4),
        };
    }

    /// <summary>The colour to mix towards, with the amount as its alpha.</summary>
    SKColor HazeOf(XElement part) => part.Words("data-haze") switch
    {
        [] => SKColors.Transparent,
        [var hex, var amount] when SKColor.TryParse(hex, out var colour) && source.ParseNumbers(part, amount) is [>= 0 and <= 1 and var n]
            => colour.WithAlpha((byte)(n * 255)),
        _ => throw source.Fault(part, "data-haze takes a colour and an amount from 0 to 1"),
    };

    static SKColor Mix(SKColor colour, SKColor haze)
    {
        // Whole-number arithmetic that drops the fraction: from 100 towards 200 at alpha 127 gives
        // 149. Alpha 0 leaves the channel as it was.
        byte Channel(byte from, byte to) => (byte)(from + (to - from) * haze.Alpha / 255);
        return new(Channel(colour.Red, haze.Red), Channel(colour.Green, haze.Green), Channel(colour.Blue, haze.Blue));
    }
}
