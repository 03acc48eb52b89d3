using SkiaSharp;

namespace Gralith.Baker;

/// <summary>Thins a traced contour into a collider: jagged slopes become lines, while steps and straight edges stay as drawn.</summary>
sealed class Simplifier
{
    public const int MaxCorners = 24;
    const int MinCorners = 4;
    const float TolerancePixels = 1.05f, StraightEdgePixels = 6;

    readonly List<SKPoint> contour;

    /// <summary>Indices into the contour.</summary>
    readonly List<int> kept;

    Simplifier(List<SKPoint> contour) => (this.contour, kept) = (contour, [.. Enumerable.Range(0, contour.Count)]);

    public static List<SKPoint> Simplify(List<SKPoint> contour)
    {
        var polygon = new Simplifier(contour);

        // Inner corners go first, so that a round thing comes out convex.
        polygon.Thin(MinCorners, i => polygon.Turn(i) >= 0 && polygon.IsJag(i));
        polygon.Thin(MinCorners, polygon.IsJag);
        polygon.Thin(MaxCorners, _ => true);
        polygon.Thin(MinCorners, i => polygon.Turn(i) == 0);
        return [.. polygon.kept.Select(index => contour[index])];
    }

    /// <summary>Drops allowed corners, always the one that changes the area least.</summary>
    void Thin(int downTo, Func<int, bool> mayDrop)
    {
        while (kept.Count > downTo)
        {
            int corner = Enumerable.Range(0, kept.Count).OrderBy(i => MathF.Abs(Turn(i)))
                .FirstOrDefault(i => mayDrop(i) && StaysSimpleWithout(i), -1);
            if (corner < 0) return;
            kept.RemoveAt(corner);
        }
    }

    int Kept(int i) => kept[(i + kept.Count) % kept.Count];

    SKPoint Corner(int i) => contour[Kept(i)];

    SKPoint Traced(int index) => contour[(index + contour.Count) % contour.Count];

    /// <summary>Twice the area gained by dropping the corner: positive at an inner one.</summary>
    float Turn(int i) => Side(Corner(i - 1), Corner(i), Corner(i + 1));

    bool IsJag(int i)
    {
        if (Turn(i) == 0) return true;
        var (from, corner, to) = (Corner(i - 1), Corner(i), Corner(i + 1));
        if (IsStraightEdge(from, corner) || IsStraightEdge(corner, to)) return false;
        for (int index = Kept(i - 1); index != Kept(i + 1); index = (index + 1) % contour.Count)
            if (DistanceToSegment(Traced(index), from, to) > TolerancePixels) return false;
        return true;
    }

    static bool IsStraightEdge(SKPoint a, SKPoint b) => (a.X == b.X || a.Y == b.Y) && SKPoint.Distance(a, b) >= StraightEdgePixels;

    /// <summary>The shortcut can only meet another edge if some other corner lies in the triangle that it cuts off.</summary>
    bool StaysSimpleWithout(int i)
    {
        float turn = Turn(i);
        if (turn == 0) return true;
        var (a, b, c) = (Corner(i - 1), Corner(i), Corner(i + 1));
        for (int other = 2; other < kept.Count - 1; other++)
        {
            var p = Corner(i + other);
            if (Side(a, b, p) * turn >= 0 && Side(b, c, p) * turn >= 0 && Side(c, a, p) * turn >= 0) return false;
        }
        return true;
    }

    static float Side(SKPoint from, SKPoint to, SKPoint p) => Geometry.Cross(to - from, p - to);

    static float DistanceToSegment(SKPoint p, SKPoint from, SKPoint to)
    {
        SKPoint along = to - from, offset = p - from;
        float t = Math.Clamp((offset.X * along.X + offset.Y * along.Y) / along.LengthSquared, 0, 1);
        return SKPoint.Distance(offset, new(along.X * t, along.Y * t));
    }
}
