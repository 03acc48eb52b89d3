/*
 * Turns an SVG source into a Picture of one or more sprites. Bake takes the marks out of the tree,
 * embeds the pixel art it refers to, and then has each part drawn in a document of its own. It
 * edits the source's own tree, so the order of its steps matters and a second call would start
 * from a changed tree. Lengths in the source are in canvas units and are multiplied by the scale
 * to give pixels.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>Bakes a smooth source: each top-level element with an id is drawn by itself.</summary>
sealed class VectorBaker(SvgSource source, IReadOnlyDictionary<string, Picture> pixelArt)
{
    const float DefaultScale = 2;

    static readonly string[] DrawnTags = ["g", "use", "path", "rect", "circle", "ellipse", "line", "polyline", "polygon", "text", "image"];

    readonly XElement root = source.Root;
    readonly float scale = source.Numbers(source.Root, "data-scale", 1)?[0] ?? DefaultScale;

    public Picture Bake()
    {
        if (scale <= 0) throw source.Fault(root, "data-scale must be above 0");
        var marks = Marks.Read(source, scale);
        // Marks are read before this and gone before the parts are listed, so they are never
        // drawn.
        root.Descendants().Where(Marks.IsMark).Remove();
        foreach (var image in root.Descendants().Where(e => e.Tag == "image")) Embed(image);

        var parts = source.Parts(e => DrawnTags.Contains(e.Tag));
        bool hasFrames = source.HasFrames && parts.Count > 0;
        List<Sprite> sprites = hasFrames || parts.Count > 1 ? [.. parts.Select(part => Draw(part.Id!, part, Isolate(part, parts)))] : [];
        // A lone part gives its box and pivot to the whole picture and gets no sprite of its own.
        // Three parts without frames make four sprites, the whole one last, where the origin below
        // looks for it.
        var framed = !hasFrames && parts is [var only] ? only : root;
        if (!hasFrames) sprites.Add(Draw(Picture.Whole, framed, new(root)));
        var origin = hasFrames ? PivotOf(root) : sprites[^1].Pivot;
        return new(Smooth: true, Picture.WorldPixelsPerUnit * scale, sprites, origin, marks);
    }

    Sprite Draw(string name, XElement part, XElement document)
    {
        float[]? border = source.Numbers(part, "data-border", 4) ?? source.Numbers(root, "data-border", 4);
        var pixels = SvgRenderer.Draw(document, BoxOf(part), scale);
        return new(name, pixels, PivotOf(part)) { Border = border?.Select(n => n * scale).ToArray() };
    }

    SKRectI BoxOf(XElement part)
    {
        var box = source.Box(part, "data-box") ?? source.Box(root, "viewBox") ?? throw source.Fault(root, "the root needs a viewBox");
        return SKRectI.Round(SKMatrix.CreateScale(scale, scale).MapRect(box));
    }

    SKPoint PivotOf(XElement part)
    {
        SKRect box = BoxOf(part);
        var pivot = source.Point(part, "data-pivot") ?? source.Point(root, "data-pivot");
        // Without a pivot on the part or the root, the centre of the pixel box serves: (16, 16)
        // for a box from 0 to 32.
        return pivot is { } point ? new(point.X * scale, point.Y * scale) : new(box.MidX, box.MidY);
    }

    /// <summary>A document that shows one part. Other parts come along unseen only if it uses them, as parsing is the main cost.</summary>
    XElement Isolate(XElement part, List<XElement> parts)
    {
        var definitions = root.Elements().Except(parts).ToList();
        List<XElement> needed = [part, .. definitions];
        // The list grows while it is walked, so uses inside an added element are followed too.
        // Except drops what is already there, which also ends circular references.
        for (int i = 0; i < needed.Count; i++)
            needed.AddRange([.. needed[i].DescendantsAndSelf().Where(e => e.Tag == "use")
                .Select(use => source.Target(use).AncestorsAndSelf().First(e => e.Parent == root)).Except(needed)]);
        // Elements that already have a parent are copied into the new tree, so the root stays
        // whole for the next part.
        return new(root.Name, root.Attributes(), new XElement(root.Name.Namespace + "defs", needed.Skip(1)), part);
    }

    /// <summary>Puts a baked sprite into the document. Without a size it lies where it does on its own canvas, moved by x and y.</summary>
    void Embed(XElement image)
    {
        string address = image.Text("href") ?? "";
        string[] names = address.Split(',', 2);
        var pixels = pixelArt.GetValueOrDefault(names[0])?.Find(names is [_, var part] ? part : Picture.Whole)?.Pixels
            ?? throw source.Fault(image, $"there is no pixel picture '{address}'");
        image.SetAttributeValue("href", "data:image/png;base64," + Convert.ToBase64String(Png.Encode(pixels)));
        if (image.Attribute("width") != null) return;
        // One pixel becomes one canvas unit: x = 3 with a left bound of -8 gives -5.
        image.SetAttributeValue("x", source.Number(image, "x") + pixels.Bounds.Left);
        image.SetAttributeValue("y", source.Number(image, "y") + pixels.Bounds.Top);
        image.SetAttributeValue("width", pixels.Bounds.Width);
        image.SetAttributeValue("height", pixels.Bounds.Height);
    }
}
