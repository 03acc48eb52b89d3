/*
 * Collects the elements that carry data-point or data-shape and maps them to canvas pixels. Read
 * walks the whole document, accumulates the transforms above each mark, and stores a point from cx
 * and cy or a polygon from the element's path. Polygons end up counter-clockwise as seen, and a
 * repeated name is a fault.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>The unpainted named points and collider shapes of a source, in pixels of its canvas.</summary>
sealed class Marks
{
    public OrderedDictionary<string, SKPoint> Points { get; } = [];

    public OrderedDictionary<string, SKPoint[]> Shapes { get; } = [];

    public static bool IsMark(XElement e) => e.Attribute("data-point") != null || e.Attribute("data-shape") != null;

    /// <summary>
    /// The scale multiplies finished canvas coordinates, after all transforms.
    /// </summary>
    public static Marks Read(SvgSource source, float scale = 1)
    {
        var marks = new Marks();
        foreach (var e in source.Root.Descendants().Where(IsMark))
        {
            // Goes from the mark outwards to the root, so inner transforms act first. With cx = 3
            // in a group moved by 10 and a scale of 2, x becomes 26.
            var toCanvas = e.AncestorsAndSelf().Aggregate(SKMatrix.Identity, (inner, outer) => inner.PostConcat(source.Placement(outer)))
                .PostConcat(SKMatrix.CreateScale(scale, scale));
            // An element with both attributes counts as a point. Points and shapes are separate
            // dictionaries, so one of each may share a name.
            bool isNew = e.Text("data-point") is { } name
                ? marks.Points.TryAdd(name, toCanvas.MapPoint(source.Number(e, "cx"), source.Number(e, "cy")))
                : marks.Shapes.TryAdd(e.Text("data-shape")!, Polygon(source, e, toCanvas));
            if (!isNew) throw source.Fault(e, "another mark has this name");
        }
        return marks;
    }

    static SKPoint[] Polygon(SvgSource source, XElement e, SKMatrix toCanvas)
    {
        using var path = source.PathOf(e);
        // Distinct drops the corner that a path repeats when it returns to its start.
        var corners = toCanvas.MapPoints([.. path.Points.Distinct()]);
        if (path.SegmentMasks != SKPathSegmentMask.Line || corners.Length < 3)
            throw source.Fault(e, "a shape is a polygon of three or more straight edges");
        // A positive area means clockwise on the canvas.
        if (Geometry.SignedArea(corners) > 0) Array.Reverse(corners);
        return corners;
    }
}
