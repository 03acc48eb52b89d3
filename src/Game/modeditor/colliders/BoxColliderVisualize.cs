/// <summary>A box with a handle on each corner, counter-clockwise from the bottom left. Corners may pass each other.</summary>
public sealed class BoxColliderVisualize : BaseColliderVisualize
{
    protected override ColliderType Type => ColliderType.Box;

    protected override Vector2 DefaultSize => new(0.1f, 0.1f);

    /// <summary>
    /// Absolute, because dragging may carry a corner past its opposite.
    /// </summary>
    protected override Vector2 Size => Vector2.Abs(this[2] - this[0]);

    protected override void PlaceHandles(Vector2 center, Vector2 size)
    {
        var (min, max) = Rect.Around(center, size);
        (this[0], this[1], this[2], this[3]) = (min, new(max.X, min.Y), max, new(min.X, max.Y));
    }

    protected override void Constrain(int moved)
    {
        // Flipping the lowest bit pairs 0 with 1 and 2 with 3, which share a Y; 3 - moved pairs 0
        // with 3 and 1 with 2, which share an X. Moving 2 thus adjusts 3 and 1, and 0 stays.
        int beside = moved ^ 1, aboveOrBelow = 3 - moved;
        this[beside] = this[beside] with { Y = this[moved].Y };
        this[aboveOrBelow] = this[aboveOrBelow] with { X = this[moved].X };
    }

    protected override void TraceOutline(List<Vector2> points) => points.AddRange(this[0], this[1], this[2], this[3], this[0]);
}
