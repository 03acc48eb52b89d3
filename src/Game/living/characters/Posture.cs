namespace Gralith;

/// <summary>
/// The muscle tone of the shared body. The character drives its limbs with bare torques that are far too strong for them;
/// this holds the joints against those torques, so that what is left over looks like walking, punching and aiming.
/// Torques and inertias are given for each unit of the body's mass, so that one set serves light and heavy characters.
/// </summary>
public sealed class Posture : Behaviour
{
    /// <summary>At full quickness it would pull its feet off the ground instead of lowering itself.</summary>
    const float SittingDownSlowness = 5;

    /// <summary>Of the joint that each kind of limb hangs on.</summary>
    [Setting] Dictionary<BodyType, float> friction = [];

    [Setting] Dictionary<BodyType, float> inertia = [];

    /// <summary>The share of the friction that a corpse keeps.</summary>
    [Setting] float deadFriction;

    /// <summary>The share of a step's thigh torque that the hips resist.</summary>
    [Setting] float hipBracing;

    /// <summary>The torque that holds an arm, or the back, in a pose while fighting.</summary>
    [Setting] float armStrength, backStrength;

    /// <summary>Degrees a second for each degree that a joint is off its pose.</summary>
    [Setting] float quickness;

    /// <summary>The same for a firearm that is off level. Any slower, and a heavy gun keeps a light body rocking.</summary>
    [Setting] float levellingQuickness;

    /// <summary>
    /// Degrees a second for each degree that an aimed weapon is off the aimed point, shared by shoulder and elbow. They turn it
    /// the way that the arm can reach, over the head for a point low behind, so that the aim need not drag the arm round.
    /// </summary>
    [Setting] float aimingQuickness;

    /// <summary>How far the upper arm is raised for a firearm. With two hands it is drawn back, so that the other hand can reach.</summary>
    [Setting] float oneHandedDegrees, twoHandedDegrees;

    /// <summary>What the second arm on a weapon bends to when it is nearly straight. Straight, it would lock and hold the weapon down.</summary>
    [Setting] float supportingElbowDegrees;

    /// <summary>The bend of an elbow that strikes.</summary>
    [Setting] float strikingElbowDegrees;

    /// <summary>The angles of shoulder and elbow that keep a melee weapon at the ready, and the torque that holds them.</summary>
    [Setting] Dictionary<BodyType, float> guardDegrees = [];

    [Setting] float guardStrength;

    /// <summary>The same for an arm with a gauntlet or a staff, which it holds out before it: in sight, and clear of the ground.</summary>
    [Setting] Dictionary<BodyType, float> heldOutDegrees = [];

    /// <summary>The two ends of the upper arm's swing with a melee weapon, and its torque. The low end makes room for the blade.</summary>
    [Setting] float choppingHighDegrees, choppingLowDegrees, choppingStrength;

    /// <summary>Where the other arm stays meanwhile. Punching, it would reach into the weapon's own fire and blast.</summary>
    [Setting] float spareArmDegrees;

    /// <summary>How far the arms swing while it walks, for each degree between the thighs, and with what torque.</summary>
    [Setting] float armSwing, armSwingStrength;

    /// <summary>The angles of the joints while it sits, and the torque that holds them.</summary>
    [Setting] Dictionary<BodyType, float> sittingDegrees = [];

    /// <summary>The same on a vehicle's seat.</summary>
    [Setting] Dictionary<BodyType, float> ridingDegrees = [];

    [Setting] float sittingStrength;

    /// <summary>A damped spring that keeps a sitter's head this far behind its pelvis, so that it lands on its seat and stays up.</summary>
    [Setting] float sittingLeanUnits, sittingStiffness, sittingDamping;

    HumanController character = null!;
    float mass, aimingError;

    float Facing => character.FacesRight ? 1 : -1;

    protected override void OnFirstFrame()
    {
        character = Node.Need<HumanController>();
        mass = GameMgr.instance.gameDataMgr.GetMassCharacter(character.characterType);
        foreach (var limb in character.bodyParts) limb.mRigidbody2D?.Inertia = inertia[limb.bodyType] * mass;
    }

    protected override void OnPhysicsStep()
    {
        float armTorque = 0, thighTorque = 0;
        foreach (var limb in character.bodyParts)
        {
            if (limb.bodyType is BodyType.Arm or BodyType.Hand) armTorque += TorqueOf(limb);
            if (limb.bodyType is BodyType.UpperLeg) thighTorque += TorqueOf(limb);
        }
        // The trunk takes these back, as real shoulders and hips do; otherwise they spin the whole body.
        character.Limb(BodyType.UpperBody).mRigidbody2D?.AddTorque(-armTorque);
        character.Limb(BodyType.LowerBody).mRigidbody2D?.AddTorque(-thighTorque);
        if (!character.isDied && character.Limb(BodyType.Head).GetStateAction(ActionObjectType.Sit)) SitUp();

        var weapon = character.Weapon is IActiveWhileAutoAttack ? null : character.Weapon;
        aimingError = weapon is not null && character.IsAiming ? AimingError() : 0;
        foreach (var limb in character.bodyParts)
        {
            if (limb.hingeJoint2d is not { } hinge) continue;
            var (speed, strength) = limb.Muscle is { Enabled: true } ? Pose(limb, hinge, weapon, isFighting: armTorque != 0) : default;
            hinge.MotorSpeed = speed;
            hinge.MotorTorque = (strength + friction[limb.bodyType] * (character.isDied ? deadFriction : 1)) * mass;
        }
    }

