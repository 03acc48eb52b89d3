namespace Gralith.Runtime;

/// <summary>A band left behind by its node. Switching it off forgets it, so a pooled object starts clean.</summary>
public sealed class TrailView : RibbonView
{
    /// <summary>How long a point lasts, in game time.</summary>
    public float Seconds { get; set; } = 0.25f;

    /// <summary>At a scale of 1.</summary>
    public float Width { get; set; } = 0.05f;

    public Curve WidthOverLife { get; set; } = new(1, 0);

    public Gradient ColorOverLife { get; set; } = Gradient.White;

    /// <summary>The least distance between two points.</summary>
    public float Spacing { get; set; } = 0.02f;

    /// <summary>Oldest first.</summary>
    readonly List<(Vector2 Position, double Time)> marks = [];

    /// <summary>Call it after moving the node somewhere else at once.</summary>
    public void Clear() => marks.Clear();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    protected override void OnLateFrame()
    {
        int expired = 0;
        while (expired < marks.Count && Time.ExactNow - marks[expired].Time > Seconds) expired++;
        marks.RemoveRange(0, expired);

        var here = Node.DrawnPose.Position;
        if (Time.Delta == 0 && marks is [.., var newest] && newest.Position != here) Clear();
        if (marks is not [.., var last] || Vector2.Distance(last.Position, here) >= Spacing) marks.Add((here, Time.ExactNow));
    }

    private protected override void Trace(List<RibbonPoint> points)
    {
        if (marks.Count < 2) return;
        Ribbon.Extend(points, PointAt(Node.DrawnPose.Position, 0));
        for (int i = marks.Count - 1; i >= 0; i--)
            Ribbon.Extend(points, PointAt(marks[i].Position, (float)(Time.ExactNow - marks[i].Time) / Seconds));
    }

    RibbonPoint PointAt(Vector2 position, float life) =>
        new(position, Width * Math.Abs(Node.Scale.Y) * WidthOverLife.At(life), Color * ColorOverLife.At(life));
}
