/*
 * Draws boxes and the bands round them as nested contours, each with its own opacity, so that
 * blending between them softens the edges. Fill and Ring choose the distances and opacities,
 * ContourPoint places the points, and Add joins them into triangles for the painter's list. Each
 * contour of a box has the same number of points, which lets Add pair neighbours by index alone.
 */
namespace Gralith.Runtime;

/// <summary>Turns a box with round corners into triangles whose edges fade over one real pixel.</summary>
readonly struct RoundedBox(UiPainter painter, Rect area, Corners radii)
{
    const int MostSegments = 24;

    readonly float halfPixel = 0.5f / painter.PixelsPerUnit;

    /// <summary>
    /// Grows with the root of the radius in real pixels: 16 pixels give 6 segments a corner. The
    /// upper limit also bounds the stack space that Add takes.
    /// </summary>
    readonly int segments = Math.Clamp((int)(1.5f * MathF.Sqrt(LargestRadius(area, radii) * painter.PixelsPerUnit)), 1, MostSegments);

    int ContourLength => 4 * (segments + 1);

    public void Fill(Color color) => Fill(color, color);

    public void Fill(Color top, Color bottom)
    {
        if (area.Width <= 0 || area.Height <= 0 || top.A <= 0 && bottom.A <= 0) return;
        Add([(-halfPixel, 1), (halfPixel, 0)], top, bottom, filled: true);
    }

    /// <summary>A band outside the box. It reaches a little under the box, so that no seam shows between them.</summary>
    public void Ring(float width, Color color)
    {
        if (width <= 0 || color.A <= 0) return;
        // The band is opaque from where the fade of Fill begins, half a pixel inside the edge.
        Add([(-2 * halfPixel, 0), (-halfPixel, 1), (width - halfPixel, 1), (width + halfPixel, 0)], color, color, filled: false);
    }

    static float LargestRadius(Rect area, Corners radii) => Maths.Clamp(
        Math.Max(Math.Max(radii.TopLeft, radii.TopRight), Math.Max(radii.BottomLeft, radii.BottomRight)),
        0, Math.Min(area.Width, area.Height) / 2);

    /// <summary>Joins contours, each at a distance outside the box and with an opacity, from the innermost out.</summary>
    void Add(ReadOnlySpan<(float Distance, float Opacity)> contours, Color top, Color bottom, bool filled)
    {
        int length = ContourLength, count = 0;
        Span<Vertex> points = stackalloc Vertex[contours.Length * length];
        Span<int> corners = stackalloc int[contours.Length * length * 6];
        for (int i = 0; i < points.Length; i++)
        {
            var (distance, opacity) = contours[i / length];
            var point = ContourPoint(i % length, distance);
            var color = Color.Lerp(bottom, top, Maths.InverseLerp(area.Min.Y, area.Max.Y, point.Y));
            points[i] = new(point, color with { A = color.A * opacity }, UiAtlas.WhiteTexel);

            // The last point leads back to the first of its own contour: at a length of 28, 27
            // goes to 0 and 55 to 28.
            int next = i - i % length + (i + 1) % length;
            // Two triangles tie each step to the contour within; the innermost is filled as a fan
            // from point 0.
            if (i >= length) Put(corners, ref count, [i, next, i - length, next, next - length, i - length]);
            else if (filled && i >= 2) Put(corners, ref count, [0, i - 1, i]);
        }
        painter.List.AddTriangles(UiAtlas.Texture, points, corners[..count]);

        static void Put(Span<int> into, ref int count, ReadOnlySpan<int> values)
        {
            values.CopyTo(into[count..]);
            count += values.Length;
        }
    }

    Vector2 ContourPoint(int index, float distance)
    {
        int corner = index / (segments + 1);
        var (side, radius) = corner switch
        {
            0 => (new Vector2(1, 1), radii.TopRight),
            1 => (new Vector2(-1, 1), radii.TopLeft),
            2 => (new Vector2(-1, -1), radii.BottomLeft),
            _ => (new Vector2(1, -1), radii.BottomRight),
        };
        // A square corner stays at 0 and so stays sharp at any distance. A round one grows with
        // the distance, which keeps its arc's centre still: 8 becomes 8.5 at distance 0.5, centred
        // 8 in from the sides.
        radius = radius > 0 ? Math.Max(0, Math.Min(radius, Math.Min(area.Width, area.Height) / 2) + distance) : 0;
        // Each corner includes both ends of its quarter turn, so the step to the next corner is
        // the straight side.
        var direction = Maths.Direction(90 * (corner + index % (segments + 1) / (float)segments));
        return area.Center + side * (area.Size / 2 + new Vector2(distance - radius)) + direction * radius;
    }
}
