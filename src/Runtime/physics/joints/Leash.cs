namespace Gralith.Runtime;

/// <summary>Pulls its anchor springily towards a point of the world.</summary>
public sealed class Leash : Joint
{
    Vector2? target;

    /// <summary>Unless set, where the anchor is at rest.</summary>
    public Vector2 Target { get => target ?? WorldConnectedAnchor; set => Tune(ref target, value); }

    public float MaxForce { get; set => Tune(ref field, value); } = 1000;

    /// <summary>Swings a second, whatever the mass.</summary>
    public float Frequency { get; set => Tune(ref field, value); } = 5;

    public float DampingRatio { get; set => Tune(ref field, value); } = 1;

    private protected override SolverJoints.Joint Make(Solver.Body own, Solver.Body other) => new SolverJoints.FixedMouseJoint(own, default);

    private protected override void Configure(SolverJoints.Joint made)
    {
        var leash = (SolverJoints.FixedMouseJoint)made;
        (leash.LocalAnchorA, leash.WorldAnchorB, leash.MaxForce) = (SolverAnchor, Target.ToSolver(), Units.Length(Math.Max(0, MaxForce)));
        (leash.Frequency, leash.DampingRatio) = (Math.Max(0.01f, Units.Bounded(Frequency)), Math.Max(0, Units.Bounded(DampingRatio)));
    }
}
