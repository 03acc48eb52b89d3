/*
 * Works out how much lighter or darker than its base shade one pixel of a shape is, from -1 to 2.
 * At picks the rule by the shape's form: plates, tubes and posts count the mask pixels on either
 * side with Reach, while a ball goes by the place in its bounding box. Nothing is kept between
 * calls, so pixels can be asked for in any order.
 */
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>How many shades lighter or darker a pixel of a shape is, lit from the top left. The art guide gives the rules.</summary>
static class Lighting
{
    const int MaxReach = 64;

    public static int At(Shape shape, int x, int y)
    {
        var (mask, look) = shape;
        int light = look.Form switch
        {
            Form.Plate => Plate(mask, x, y),
            Form.Ball => Ball(mask.Bounds, x, y, matte: look.Traits.HasFlag(Traits.Bare)),
            Form.Tube => Cylinder(Reach(mask, x, y, 0, -1), Reach(mask, x, y, 0, 1)),
            Form.Post => Cylinder(Reach(mask, x, y, -1, 0), Reach(mask, x, y, 1, 0)),
            _ => 0,
        };
        // Flecks fall only on pixels the form left at 0, so they never break up a highlight or a
        // shaded edge.
        return light == 0 && look.Traits.HasFlag(Traits.Rough) ? Fleck(x, y) : light;
    }

    /// <summary>How many mask pixels follow a pixel in one direction.</summary>
    static int Reach(Grid<bool> mask, int x, int y, int dx, int dy)
    {
        int n = 0;
        while (n < MaxReach && mask[x + dx * (n + 1), y + dy * (n + 1)]) n++;
        return n;
    }

    /// <summary>
    /// The order of the tests settles the corners: top, then bottom, then sides. On a 5 by 5 plate
    /// the top left pixel gets 2, the rest of the top row 1, the whole bottom row -1, and between
    /// them the left column 1 and the right column -1.
    /// </summary>
    static int Plate(Grid<bool> mask, int x, int y)
    {
        int up = Reach(mask, x, y, 0, -1), down = Reach(mask, x, y, 0, 1);
        int left = Reach(mask, x, y, -1, 0), right = Reach(mask, x, y, 1, 0);
        int height = up + down + 1, width = left + right + 1;
        if (up == 0 && height >= 2) return left == 0 && width >= 5 && height >= 5 ? 2 : 1;
        if (height >= 3 && down < (height >= 14 ? 2 : 1)) return -1;
        if (width >= 4 && height >= 4) return left == 0 ? 1 : right == 0 ? -1 : 0;
        return 0;
    }

    static int Cylinder(int before, int after)
    {
        int size = before + after + 1;
        // The pixel's centre as a fraction of the run. Six pixels across give 0, 1, 0, 0, -1, -1:
        // from that size on, the first pixel stays plain and the highlight moves inward.
        float t = (before + .5f) / size;
        if (size < 3) return size == 2 && before == 0 ? 1 : 0;
        return t > .72f ? -1 : t < .36f && (size < 6 || before > 0) ? 1 : 0;
    }

    static int Ball(SKRectI box, int x, int y, bool matte)
    {
        float u = 2 * (x + .5f - box.Left) / box.Width - 1;
        float v = 2 * (y + .5f - box.Top) / box.Height - 1;
        if (float.Hypot(u + .18f, v + .28f) > .98f) return -1;
        if (matte) return float.Hypot(u - .12f, v - .24f) > 1 ? 1 : 0;
        float fromLight = float.Hypot(u + .38f, v + .4f);
        return fromLight < .15f ? 2 : fromLight < .44f ? 1 : 0;
    }

    static int Fleck(int x, int y)
    {
        // Depends on the position alone, so every bake gives the same flecks. Halving x + y makes
        // two neighbours in a row share a hash, and so a fleck.
        uint hash = (uint)((x + y) >> 1) * 374761393u + (uint)y * 668265263u;
        hash = (hash ^ hash >> 13) * 1274126177u;
        return (hash >> 27) switch { 0 or 1 => -1, 2 => 1, _ => 0 };
    }
}
