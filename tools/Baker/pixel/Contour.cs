using SkiaSharp;

namespace Gralith.Baker;

/// <summary>Traces one simple polygon along the pixel edges round a mask. Holes are ignored and islands are bridged.</summary>
static class Contour
{
    /// <summary>The corners, counter-clockwise as seen.</summary>
    public static List<SKPoint> Round(Grid<bool> mask)
    {
        var solid = mask.Within(mask.UsedBounds());
        JoinIslands(solid);
        while (FillPinches(solid)) { }
        return Trace(solid);
    }

    /// <summary>Spreads from the first pixel, through the mask before any gap, and fills the way to each island.</summary>
    static void JoinIslands(Grid<bool> solid)
    {
        var start = solid.Used().First();
        var cameFrom = new Grid<(int X, int Y)?>(solid.Bounds) { [start.X, start.Y] = start };
        Queue<(int X, int Y)> land = new([start]), gaps = [];
        while (land.TryDequeue(out var at) || gaps.TryDequeue(out at))
            foreach (var (dx, dy) in Grid.Sides)
            {
                var (x, y) = (at.X + dx, at.Y + dy);
                if (!solid.Bounds.Contains(x, y) || cameFrom[x, y] != null) continue;
                cameFrom[x, y] = at;
                (solid[x, y] ? land : gaps).Enqueue((x, y));
                if (!solid[x, y]) continue;
                for (var back = at; !solid[back.X, back.Y]; back = cameFrom[back.X, back.Y]!.Value) solid[back.X, back.Y] = true;
            }
    }

    /// <summary>Where two pixels meet only at a corner the polygon would touch itself.</summary>
    static bool FillPinches(Grid<bool> solid)
    {
        bool found = false;
        foreach (var (x, y) in solid.Used())
            for (int side = -1; side <= 1; side += 2)
                if (solid[x + side, y + 1] && !solid[x + side, y] && !solid[x, y + 1]) found = solid[x, y + 1] = true;
        return found;
    }

    /// <summary>Walks from the top left corner, downwards first, with the mask on its left hand.</summary>
    static List<SKPoint> Trace(Grid<bool> solid)
    {
        var start = solid.Used().First();
        var (x, y, dx, dy) = (start.X, start.Y, 0, 1);
        bool IsSolidTowards(int signX, int signY) => solid[signX > 0 ? x : x - 1, signY > 0 ? y : y - 1];

        List<SKPoint> corners = [];
        do
        {
            (x, y) = (x + dx, y + dy);
            if (!IsSolidTowards(dx + dy, dy - dx)) (dx, dy) = (dy, -dx);
            else if (IsSolidTowards(dx - dy, dy + dx)) (dx, dy) = (-dy, dx);
            else continue;
            corners.Add(new(x, y));
        } while ((x, y) != start);
        return corners;
    }
}
