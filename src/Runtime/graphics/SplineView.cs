namespace Gralith.Runtime;

/// <summary>A point of a spline. Its handles are offsets from its position; its width multiplies the view's.</summary>
public record struct SplinePoint(Vector2 Position, Vector2 InHandle = default, Vector2 OutHandle = default, float Width = 1)
{
    public SplinePoint() : this(Vector2.Zero) { }
}

/// <summary>Cubic Bézier curves through points.</summary>
public sealed class SplineView : RibbonView
{
    const int PiecesPerCurve = 20;

    public SplinePoint[] Points { get; set; } = [];

    /// <summary>False puts the points in the node's frame.</summary>
    public bool InWorld { get; set; } = true;

    public float Width { get; set; } = 0.04f;

    private protected override void Trace(List<RibbonPoint> points)
    {
        var pose = InWorld ? Pose.Identity : Node.DrawnPose;
        for (int curve = 1; curve < Points.Length; curve++)
        {
            SplinePoint from = Points[curve - 1], to = Points[curve];
            for (int piece = 0; piece <= PiecesPerCurve; piece++)
            {
                float t = (float)piece / PiecesPerCurve;
                Ribbon.Extend(points, new(pose.ToWorld(Between(from, to, t)), Width * Maths.Lerp(from.Width, to.Width, t), Color));
            }
        }
    }

    static Vector2 Between(SplinePoint from, SplinePoint to, float t)
    {
        float u = 1 - t;
        var pull = u * (from.Position + from.OutHandle) + t * (to.Position + to.InHandle);
        return u * u * u * from.Position + 3 * u * t * pull + t * t * t * to.Position;
    }
}
