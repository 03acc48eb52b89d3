namespace Gralith.Runtime;

/// <summary>Lets two bodies turn about a common point. Angles are the own body's minus the other's, counter-clockwise from rest.</summary>
public sealed class Hinge : Joint
{
    /// <summary>In degrees; null turns freely. They are not mirrored with the bodies.</summary>
    public Limits? Limits { get; set => Tune(ref field, value); }

    /// <summary>Degrees a second.</summary>
    public float MotorSpeed { get; set => Tune(ref field, value); }

    /// <summary>The most that the motor gives; at speed 0 this is the hinge's friction.</summary>
    public float MotorTorque { get; set => Tune(ref field, value); }

    /// <summary>Within half a turn of the middle of the limits.</summary>
    public float Angle => (Limits?.Middle ?? 0) + Maths.DeltaAngle(Limits?.Middle ?? 0, Twist);

    private protected override SolverJoints.Joint Make(Solver.Body own, Solver.Body other) =>
        new SolverJoints.RevoluteJoint(other, own, SolverConnectedAnchor, SolverAnchor);

    private protected override void Configure(SolverJoints.Joint made)
    {
        var hinge = (SolverJoints.RevoluteJoint)made;
        (hinge.LocalAnchorA, hinge.LocalAnchorB, hinge.ReferenceAngle) = (SolverConnectedAnchor, SolverAnchor, ReferenceRadians(Angle));
        hinge.LimitEnabled = Limits is not null;
        if (Limits is { } limits) hinge.SetLimits(Units.Radians(limits.Lower), Units.Radians(limits.Upper));
        (hinge.MotorEnabled, hinge.MotorSpeed, hinge.MaxMotorTorque) = (MotorTorque > 0, Units.Radians(MotorSpeed), Units.Torque(MotorTorque));
    }

    private protected override float ReactionTorque(SolverJoints.Joint made, float perSecond) =>
        made.GetReactionTorque(perSecond) + ((SolverJoints.RevoluteJoint)made).GetMotorTorque(perSecond);
}
