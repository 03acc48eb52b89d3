namespace Gralith;

/// <summary>
/// The muscle tone of the shared body. The character drives its limbs with bare torques that are far too strong for them;
/// this stiffens the joints against those torques, so that what is left over looks like walking, punching and aiming.
/// </summary>
public sealed class Posture : Behaviour
{
    /// <summary>The friction of each kind of joint, as a torque for each unit of the body's mass.</summary>
    [Setting] Dictionary<BodyType, float> friction = [];

    /// <summary>Each kind of limb's resistance to turning, for each unit of the body's mass.</summary>
    [Setting] Dictionary<BodyType, float> inertia = [];

    /// <summary>The share of a step's thigh torque that the hips resist.</summary>
    [Setting] float hipBracing;

    /// <summary>The share of the arms' torque that the chest takes back, as shoulders do.</summary>
    [Setting] float shoulderReaction;

    /// <summary>The torque, for each unit of the body's mass, with which the arms keep a firearm level.</summary>
    [Setting] float aimStrength;

    /// <summary>Degrees a second for each degree that the firearm is off.</summary>
    [Setting] float aimQuickness;

    /// <summary>How far the upper arm is raised while a firearm is levelled.</summary>
    [Setting] float aimShoulderDegrees;

    HumanController character = null!;
    float mass;

    protected override void OnFirstFrame()
    {
        character = Node.Need<HumanController>();
        mass = GameMgr.instance.gameDataMgr.GetMassCharacter(character.characterType);
        foreach (var limb in character.bodyParts)
        {
            limb.mRigidbody2D?.Inertia = inertia[limb.bodyType] * mass;
            Relax(limb);
        }
    }

    protected override void OnPhysicsStep()
    {
        float armTorque = 0;
        foreach (bool front in (ReadOnlySpan<bool>)[false, true])
        {
            var (thigh, arm, hand) = (character.Limb(BodyType.UpperLeg, front), character.Limb(BodyType.Arm, front), character.Limb(BodyType.Hand, front));
            Relax(thigh, thigh.Muscle is { Enabled: true } ? hipBracing * character.StrideTorque : 0);
            armTorque += TorqueOf(arm) + TorqueOf(hand);
            if (!front && TryLevelFirearm(arm, hand)) continue;
            Relax(arm);
            Relax(hand);
        }
        character.Limb(BodyType.UpperBody).mRigidbody2D?.AddTorque(-shoulderReaction * armTorque);
    }

    static float TorqueOf(BaseBodyPartController limb) => limb.Muscle is { Enabled: true } muscle ? muscle.Torque : 0;

    void Relax(BaseBodyPartController limb, float bracing = 0) => Drive(limb, 0, friction.GetValueOrDefault(limb.bodyType) * mass + bracing);

    static void Drive(BaseBodyPartController limb, float speed, float torque)
    {
        if (limb.hingeJoint2d is { } hinge) (hinge.MotorSpeed, hinge.MotorTorque) = (speed, torque);
    }

    bool TryLevelFirearm(BaseBodyPartController arm, BaseBodyPartController hand)
    {
        if (character.isDied || character.IsAiming || character.isPlayerHolding || arm.hingeJoint2d is not { } shoulder) return false;
        if (character.Weapon is IActiveWhileAutoAttack || character.Weapon?.GetCategoryItem() != CategoryItemType.FireArm) return false;

        float raised = character.FacesRight ? aimShoulderDegrees : -aimShoulderDegrees;
        float strength = aimStrength * mass * Math.Max(1, Math.Abs(Node.Scale.X));
        Drive(arm, aimQuickness * (raised - shoulder.Angle), strength);
        Drive(hand, aimQuickness * Maths.DeltaAngle(character.holdingWeapon!.Angle, 0), strength);
        return true;
    }
}
