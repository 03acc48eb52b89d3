namespace Gralith.Runtime;

/// <summary>What happened to a node, for the runtime's behaviours that mirror it elsewhere.</summary>
[Flags]
enum NodeChange { Pose = 1, Parent = 2, Layer = 4 }

// Where a node is. World poses are always up to date: every change is pushed down the hierarchy at once.
// A value that is not finite is refused and logged, so that none can reach the physics world.
public sealed partial class Node
{
    Vector2 localPosition;
    float localAngle;
    Vector2 localScale = Vector2.One;
    Pose pose;

    // Where the last physics step found a simulated node, for drawing between steps.
    Vector2 stepStartPosition;
    float stepStartAngle;
    long movedInStep = -1;

    public ref readonly Pose Pose => ref pose;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set => SetLocal(value, localAngle, localScale);
    }

    /// <summary>Degrees. Under a mirrored parent it turns the other way.</summary>
    public float LocalAngle
    {
        get => localAngle;
        set => SetLocal(localPosition, value, localScale);
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => SetLocal(localPosition, localAngle, value);
    }

    public Vector2 Position
    {
        get => pose.Position;
        set => LocalPosition = ParentPose.ToLocal(value);
    }

    /// <summary>Degrees, counter-clockwise. It is not wrapped: a wheel's keeps growing.</summary>
    public float Angle
    {
        get => pose.Angle;
        set => LocalAngle = ToLocalAngle(value);
    }

    /// <summary>The product of all local scales from the root down.</summary>
    public Vector2 Scale => pose.Scale;

    /// <summary>The x axis, from the angle alone: mirroring does not negate it. Setting it turns the node, unless to zero.</summary>
    public Vector2 Right
    {
        get => pose.Right;
        set { if (value != Vector2.Zero) Angle = value.Angle(); }
    }

    /// <summary>The y axis; see <see cref="Right"/>.</summary>
    public Vector2 Up
    {
        get => pose.Right.Perpendicular();
        set => Right = -value.Perpendicular();
    }

    /// <summary>
    /// Where the node is seen in this frame: bodies are drawn between their last two physics steps.
    /// What follows a body on screen (a camera, a rope's end, a menu) should read this, or it trembles.
    /// </summary>
    public Pose DrawnPose
    {
        get
        {
            if (!IsSimulated) return Parent is { IsBetweenSteps: true } ? Parent.DrawnPose.Child(localPosition, localAngle, localScale) : pose;
            if (!IsBetweenSteps) return pose;
            float t = Time.StepProgress;
            return new(Vector2.Lerp(stepStartPosition, pose.Position, t), float.Lerp(stepStartAngle, pose.Angle, t), pose.Scale);
        }
    }

    /// <summary>Set while a body moves this node in world space, whatever its parent's body does.</summary>
    internal bool IsSimulated { get; set; }

    bool IsBetweenSteps => IsSimulated ? movedInStep == Time.StepCount : Parent is { IsBetweenSteps: true };

    ref readonly Pose ParentPose => ref Parent is null ? ref Pose.Identity : ref Parent.pose;

    public Vector2 ToWorld(Vector2 localPoint) => pose.ToWorld(localPoint);

    public Vector2 ToLocal(Vector2 worldPoint) => pose.ToLocal(worldPoint);

    public void SetPose(Vector2 position, float angle) => SetLocal(ParentPose.ToLocal(position), ToLocalAngle(angle), localScale);

    public void SetLocal(Vector2 position, float angle, Vector2 scale)
    {
        if (position == localPosition && angle == localAngle && scale == localScale) return;
        if (!position.IsFinite() || !float.IsFinite(angle) || !scale.IsFinite())
        {
            Log.Warning($"'{Path}' was not moved to {position}, angle {angle}, scale {scale}.");
            return;
        }
        (localPosition, localAngle, localScale) = (position, angle, scale);
        Place(NodeChange.Pose);
    }

    /// <summary>Takes a pose from the physics world. Simulated descendants stay where they are, and nobody is told.</summary>
    internal void FollowBody(Vector2 position, float angle)
    {
        (stepStartPosition, stepStartAngle) = (pose.Position, pose.Angle);
        movedInStep = Time.StepCount;
        pose = new(position, angle, pose.Scale);
        DeriveLocal();
        CarryPassengers();
    }

    void CarryPassengers()
    {
        foreach (var child in Children)
        {
            if (child.IsSimulated)
            {
                child.DeriveLocal();
                continue;
            }
            child.pose = pose.Child(child.localPosition, child.localAngle, child.localScale);
            child.CarryPassengers();
        }
    }

    void Place(NodeChange change)
    {
        pose = ParentPose.Child(localPosition, localAngle, localScale);
        movedInStep = -1;
        Tell(change);
        foreach (var child in Children) child.Place(change);
    }

    void Tell(NodeChange change)
    {
        if (!HasListener(Hooks.NodeChanged)) return;
        foreach (var behaviour in Behaviours) behaviour.OnNodeChanged(change);
    }

    void AdoptWorldPose()
    {
        DeriveLocal();
        var parentScale = ParentPose.Scale;
        if (parentScale.X != 0 && parentScale.Y != 0) localScale = pose.Scale / parentScale;
    }

    void DeriveLocal() => (localPosition, localAngle) = (ParentPose.ToLocal(pose.Position), ToLocalAngle(pose.Angle));

    float ToLocalAngle(float worldAngle) => (worldAngle - ParentPose.Angle) * ParentPose.Handedness;
}
