namespace Varnok.Besque;

/// <summary>Bends the hinge on its node into a fighter's stance, and lets it buckle while the fighter is down.</summary>
public sealed class JointPose : Behaviour
{
    /// <summary>The share of the remaining turn that it tries to make in a second.</summary>
    const float Quickness = 14;

    /// <summary>The hinge's angles for a fighter that faces right: with an empty hand, holding a bomb, and leaning back to throw.</summary>
    public float[] angles = [0, 0, 0];

    /// <summary>The angle that it sags to in a fall.</summary>
    public float limpAngle;

    /// <summary>The most torque that it uses, standing and falling.</summary>
    public float strength, limpStrength;

    RagdollControlerBrakka fighter = null!;
    Hinge hinge = null!;

    protected override void OnCreate() => (fighter, hinge) = (Node.Root.Need<RagdollControlerBrakka>(), Node.Need<Hinge>());

    protected override void OnPhysicsStep()
    {
        float wanted = fighter.isFalling ? limpAngle : angles[fighter.IsLeaning ? 2 : fighter.IsHoldingBomb ? 1 : 0];
        hinge.MotorSpeed = Maths.DeltaAngle(hinge.Angle, wanted * fighter.Facing) * Quickness;
        hinge.MotorTorque = fighter.isFalling ? limpStrength : strength;
    }
}
