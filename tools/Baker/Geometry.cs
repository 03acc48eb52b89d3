/*
 * Turns the shapes, transforms and pivots written in an SVG source into Skia paths, matrices and
 * points. Attributes are read through SvgSource, so a malformed one is reported with its file and
 * line. Paths come back in the element's own coordinates, and a caller applies Placement, once for
 * each level it climbs, to reach the canvas.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>The outlines and transforms of a source's elements.</summary>
static partial class Geometry
{
    /// <summary>
    /// Ownership of the path passes to the caller, who disposes it. The element's transform is not
    /// applied.
    /// </summary>
    public static SKPath PathOf(this SvgSource source, XElement e)
    {
        // An absent attribute counts as 0, so a rect without x starts at the left edge.
        float N(string name) => source.Number(e, name);
        using var builder = new SKPathBuilder();
        switch (e.Tag)
        {
            case "path": return SKPath.ParseSvgPathData(e.Text("d") ?? "") ?? throw source.Fault(e, "bad path data");
            case "rect": builder.AddRoundRect(SKRect.Create(N("x"), N("y"), N("width"), N("height")), N("rx"), N("rx")); break;
            case "circle": builder.AddCircle(N("cx"), N("cy"), N("r")); break;
            case "ellipse": builder.AddOval(new(N("cx") - N("rx"), N("cy") - N("ry"), N("cx") + N("rx"), N("cy") + N("ry"))); break;
            default: throw source.Fault(e, $"unsupported element <{e.Tag}>");
        }
        return builder.Detach();
    }

    /// <summary>From the element's own coordinates to its parent's.</summary>
    public static SKMatrix Placement(this SvgSource source, XElement e)
    {
        // Each step is pre-concatenated, so the last one written acts first, as in SVG:
        // "translate(10) scale(2)" takes x = 3 to 6 and then to 16.
        var matrix = SKMatrix.Identity;
        foreach (Match step in TransformStep().Matches(e.Text("transform") ?? ""))
            matrix = matrix.PreConcat((step.Groups[1].Value, source.ParseNumbers(e, step.Groups[2].Value)) switch
            {
                ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0),
                ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
                ("scale", [var both]) => SKMatrix.CreateScale(both, both),
                ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
                ("rotate", [var angle]) => SKMatrix.CreateRotationDegrees(angle),
                ("rotate", [var angle, var x, var y]) => SKMatrix.CreateRotationDegrees(angle, x, y),
                _ => throw source.Fault(e, $"unsupported transform {step.Value}"),
            });
        // The x and y of a use shift the copy before its own transform acts.
        return e.Tag == "use" ? matrix.PreConcat(SKMatrix.CreateTranslation(source.Number(e, "x"), source.Number(e, "y"))) : matrix;
    }

    /// <summary>A part's <c>data-pivot</c> on the canvas. A copy without its own has that of its original.</summary>
    public static SKPoint? PivotOf(this SvgSource source, XElement part)
    {
        // The recursion has already placed the original's pivot with the original's transform; the
        // line below adds the copy's.
        var pivot = source.Point(part, "data-pivot") ?? (part.Tag == "use" ? source.PivotOf(source.Target(part)) : null);
        return pivot is { } point ? source.Placement(part).MapPoint(point) : null;
    }

    /// <summary>Twice the polygon's area; negative when it runs counter-clockwise as seen on the canvas.</summary>
    public static float SignedArea(IReadOnlyList<SKPoint> polygon) =>
        polygon.Select((a, i) => Cross(a, polygon[(i + 1) % polygon.Count])).Sum();

    /// <summary>
    /// Positive when b lies clockwise from a as seen with y down: (1, 0) and (0, 1) give 1.
    /// </summary>
    public static float Cross(SKPoint a, SKPoint b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Group 1 is the function's name and group 2 its unparsed arguments.
    /// </summary>
    [GeneratedRegex(@"(\w+)\(([^)]*)\)")]
    private static partial Regex TransformStep();
}
