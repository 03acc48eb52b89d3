/// <summary>A capsule with handles on its left, bottom, right and top. It lies when it is wider than high.</summary>
public sealed class CapsuleColliderVisualize : BaseColliderVisualize
{
    const float minSizeCapsule = 0.02f;

    protected override ColliderType Type => ColliderType.Capsule;

    protected override Vector2 DefaultSize => new(0.1f, 0.16f);

    protected override Vector2 Size => Vector2.Abs(new(this[2].X - this[0].X, this[3].Y - this[1].Y));

    protected override void PlaceHandles(Vector2 center, Vector2 size) => PlaceOnAxes(center, size / 2);

    protected override void Constrain(int moved)
    {
        var (anchor, outwards) = (this[Opposite(moved)], Outwards(moved));
        // Measured outwards from the opposite handle, so one dragged past it gives a negative
        // length and stops at the minimum, 0.02 away.
        float length = Math.Max(Vector2.Dot(this[moved] - anchor, outwards), minSizeCapsule);
        var size = moved % 2 == 0 ? Size with { X = length } : Size with { Y = length };
        // Half the length from the anchor is the new centre, so the anchor stays put and the other
        // two handles are centred again.
        PlaceHandles(anchor + outwards * length / 2, size);
    }

    protected override void TraceOutline(List<Vector2> points)
    {
        var half = Size / 2;
        // The first cap is the left half, from 90 to 270 degrees, when the capsule lies, and
        // otherwise the bottom half, from 180 to 360.
        float radius = Math.Min(half.X, half.Y), firstAngle = half.X > half.Y ? 90 : 180;
        // At least one component is 0. The default 0.1 by 0.16 gives radius 0.05 and (0, 0.03).
        var toCap = half - new Vector2(radius);
        TraceCap(points, Center - toCap, radius, firstAngle);
        TraceCap(points, Center + toCap, radius, firstAngle + 180);
        points.Add(points[0]);
    }

    static void TraceCap(List<Vector2> points, Vector2 center, float radius, float firstAngle)
    {
        // Both ends are included, 17 points in steps of 11.25 degrees, so joining the caps draws
        // the straight sides.
        for (int i = 0; i <= maxDepartCircle / 2; i++) points.Add(center + radius * Maths.Direction(firstAngle + DegreesPerPiece * i));
    }
}
