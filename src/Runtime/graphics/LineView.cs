namespace Gralith.Runtime;

/// <summary>Straight pieces through points.</summary>
public sealed class LineView : RibbonView
{
    public List<Vector2> Points { get; set; } = [];

    /// <summary>The points are in the world instead of the node's frame.</summary>
    public bool InWorld { get; set; }

    /// <summary>Joins the last point to the first.</summary>
    public bool Loop { get; set; }

    public float Width { get; set; } = 0.02f;

    /// <summary>The width at the last point, when it differs.</summary>
    public float? EndWidth { get; set; }

    /// <summary>The colour at the last point, when it differs.</summary>
    public Color? EndColor { get; set; }

    private protected override bool IsClosed => Loop;

    private protected override void Trace(List<RibbonPoint> points)
    {
        if (Points.Count < 2) return;
        var pose = InWorld ? Pose.Identity : Node.DrawnPose;
        int last = Loop ? Points.Count : Points.Count - 1;
        for (int i = 0; i <= last; i++)
        {
            float t = (float)i / last;
            var position = pose.ToWorld(Points[i % Points.Count]);
            Ribbon.Extend(points, new(position, Maths.Lerp(Width, EndWidth ?? Width, t), Color.Lerp(Color, EndColor ?? Color, t)));
        }
    }
}
