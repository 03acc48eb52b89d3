/*
 * Turns an outline into counter-clockwise order, clips it into triangles, then joins neighbours
 * for as long as the union stays convex and fits Convex.MostCorners. Pieces are matched by exactly
 * equal corners, so corners in line stay in while joining and are dropped only as each Convex is
 * built. The caller's array is copied, not changed.
 */
namespace Gralith.Runtime;

/// <summary>Cuts an outline into convex pieces. The library's own cutters lose parts of outlines that have corners in line.</summary>
static class ConvexCutter
{
    /// <summary>Twice the area below which three corners count as being in line.</summary>
    const float Flat = 1e-7f;

    /// <summary>Of an outline that crosses itself, only a part is left.</summary>
    public static Convex[] Cut(Vector2[] points)
    {
        if (!Array.TrueForAll(points, point => point.IsFinite())) return [];
        var outline = WithoutFlatCorners(points);
        // The sum is twice the signed area: a unit square listed clockwise gives -2 and is
        // reversed, because the ear and merge tests take left turns as convex.
        if (outline.Select((corner, i) => Maths.Cross(corner, At(outline, i + 1))).Sum() < 0) outline.Reverse();

        var pieces = Triangles(outline);
        while (MergeAnyTwo(pieces)) { }
        return [.. pieces.Select(piece => new Convex([.. WithoutFlatCorners(piece)]))];
    }

    static Vector2 At(List<Vector2> ring, int index) => ring[(index + ring.Count) % ring.Count];

    static float Turn(Vector2 a, Vector2 b, Vector2 c) => Maths.Cross(b - a, c - b);

    static float TurnAt(List<Vector2> ring, int index) => Turn(At(ring, index - 1), ring[index], At(ring, index + 1));

    static List<Vector2> WithoutFlatCorners(IEnumerable<Vector2> corners)
    {
        List<Vector2> ring = [.. corners];
        // Going backwards keeps the indices still to visit valid. An outline wholly in line
        // shrinks to nothing, as two remaining corners have no turn.
        for (int i = ring.Count - 1; i >= 0; i--)
            if (Math.Abs(TurnAt(ring, i)) <= Flat) ring.RemoveAt(i);
        return ring;
    }

    /// <summary>Clips ears, the one with the shortest cut first, which keeps slivers rare.</summary>
    static List<List<Vector2>> Triangles(List<Vector2> ring)
    {
        List<List<Vector2>> triangles = [];
        while (Enumerable.Range(0, ring.Count).Where(IsEar).OrderBy(i => Vector2.Distance(At(ring, i - 1), At(ring, i + 1))).ToArray() is [var ear, ..])
        {
            triangles.Add([At(ring, ear - 1), ring[ear], At(ring, ear + 1)]);
            ring.RemoveAt(ear);
        }
        return triangles;

        bool IsEar(int i)
        {
            var (a, b, c) = (At(ring, i - 1), ring[i], At(ring, i + 1));
            // An ear turns left and has no other corner inside it or on its border. Corners equal
            // in value to its own don't count.
            return Turn(a, b, c) > Flat
                && !ring.Exists(p => p != a && p != b && p != c && Math.Min(Turn(a, b, p), Math.Min(Turn(b, c, p), Turn(c, a, p))) >= -Flat);
        }
    }

    static bool MergeAnyTwo(List<List<Vector2>> pieces)
    {
        foreach (var one in pieces)
            foreach (var other in pieces)
                for (int i = 0; one != other && i < one.Count; i++)
                {
                    int j = other.IndexOf(one[i]);
                    // Neighbours run along their shared edge in opposite directions.
                    if (j < 0 || At(other, j - 1) != At(one, i + 1)) continue;
                    List<Vector2> both = [.. From(one, i + 1).SkipLast(1), .. From(other, j).SkipLast(1)];
                    // Straight joints pass, inward ones don't.
                    if (both.Where((_, k) => TurnAt(both, k) < -Flat).Any() || WithoutFlatCorners(both).Count > Convex.MostCorners) continue;
                    pieces[pieces.IndexOf(one)] = both;
                    pieces.Remove(other);
                    // The list has changed, so both loops must be left.
                    return true;
                }
        return false;

        static IEnumerable<Vector2> From(List<Vector2> ring, int start) => ring.Select((_, k) => At(ring, start + k));
    }
}
