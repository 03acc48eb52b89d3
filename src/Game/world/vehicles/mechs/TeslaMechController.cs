namespace Gralith;

/// <summary>
/// A two-legged mech that walks by torques on its legs, and fires both hands straight ahead at living things within para3, every para4
/// seconds. It takes no damage, but breaks when any part comes off.
/// </summary>
public sealed class TeslaMechController : AssembledVehicle
{
    const float TargetForceHead = 5200;
    const float StrideSeconds = 0.8f, RecoverySeconds = 0.25f;
    const float LimpAngularDrag = 1;

    readonly Dictionary<Hinge, Limits> dictHingeJoints = [];
    SteadyForce constanceForceHead = null!;
    MechLeg legFront = null!, legBack = null!;
    MountedGun handFront = null!, handBack = null!;
    Node trPointFront = null!;
    Node[] spared = [];
    Node? target;
    Tween tweenWalk, tweenAutoAttack;
    Action<float>? turnLegs;
    Action? nextStep;
    bool isLegFrontMove;
    float radiusAutoAttack, fireRateBullet, lastTimeAttack;
    float stepFacing, limitsFacing = 1;

    public override void Active()
    {
        SetStateOfAll(ActionObjectType.Active, true);
        if (isBreaked) return;
        ShowRunning(true);
        RobotAnimWalk();
        tweenAutoAttack.Stop();
        tweenAutoAttack = Tween.Every(this, Gunner.SearchSeconds, Search).OnUpdate(FireIfReady);
    }

    public override void Deactive()
    {
        SetStateOfAll(ActionObjectType.Active, false);
        ShowRunning(false);
        StandStill();
    }

    public override void BreakPart(VehiclePart part) => Break();

    // Its muscles are made for tonnes, and the gravity gun leaves it a few kilograms.
    public override void TurnOffGravityAllPart()
    {
        base.TurnOffGravityAllPart();
        EnableMuscles(false);
    }

    public override void TurnOnGravityAllPart()
    {
        base.TurnOnGravityAllPart();
        EnableMuscles(true);
    }

    protected override void OnBreak()
    {
        StandStill();
        constanceForceHead.Force = Vector2.Zero;
        Node.Need<AnimationPlayer>().Enabled = false;
        GoLimp();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (radiusAutoAttack, fireRateBullet) = (Row.Number(3), Row.Number(4));
        (legFront, legBack) = (new(Node.Need("legFront")), new(Node.Need("legBack")));
        (handFront, handBack) = (Node.Need("handFront").Need<MountedGun>("gun"), Node.Need("handBack").Need<MountedGun>("gun"));
        (constanceForceHead, trPointFront, spared) = (Node.Need<SteadyForce>(), Node.Need("pointFront"), [Node]);
        foreach (var hinge in Node.GetAllInChildren<Hinge>())
            if (hinge.Limits is { } limits) dictHingeJoints[hinge] = limits;

        constanceForceHead.Force = new(0, TargetForceHead);
        legFront.Plant(0.5f);
        legBack.Plant(0.5f);
    }

    // Flipping, clearing and loading can all turn it round.
    protected override void OnPhysicsStep()
    {
        if (limitsFacing == Facing) return;
        limitsFacing = Facing;
        foreach (var (hinge, limits) in dictHingeJoints) hinge.IfExists()?.Limits = Facing > 0 ? limits : limits.Mirrored;
    }

    /// <summary>One step. Towards its end each leg takes the other's torques for a moment, and eases back to its own.</summary>
    void RobotAnimWalk()
    {
        stepFacing = Facing;
        TurnLegs(0);
        legFront.Plant(isLegFrontMove ? 0 : 1);
        legBack.Plant(isLegFrontMove ? 1 : 0);
        tweenWalk.Stop();
        tweenWalk = Tween.Value(this, 1, 0, RecoverySeconds, turnLegs ??= TurnLegs).Eased(Ease.Linear).Delayed(StrideSeconds)
            .OnComplete(nextStep ??= NextStep);
    }

    void TurnLegs(float swapped)
    {
        float frontSwing = isLegFrontMove ? 1 - swapped : swapped;
        legFront.Turn(frontSwing, stepFacing);
        legBack.Turn(1 - frontSwing, stepFacing);
    }

    void NextStep()
    {
        isLegFrontMove = !isLegFrontMove;
        RobotAnimWalk();
    }

    void StandStill()
    {
        tweenWalk.Stop();
        tweenAutoAttack.Stop();
        legBack.Relax();
        legFront.Relax();
        handBack.IfExists()?.Rest();
        handFront.IfExists()?.Rest();
    }

    /// <summary>Gives up the stiffness by which the template keeps it upright and holds its legs against their torques.</summary>
    void GoLimp()
    {
        foreach (var body in Node.GetAllInChildren<Body>())
            (body.FixedRotation, body.Inertia, body.AngularDrag) = (false, null, LimpAngularDrag);
        foreach (var hinge in dictHingeJoints.Keys) hinge.IfExists()?.MotorTorque = 0;
    }

    void EnableMuscles(bool areOn)
    {
        foreach (var muscle in Node.GetAllInChildren<SteadyForce>()) muscle.Enabled = areOn;
    }

    // The pilot is always the nearest, and would keep the guns silent.
    void Search() => target = Game.gameplayMgr.FindNearestLiveObject(
        trPointFront, radiusAutoAttack, Node.Get<Cockpit>()?.Pilot, TeamLivingType.None, isLiving: true);

    void FireIfReady()
    {
        if (!target.Exists() || (target.Position.X - trPointFront.Position.X) * Facing <= 0) return;
        if (Time.Now - lastTimeAttack <= fireRateBullet) return;
        lastTimeAttack = Time.Now;
        handBack.IfExists()?.Fire(damage, spared);
        handFront.IfExists()?.Fire(damage, spared);
    }
}
