global using SolverJoints = nkast.Aether.Physics2D.Dynamics.Joints;
using System.Runtime.CompilerServices;

namespace Gralith.Runtime;

/// <summary>
/// Holds the body on its node to another body, or to the world. The way the two lie when it is created, or when it is given
/// another body or anchor, is its rest pose; mirroring or resizing both bodies together carries that along, and mirroring one
/// of them alone makes the way they then lie the rest pose.
/// </summary>
public abstract class Joint : Behaviour, ISynced
{
    /// <summary>Strength is tested against the load over this many substeps (0.04 s), so a jolt reads alike at any time scale.</summary>
    const int LoadSamples = 10;

    Vector2? givenConnectedAnchor;
    RestPose? rest;
    Body? own, other;
    bool isLinked, needsRebuilding;
    Loads loads;
    int nextLoad;
    bool isTorn;

    private protected Joint() { }

    /// <summary>The other body; null is the world. While that body is off or gone, the joint holds nothing.</summary>
    public Body? Connected { get; set => Rearrange(ref field, value); }

    /// <summary>In the node's frame.</summary>
    public Vector2 Anchor { get; set => Rearrange(ref field, value); }

    /// <summary>In the frame of the connected body's node, or in the world. Unless set, it is where <see cref="Anchor"/> is at rest.</summary>
    public Vector2 ConnectedAnchor
    {
        get => givenConnectedAnchor ?? Rest.ConnectedAnchor;
        set => Rearrange(ref givenConnectedAnchor, value);
    }

    /// <summary>Lets the two bodies go on colliding with each other.</summary>
    public bool CollideConnected { get; set => Rebuild(ref field, value); }

    public float BreakForce { get; set => Tune(ref field, value); } = float.PositiveInfinity;

    public float BreakTorque { get; set => Tune(ref field, value); } = float.PositiveInfinity;

    /// <summary>The force it has carried lately; measured only while it can break.</summary>
    public float Load => MeanLoad().AsVector2().Length();

    /// <summary>The torque it has carried lately; measured only while it can break.</summary>
    public float TorqueLoad => Math.Abs(MeanLoad().Z);

    public Vector2 WorldAnchor => Node.ToWorld(Anchor);

    public Vector2 WorldConnectedAnchor => OtherPose.ToWorld(ConnectedAnchor);

    bool ISynced.IsQueued { get; set; }

    internal bool IsOverloaded => CanBreak && (isTorn || IsAwake && MeanLoad() is var load && (load.AsVector2().Length() > BreakForce || Math.Abs(load.Z) > BreakTorque));

    private protected SolverJoints.Joint? Made { get; private set; }

    private protected Body Own => own!;

    /// <summary>The body at the other end from this one; null for the world.</summary>
    internal Body? Partner(Body body) => body == own ? Connected : own;

    private protected Pose OtherPose => Connected?.Node.Pose ?? Pose.Identity;

    private protected SolverVector SolverAnchor => (Anchor * Node.Scale).ToSolver();

    private protected SolverVector SolverConnectedAnchor => (ConnectedAnchor * OtherPose.Scale).ToSolver();

    /// <summary>The own body's angle minus the other's, at rest.</summary>
    private protected float RestAngle
    {
        get
        {
            if (Node.Pose.Handedness == Rest.Own.Handedness || OtherPose.Handedness == Rest.Other.Handedness) return Rest.Angle;
            // A mirror in y is a mirror in x and half a turn.
            bool isSameAxis = Node.Scale.Y * Rest.Own.Scale.Y < 0 == OtherPose.Scale.Y * Rest.Other.Scale.Y < 0;
            return (isSameAxis ? 0 : 180) - Rest.Angle;
        }
    }

    /// <summary>How far the own body has turned from rest against the other, counter-clockwise, in -180..180.</summary>
    private protected float Twist => Maths.DeltaAngle(RestAngle, Node.Angle - OtherPose.Angle);

    /// <summary>By how much the two bodies have been resized together since rest.</summary>
    private protected float Growth
    {
        get
        {
            float ownGrowth = Node.Scale.Length() / Rest.Own.Scale.Length(), otherGrowth = OtherPose.Scale.Length() / Rest.Other.Scale.Length();
            return Math.Abs(ownGrowth - otherGrowth) < 0.01f * ownGrowth ? ownGrowth : 1;
        }
    }

    private protected RestPose Rest
    {
        get
        {
            if (rest is { } known) return known;
            float distance = givenConnectedAnchor is { } given ? Vector2.Distance(WorldAnchor, OtherPose.ToWorld(given)) : 0;
            var now = new RestPose(Node.Pose, OtherPose, Node.Angle - OtherPose.Angle, OtherPose.ToLocal(WorldAnchor), distance);
            // Until the joint runs, a template's instance may still be put in its place.
            if (IsRunning) rest = now;
            return now;
        }
    }

    bool IsMirroredAlone(in RestPose known) => Node.Pose.Handedness == known.Own.Handedness != (OtherPose.Handedness == known.Other.Handedness);

    bool CanBreak => BreakForce < float.PositiveInfinity || BreakTorque < float.PositiveInfinity;

    bool IsAwake => own!.IsAwake || other is { IsAwake: true };

