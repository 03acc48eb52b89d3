using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Gralith.Runtime;

/// <summary>A convex shape: a disc (one corner), a capsule (two) or a counter-clockwise polygon, grown by a radius.</summary>
struct Convex
{
    public const int MostCorners = 8;

    const float TouchingGap = 1e-5f;
    const int MostSweepRounds = 24;

    /// <summary>Far more than a sweep's rounding: boxes at least this far apart all along a way mean that nothing is met.</summary>
    const float SweepSlack = 0.01f;

    CornerArray corners;
    readonly int count;

    public Convex(scoped ReadOnlySpan<Vector2> points, float radius = 0)
    {
        points.CopyTo(corners);
        (count, Radius) = (points.Length, radius);
    }

    public float Radius { get; private set; }

    [UnscopedRef]
    public readonly ReadOnlySpan<Vector2> Corners => ((ReadOnlySpan<Vector2>)corners)[..count];

    public readonly Rect Bounds
    {
        get
        {
            var box = new Rect(corners[0], corners[0]);
            foreach (var corner in Corners) box = box.Including(corner);
            return box.Grown(Radius);
        }
    }

    public static Convex Box(Rect box) => new([box.Min, new(box.Max.X, box.Min.Y), box.Max, new(box.Min.X, box.Max.Y)]);

    /// <summary>The gap between two shapes, at most 0 when they overlap.</summary>
    /// <param name="onB">The point of <paramref name="b"/> nearest to <paramref name="a"/>; undefined once their cores overlap.</param>
    /// <param name="normal">Points from <paramref name="b"/> to <paramref name="a"/>; zero once their cores overlap.</param>
    public static float Gap(in Convex a, in Convex b, out Vector2 onB, out Vector2 normal)
    {
        (onB, normal) = (a.corners[0], Vector2.Zero);
        if (Math.Max(a.count, b.count) > 2 && !a.HasEdgeFacing(b) && !b.HasEdgeFacing(a)) return -a.Radius - b.Radius;

        float least = float.MaxValue;
        Vector2 nearA = default, nearB = default;
        Approach(a, b, ref least, ref nearA, ref nearB);
        Approach(b, a, ref least, ref nearB, ref nearA);
        if (a.count == 2 && b.count == 2 && Crosses(a, b) && Crosses(b, a)) least = 0;

        float distance = MathF.Sqrt(least);
        if (distance > 0) normal = (nearA - nearB) / distance;
        onB = nearB + normal * b.Radius;
        return distance - a.Radius - b.Radius;
    }

    public static bool Overlap(in Convex a, in Convex b) => a.Bounds.Overlaps(b.Bounds) && Gap(a, b, out _, out _) <= 0;

    /// <summary>How far <paramref name="mover"/> can go along a unit direction before it touches; null when further than the length.</summary>
    public static float? Sweep(in Convex mover, Vector2 direction, float length, in Convex target, out Vector2 point, out Vector2 normal)
    {
        (point, normal) = (default, -direction);
        // Shapes whose boxes stay apart all along the way never come near enough to touch.
        var start = mover.Bounds;
        var swept = start.Including(start.Shifted(direction * length)).Grown(SweepSlack);
        if (swept.Size.IsFinite() && !swept.Overlaps(target.Bounds)) return null;
        float travelled = 0;
        for (int round = 0; round < MostSweepRounds; round++)
        {
            var moved = mover.Shifted(direction * travelled);
            float gap = Gap(moved, target, out var nearest, out var away);
            if (away != Vector2.Zero || round == 0 || mover.count == 1) point = nearest;
            // So close up, the direction between the nearest points is rounding noise: the last one stands.
            if (gap <= TouchingGap) return travelled;

            normal = away;
            float closing = -Vector2.Dot(away, direction);
            if (closing <= 0) return null;
            float further = travelled + gap / closing;
            if (further > length) return null;
            if (further == travelled) break;
            travelled = further;
        }
        return travelled;
    }

    /// <summary>The shape's point nearest to the given one, which is itself when inside.</summary>
    public readonly Vector2 ClosestPoint(Vector2 point) => Gap(new([point]), this, out var nearest, out _) > 0 ? nearest : point;

    public readonly Convex Shifted(Vector2 by)
    {
        var moved = this;
        for (int i = 0; i < count; i++) moved.corners[i] += by;
        return moved;
    }

    /// <summary>The shape as seen from outside a pose. Round shapes stay round and take the larger scale.</summary>
    public readonly Convex PlacedAt(in Pose pose)
    {
        var placed = this;
        bool mirrored = pose.Handedness < 0;
        for (int i = 0; i < count; i++) placed.corners[mirrored ? count - 1 - i : i] = pose.ToWorld(corners[i]);
        placed.Radius *= Math.Max(Math.Abs(pose.Scale.X), Math.Abs(pose.Scale.Y));
        return placed;
    }

    /// <summary>Finds the nearest pair of a corner of <paramref name="from"/> and a point on an edge of <paramref name="to"/>.</summary>
    static void Approach(in Convex from, in Convex to, ref float leastSquared, ref Vector2 onFrom, ref Vector2 onTo)
    {
        for (int i = 0, edges = to.count > 2 ? to.count : 1; i < edges; i++)
        {
            Vector2 start = to.corners[i], edge = to.corners[(i + 1) % to.count] - start;
            float lengthSquared = edge.LengthSquared();
            foreach (var corner in from.Corners)
            {
                var nearest = lengthSquared > 0 ? start + edge * Maths.Clamp01(Vector2.Dot(corner - start, edge) / lengthSquared) : start;
                float squared = Vector2.DistanceSquared(corner, nearest);
                if (squared < leastSquared) (leastSquared, onFrom, onTo) = (squared, corner, nearest);
            }
        }
    }

    static bool Crosses(in Convex line, in Convex other)
    {
        Vector2 start = line.corners[0], along = line.corners[1] - start;
        return Maths.Cross(along, other.corners[0] - start) * Maths.Cross(along, other.corners[1] - start) < 0;
    }

    /// <summary>Whether all the other's corners lie outside one of this shape's edges.</summary>
    readonly bool HasEdgeFacing(in Convex other)
    {
        for (int i = 0; i < count; i++)
        {
            Vector2 start = corners[i], edge = corners[(i + 1) % count] - start;
            bool allOutside = true;
            foreach (var corner in other.Corners) allOutside &= Maths.Cross(edge, corner - start) < 0;
            if (allOutside) return true;
        }
        return false;
    }

    [InlineArray(MostCorners)]
    struct CornerArray
    {
        Vector2 first;
    }
}
