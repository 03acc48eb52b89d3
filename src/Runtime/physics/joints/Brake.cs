namespace Gralith.Runtime;

/// <summary>Friction between two bodies: it resists their moving and turning against each other, up to a limit.</summary>
public sealed class Brake : Joint
{
    public float MaxForce { get; set => Tune(ref field, value); }

    public float MaxTorque { get; set => Tune(ref field, value); }

    private protected override SolverJoints.Joint Make(Solver.Body own, Solver.Body other) => new SolverJoints.FrictionJoint(other, own, default);

    private protected override void Configure(SolverJoints.Joint made)
    {
        var friction = (SolverJoints.FrictionJoint)made;
        (friction.LocalAnchorA, friction.LocalAnchorB) = (SolverConnectedAnchor, SolverAnchor);
        (friction.MaxForce, friction.MaxTorque) = (Units.Length(Math.Max(0, MaxForce)), Units.Torque(Math.Max(0, MaxTorque)));
    }
}
