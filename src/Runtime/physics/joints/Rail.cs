namespace Gralith.Runtime;

/// <summary>A slider: the connected anchor can move only along a line through the own anchor, and neither body turns against the other.</summary>
public sealed class Rail : Joint
{
    /// <summary>The line's direction in degrees from the node's right axis. It is not mirrored with the node.</summary>
    public float AxisAngle { get; set => Tune(ref field, value); }

    /// <summary>Of <see cref="Translation"/>, in world units; null slides freely.</summary>
    public Limits? Limits { get; set => Tune(ref field, value); }

    /// <summary>Units a second by which <see cref="Translation"/> grows.</summary>
    public float MotorSpeed { get; set => Tune(ref field, value); }

    /// <summary>The most that the motor gives; at speed 0 this is the rail's friction.</summary>
    public float MotorForce { get; set => Tune(ref field, value); }

    /// <summary>How far along the axis the connected anchor is from the own one.</summary>
    public float Translation => Vector2.Dot(WorldConnectedAnchor - WorldAnchor, Axis);

    Vector2 Axis => Node.Right.Rotated(AxisAngle);

    private protected override SolverJoints.Joint Make(Solver.Body own, Solver.Body other) =>
        new SolverJoints.PrismaticJoint(own, other, SolverAnchor, SolverConnectedAnchor, new SolverVector(1, 0));

    private protected override void Configure(SolverJoints.Joint made)
    {
        var rail = (SolverJoints.PrismaticJoint)made;
        (rail.LocalAnchorA, rail.LocalAnchorB, rail.ReferenceAngle) = (SolverAnchor, SolverConnectedAnchor, -ReferenceRadians(Twist));
        rail.Axis = new(Axis.X, Axis.Y);
        rail.LimitEnabled = Limits is not null;
        if (Limits is { } limits) rail.SetLimits(Units.Length(limits.Lower), Units.Length(limits.Upper));
        (rail.MotorEnabled, rail.MotorSpeed, rail.MaxMotorForce) = (MotorForce > 0, Units.Length(MotorSpeed), Units.Length(MotorForce));
    }
}
