/*
 * Turns a path into a mask in which each pixel is either set or not, cropped to the set ones. A
 * stroke width above 1 is widened into an area and filled, exactly 1 is traced pixel by pixel, and
 * anything else fills the path itself. Widening happens before the matrix, so wide strokes scale
 * with the drawing, while a hairline is traced after it and stays one pixel wide.
 */
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>Turns outlines and lines into hard-edged masks.</summary>
static class Rasteriser
{
    // Just off a pixel's centre, so that an edge through the centre never leaves the choice to rounding.
    const float SampleX = .501f, SampleY = .502f;
    const float HairlineStep = .1f, CurvePrecision = 8;

    /// <param name="strokeWidth">0 fills the path; 1 follows it with clean single pixels.</param>
    public static Grid<bool> Cover(SKPath path, SKMatrix matrix, float strokeWidth, float[] dashes)
    {
        using var placed = strokeWidth > 1 ? Widen(path, strokeWidth, dashes) : new SKPath(path);
        placed.Transform(matrix);
        // The extra pixel matters because right and bottom bounds are exclusive: a vertical line
        // at x = 5 lies in pixel 5, which bounds ending at 5 would leave out.
        var mask = new Grid<bool>(SKRectI.Inflate(SKRectI.Ceiling(placed.Bounds, true), 1, 1));
        if (strokeWidth == 1) DrawHairline(mask, placed, dashes);
        else Fill(mask, placed);
        return mask.Within(mask.UsedBounds());
    }

    static SKPath Widen(SKPath path, float width, float[] dashes)
    {
        using var pen = new SKPaint { IsStroke = true, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };
        // Dashes keep flat ends, as round caps would reach half a stroke width into the gaps.
        if (dashes.Length > 0) pen.PathEffect = SKPathEffect.CreateDash(dashes, 0);
        else pen.StrokeCap = SKStrokeCap.Round;
        return pen.GetFillPath(path, CurvePrecision) ?? new SKPath();
    }

    static void Fill(Grid<bool> mask, SKPath path)
    {
        for (int y = mask.Bounds.Top; y < mask.Bounds.Bottom; y++)
            for (int x = mask.Bounds.Left; x < mask.Bounds.Right; x++)
                mask[x, y] = path.Contains(x + SampleX, y + SampleY);
    }

    static void DrawHairline(Grid<bool> mask, SKPath path, float[] dashes)
    {
        using var measure = new SKPathMeasure(path);
        do
        {
            // Dashes are counted in pixels of the trail, so a diagonal step counts as one, and the
            // pattern starts afresh on each contour.
            foreach (var (step, (x, y)) in Trail(measure).Index())
                if (IsInked(step, dashes)) mask[x, y] = true;
        } while (measure.NextContour());
    }

    /// <summary>Follows a contour pixel by pixel and drops the doubled corners of slanted stretches.</summary>
    static List<(int X, int Y)> Trail(SKPathMeasure contour)
    {
        List<(int X, int Y)> trail = [];
        // Steps far smaller than a pixel, so that hardly any pixel the line crosses is missed;
        // repeats are dropped below.
        for (float at = HairlineStep / 2; at < contour.Length; at += HairlineStep)
        {
            contour.GetPositionAndTangent(at, out var point, out var heading);
            var p = (X: (int)MathF.Floor(point.X), Y: (int)MathF.Floor(point.Y));
            if (trail.Count > 0 && trail[^1] == p) continue;
            // The heading has length 1, so this product is near 0 only on level or upright
            // stretches. Their corners are kept, and a rectangle stays square.
            bool slanted = MathF.Abs(heading.X * heading.Y) > .01f;
            // After (0,0) and (1,0), the arrival of (1,1) removes (1,0), which leaves a clean
            // diagonal step.
            if (slanted && trail.Count > 1 && Math.Abs(trail[^2].X - p.X) == 1 && Math.Abs(trail[^2].Y - p.Y) == 1)
                trail.RemoveAt(trail.Count - 1);
            trail.Add(p);
        }
        return trail;
    }

    /// <summary>
    /// Even entries are ink and odd ones gaps: with 3, 2 the steps 0 to 2 are drawn, 3 and 4 are
    /// not, and 5 starts over. The caller must pass an even count with a sum above 0.
    /// </summary>
    static bool IsInked(float at, float[] dashes)
    {
        if (dashes.Length == 0) return true;
        at %= dashes.Sum();
        int i = 0;
        while (i < dashes.Length && at >= dashes[i]) at -= dashes[i++];
        return i % 2 == 0;
    }
}
