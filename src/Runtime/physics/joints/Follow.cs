namespace Gralith.Runtime;

/// <summary>
/// A relative joint: with limited strength it keeps the connected body's origin at a point of the own body, and the two at their
/// rest angle. With no torque to give, the own body hangs and swings from that point, which is how a finger carries things.
/// </summary>
public sealed class Follow : Joint
{
    /// <summary>The share of its error that the solver's motor joint closes in a substep; it cannot be changed.</summary>
    const float SolverCorrection = 0.3f;

    const float SettledUnits = 1e-4f;
    const float SettledDegrees = 0.01f;

    Vector2? offset;

    // The solver's motor joint acts at the bodies' origins. Where the other side cannot be pushed anyway,
    // friction against this unseen body, moving at the wanted speed, pulls at the true point instead.
    Solver.Body? tug;
    Vector2 closingVelocity;
    float closingSpin;

    /// <summary>Where the connected body's origin is kept, in the node's frame. Unless set, where it is at rest.</summary>
    public Vector2 Offset { get => offset ?? Rest.Own.ToLocal(Rest.Other.ToWorld(Connected is null ? ConnectedAnchor : default)); set => Tune(ref offset, value); }

    /// <summary>The share of the error that is closed in each physics step.</summary>
    public float Correction { get; set; } = 0.3f;

    public float MaxForce { get; set => Tune(ref field, value); } = 10_000;

    public float MaxTorque { get; set => Tune(ref field, value); } = 10_000;

    /// <summary>The velocity, against the connected body's, that the next step will give the held point if it has the strength.</summary>
    public Vector2 Pull => Error * (Maths.Clamp01(Correction) / Time.PhysicsStep);

    Vector2 Error => (Connected?.Node.Position ?? ConnectedAnchor) - Node.ToWorld(Offset);

    bool PushesBack => Connected is { Kind: BodyKind.Dynamic };

    internal override void BeforeStep(float seconds)
    {
        float twist = MaxTorque > 0 ? Twist : 0;
        (closingVelocity, closingSpin) = (Pull, -twist * Maths.Clamp01(Correction) / seconds);
        if (Error.Length() > SettledUnits || Math.Abs(twist) > SettledDegrees) Own.Wake();

        if (tug is null)
        {
            Steer(Math.Min(seconds, Simulation.LongestSubstepSeconds));
            return;
        }
        tug.LinearVelocity = (closingVelocity + (Connected?.Velocity ?? default)).ToSolver();
        tug.AngularVelocity = Units.Radians(closingSpin + (Connected?.AngularVelocity ?? 0));
    }

    internal override void AfterSubstep(float seconds)
    {
        base.AfterSubstep(seconds);
        if (tug is null) Steer(seconds);
    }

    internal override void Dismantle()
    {
        base.Dismantle();
        if (tug is not null) Simulation.Current.World.Remove(tug);
        tug = null;
    }

    private protected override SolverJoints.Joint Make(Solver.Body own, Solver.Body other)
    {
        if (PushesBack) return new SolverJoints.MotorJoint(own, other);
        tug = Simulation.Current.World.CreateBody(bodyType: Solver.BodyType.Kinematic);
        return new SolverJoints.FrictionJoint(tug, own, default);
    }

    private protected override bool IsStillRight(SolverJoints.Joint made) => PushesBack == made is SolverJoints.MotorJoint;

    private protected override void Configure(SolverJoints.Joint made)
    {
        float force = Units.Length(Math.Max(0, MaxForce)), torque = Units.Torque(Math.Max(0, MaxTorque));
        if (made is SolverJoints.MotorJoint motor) (motor.MaxForce, motor.MaxTorque) = (force, torque);
        if (made is SolverJoints.FrictionJoint friction)
            (friction.LocalAnchorA, friction.LocalAnchorB, friction.MaxForce, friction.MaxTorque) = (default, (Offset * Node.Scale).ToSolver(), force, torque);
    }

    /// <summary>Gives the motor joint the error at which its fixed correction yields the wanted speeds.</summary>
    void Steer(float substepSeconds)
    {
        var motor = (SolverJoints.MotorJoint)Made!;
        if (!motor.BodyA.Awake && !motor.BodyB.Awake) return;
        float lead = substepSeconds / SolverCorrection;
        motor.LinearOffset = motor.BodyA.GetLocalPoint(motor.BodyB.Position - (closingVelocity * lead).ToSolver());
        motor.AngularOffset = motor.BodyB.Rotation - motor.BodyA.Rotation - Units.Radians(closingSpin * lead);
    }
}
