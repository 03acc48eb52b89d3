using System.Runtime.InteropServices;

namespace Gralith.Runtime;

/// <summary>A point on the middle of a ribbon.</summary>
readonly record struct RibbonPoint(Vector2 Position, float Width, Color Color);

/// <summary>Draws a band along points, for lines, splines and trails.</summary>
static class Ribbon
{
    /// <summary>How many half widths a sharp corner may stick out.</summary>
    const float LongestMitre = 2;

    /// <summary>Beyond this many repeats a sprite is stretched, so that an end flung far away cannot stall the drawing.</summary>
    const float MostTiles = 4096;

    /// <summary>Adds a point unless it lies on the previous one, where the band would have no direction.</summary>
    public static void Extend(List<RibbonPoint> points, RibbonPoint point)
    {
        if (points is not [.., var last] || (point.Position - last.Position).Normalized() != Vector2.Zero) points.Add(point);
    }

    /// <summary>A closed ribbon ends on its first point. A sprite lies along the band, stretched or repeated.</summary>
    public static void Draw(DrawList list, List<RibbonPoint> through, bool closed = false, Sprite? sprite = null, bool tiled = false)
    {
        var points = CollectionsMarshal.AsSpan(through);
        float length = 0;
        for (int i = 1; i < points.Length; i++) length += Vector2.Distance(points[i - 1].Position, points[i].Position);
        if (!float.IsFinite(length) || length == 0) return;
        float tileLength = tiled && sprite is not null ? Math.Max(sprite.Bounds.Width, length / MostTiles) : length;

        float along = 0;
        for (int i = 1; i < points.Length; i++)
        {
            var start = new Rung(points[i - 1], Side(points, i - 1, closed), along);
            along += Vector2.Distance(points[i - 1].Position, points[i].Position) / tileLength;
            DrawSegment(list, sprite, start, new(points[i], Side(points, i, closed), along));
        }
    }

    static void DrawSegment(DrawList list, Sprite? sprite, Rung start, Rung end)
    {
        var texels = sprite?.Texels.Grown(-0.5f) ?? default;
        for (int tile = (int)start.Tiles; tile < end.Tiles; tile++)
        {
            var (lowFrom, highFrom) = Across(Math.Max(tile, start.Tiles), tile);
            var (lowTo, highTo) = Across(Math.Min(tile + 1, end.Tiles), tile);
            list.AddTriangles(sprite?.Texture, [lowFrom, lowTo, highTo, highFrom], [0, 1, 2, 0, 2, 3]);
        }

        (Vertex Low, Vertex High) Across(float tiles, int tile)
        {
            float t = Maths.InverseLerp(start.Tiles, end.Tiles, tiles), u = texels.Min.X + texels.Width * (tiles - tile);
            Vector2 middle = Vector2.Lerp(start.Point.Position, end.Point.Position, t), side = Vector2.Lerp(start.Side, end.Side, t);
            var color = Color.Lerp(start.Point.Color, end.Point.Color, t);
            return (new(middle - side, color, new(u, texels.Min.Y)), new(middle + side, color, new(u, texels.Max.Y)));
        }
    }

    /// <summary>From a point to the band's left edge.</summary>
    static Vector2 Side(ReadOnlySpan<RibbonPoint> points, int index, bool closed)
    {
        int last = points.Length - 1;
        var here = points[index].Position;
        var arriving = (here - points[index > 0 ? index - 1 : closed ? last - 1 : 0].Position).Normalized();
        var leaving = (points[index < last ? index + 1 : closed ? 1 : last].Position - here).Normalized();
        var either = arriving == Vector2.Zero ? leaving : arriving;
        var heading = (arriving + leaving).Normalized();
        if (heading == Vector2.Zero) heading = either;
        return heading.Perpendicular() * (points[index].Width / 2 / Math.Max(Vector2.Dot(heading, either), 1 / LongestMitre));
    }

    /// <summary>A cut across the band, so many tiles from its start.</summary>
    readonly record struct Rung(RibbonPoint Point, Vector2 Side, float Tiles);
}
