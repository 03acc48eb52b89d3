/// <summary>A circle with handles on its left, bottom, right and top. The one opposite the dragged handle stays.</summary>
public sealed class CircleColliderVisualize : BaseColliderVisualize
{
    protected override ColliderType Type => ColliderType.Circle;

    protected override Vector2 DefaultSize => new(0.05f, 0);

    protected override Vector2 Size => new(Radius, 0);

    protected override Vector2 HalfExtentOf(Vector2 size) => new(Math.Abs(size.X));

    float Radius => Math.Abs(this[2].X - this[0].X) / 2;

    protected override Vector2 SizeOf(Vector2 halfExtent) => new(halfExtent.X, 0);

    protected override void PlaceHandles(Vector2 center, Vector2 size) => PlaceOnAxes(center, new(size.X));

    protected override void Constrain(int moved)
    {
        var (anchor, outwards) = (this[Opposite(moved)], Outwards(moved));
        float reach = Vector2.Dot(this[moved] - anchor, outwards) / 2;
        // Dragged past its partner, a handle stays on that side.
        PlaceOnAxes(anchor + outwards * reach, moved % 2 == 0 ? new(reach, Math.Abs(reach)) : new(Math.Abs(reach), reach));
    }

    protected override void TraceOutline(List<Vector2> points)
    {
        for (int i = 0; i <= maxDepartCircle; i++) points.Add(Center + Radius * Maths.Direction(DegreesPerPiece * i));
    }
}