    static float TorqueOf(BaseBodyPartController limb) => limb.Muscle is { Enabled: true } muscle ? muscle.Torque : 0;

    void SitUp()
    {
        if (character.Limb(BodyType.Head).mRigidbody2D is not { } head || character.Limb(BodyType.LowerBody).mRigidbody2D is not { } pelvis) return;
        float ahead = (head.Node.Position.X - pelvis.Node.Position.X) / Math.Abs(Node.Scale.X) + sittingLeanUnits * Facing;
        var pull = new Vector2(-mass * (sittingStiffness * ahead + sittingDamping * (head.Velocity.X - pelvis.Velocity.X)), 0);
        head.AddForce(pull);
        pelvis.AddForce(-pull);
    }

    /// <summary>How fast a living limb's joint should turn, and how hard it tries.</summary>
    (float Speed, float Strength) Pose(BaseBodyPartController limb, Hinge hinge, IGeneralObject? weapon, bool isFighting)
    {
        if (character.isConnectedChair && ridingDegrees.TryGetValue(limb.bodyType, out float riding))
            return (Towards(riding), sittingStrength);
        if (sittingDegrees.TryGetValue(limb.bodyType, out float seated) && limb.GetStateAction(ActionObjectType.Sit))
            return (Towards(seated) / SittingDownSlowness, sittingStrength);
        if (limb.bodyType == BodyType.UpperLeg) return (0, hipBracing * character.StrideTorque / mass);
        if (character.isPlayerHolding || limb.isFreeze) return default;

        bool isBack = limb != character.Limb(limb.bodyType, front: true);
        bool holds = weapon is ITwoHandHoldWeapon || weapon is not null && isBack;
        bool aims = holds && character.IsAiming;
        bool levels = isBack && !character.IsAiming && weapon?.GetCategoryItem() == CategoryItemType.FireArm;
        bool wields = isBack && !character.IsAiming && weapon?.GetCategoryItem() == CategoryItemType.Stabbing;
        bool holdsOut = isBack && character.Weapon is WukongStaffController
            || !holds && !isFighting && character.Wears(character.Limb(BodyType.Hand, !isBack).Node);
        return limb.bodyType switch
        {
            BodyType.UpperBody or BodyType.MiddleBody or BodyType.LowerBody when isFighting => (Towards(0), backStrength),
            BodyType.Arm or BodyType.Hand when holdsOut => (Towards(heldOutDegrees[limb.bodyType]), guardStrength),
            // The weapon turns the second hand on its hinge; its shoulder only has to follow.
            BodyType.Arm when aims => (AimingSpeed(), armStrength),
            BodyType.Hand when aims && isBack => (AimingSpeed(), armStrength),
            BodyType.Arm when levels => (Towards(weapon is ITwoHandHoldWeapon ? twoHandedDegrees : oneHandedDegrees), armStrength),
            BodyType.Arm or BodyType.Hand when wields && !isFighting => (Towards(guardDegrees[limb.bodyType]), guardStrength),
            BodyType.Arm when wields =>
                (Towards(TorqueOf(limb) * Facing > 0 ? choppingHighDegrees : choppingLowDegrees), choppingStrength),
            BodyType.Arm when !holds && isFighting && weapon is MeleeWeapon => (Towards(spareArmDegrees), choppingStrength),
            BodyType.Hand when levels => (LevellingSpeed(hinge), armStrength),
            BodyType.Hand when !isBack && holds && hinge.Angle * Facing < supportingElbowDegrees / 2 =>
                (Towards(supportingElbowDegrees), armStrength),
            BodyType.Hand when isFighting && weapon is not ITwoHandHoldWeapon => (Towards(strikingElbowDegrees), armStrength),
            BodyType.Arm when character.isWalking && !isFighting && !holds => (Towards(armSwing * Stride(isBack)), armSwingStrength),
            _ => default,
        };

        float Towards(float degrees) => quickness * (degrees * Facing - hinge.Angle);
    }

    float AimingSpeed() => Facing * aimingQuickness * aimingError / 2;

    /// <summary>
    /// The turn, in degrees seen as if facing right, that points the weapon at the aimed point. Both directions are measured from
    /// the trunk's front, from straight down round over the head, which is the way that shoulder and elbow can go.
    /// </summary>
    float AimingError()
    {
        var weapon = character.holdingWeapon!;
        var axis = weapon.ToWorld(character.AimAxis) - weapon.Position;
        float forwards = Seen(character.Limb(BodyType.UpperBody).Node.Up) - 90;
        return FromTrunk(character.AimedPoint - weapon.Position) - FromTrunk(axis);

        float FromTrunk(Vector2 direction) => Maths.Repeat(Seen(direction) - forwards + 90, 360) - 90;
        float Seen(Vector2 direction) => new Vector2(direction.X * Facing, direction.Y).Angle();
    }

    float LevellingSpeed(Hinge elbow) =>
        levellingQuickness * Maths.DeltaAngle(character.holdingWeapon!.Angle, 0) - (elbow.Connected?.AngularVelocity ?? 0) / 2;

    /// <summary>By how many degrees one thigh is ahead of the other.</summary>
    float Stride(bool ofFrontLeg) =>
        Facing * Maths.DeltaAngle(character.Limb(BodyType.UpperLeg, !ofFrontLeg).Node.Angle, character.Limb(BodyType.UpperLeg, ofFrontLeg).Node.Angle);
}