    void ISynced.Sync()
    {
        if (!IsRunning) return;
        var body = Node.Get<Body>();
        if (needsRebuilding || !isLinked || body != own || Connected != other) Link(body);
        // Held to their old rest, a body mirrored without the other would be flung to where its mirror image lies, or
        // turned by twice its angle at once. The way the two lie now becomes the rest pose; the anchors stay as they were given.
        if (rest is { } known && IsMirroredAlone(known))
        {
            rest = null;
            rest = Rest;
        }

        bool canHold = own?.Solid is not null && other is not { Solid: null } && own != other
            && (own.Kind == BodyKind.Dynamic || other?.Kind == BodyKind.Dynamic);
        if (!canHold || Made is not null && !IsStillRight(Made)) Dismantle();
        if (!canHold) return;

        if (Made is null)
        {
            Made = Make(own!.Solid!, other?.Solid ?? Simulation.Current.Ground);
            Made.CollideConnected = CollideConnected;
            Simulation.Current.World.Add(Made);
            Simulation.Current.Joints.Add(this);
            Simulation.Current.Enlist(this);
            loads = default;
        }
        Configure(Made);
        Wake();
    }

    /// <summary>The step, counted as steps begin, that it was last readied for.</summary>
    internal long ReadiedInStep { get; set; }

    internal bool IsMade => Made is not null;

    internal virtual void BeforeStep(float seconds) { }

    internal virtual void AfterSubstep(float seconds)
    {
        if (!CanBreak || !IsAwake) return;
        loads[nextLoad] = new(Made!.GetReactionForce(1 / seconds).ToWorld(), ReactionTorque(Made, 1 / seconds) / Units.Angular);
        nextLoad = (nextLoad + 1) % LoadSamples;
    }

    /// <summary>It gives way after this step, if it can: it took part in throwing its body.</summary>
    internal void Tear() => isTorn |= CanBreak;

    internal void Break()
    {
        if (IsGone || Made is null) return;
        Dismantle();
        Tell(Node, Hooks.JointBroke, default, this);
        DestroyNow();
    }

    /// <summary>A body that is held to the world where it stood, and that code has moved, is held where it now stands.</summary>
    internal void OnTeleported(Body body, in Pose before)
    {
        if (body == own && Connected is null && givenConnectedAnchor is null && rest is { } known)
        {
            var shift = WorldAnchor - before.ToWorld(Anchor);
            rest = known with { ConnectedAnchor = known.ConnectedAnchor + shift, Angle = known.Angle + Node.Angle - before.Angle };
        }
        Simulation.Current.MarkStale(this);
    }

    internal virtual void Dismantle()
    {
        if (Made is null) return;
        Simulation.Current.World.Remove(Made);
        Simulation.Current.Joints.Remove(this);
        Made = null;
        Wake();
    }

    protected override void OnEnabled()
    {
        // Moves made before this moment are part of the rest pose, and must not be added to it.
        if (Node.Get<Body>()?.Carrier is { IsQueued: true } moved) moved.Sync();
        rest ??= Rest;
        // Linked at once, so that it hears of a move made before the first step.
        Link(Node.Get<Body>());
        Simulation.Current.MarkStale(this);
    }

    protected override void OnDisabled()
    {
        Unlink();
        // Switched on again, it holds its body where that then is.
        if (Connected is null) rest = null;
    }

    private protected abstract SolverJoints.Joint Make(Solver.Body own, Solver.Body other);

    /// <summary>Copies every setting to the solver's joint.</summary>
    private protected abstract void Configure(SolverJoints.Joint made);

    /// <summary>False when the settings now call for another kind of solver joint.</summary>
    private protected virtual bool IsStillRight(SolverJoints.Joint made) => true;

    private protected virtual float ReactionTorque(SolverJoints.Joint made, float perSecond) => made.GetReactionTorque(perSecond);

    /// <summary>The solver's reference angle that gives the joint a twist of <paramref name="degrees"/>, whole turns aside.</summary>
    private protected float ReferenceRadians(float degrees) => Units.Radians(Node.Angle - OtherPose.Angle - degrees);

    private protected void Tune<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        setting = value;
        if (IsRunning) Simulation.Current.MarkStale(this);
    }

    void Rebuild<T>(ref T setting, T value)
    {
        needsRebuilding |= !EqualityComparer<T>.Default.Equals(setting, value);
        Tune(ref setting, value);
    }

    void Rearrange<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        Tune(ref setting, value);
        rest = null;
        if (IsRunning) rest = Rest;
    }

    void Link(Body? body)
    {
        Unlink();
        (own, other, isLinked) = (body, Connected, true);
        own?.Joints.Add(this);
        other?.Joints.Add(this);
    }

    void Unlink()
    {
        Dismantle();
        own?.Joints.Remove(this);
        other?.Joints.Remove(this);
        (own, other, isLinked, needsRebuilding) = (null, null, false, false);
    }

    void Wake()
    {
        own?.Wake();
        other?.Wake();
    }

    Vector3 MeanLoad()
    {
        var sum = Vector3.Zero;
        foreach (var load in loads) sum += load;
        return sum / LoadSamples;
    }

    private protected readonly record struct RestPose(Pose Own, Pose Other, float Angle, Vector2 ConnectedAnchor, float Distance);

    [InlineArray(LoadSamples)]
    struct Loads
    {
        Vector3 first;
    }
}
