namespace Gralith;

/// <summary>Worn on the belly. Switched on through its wearer, it hovers, flies forward instead of walking, and chases in an attack.</summary>
public sealed class JetpackController() : WornItem(BodyType.MiddleBody, new(-0.025f, 0), 0.95f)
{
    const float SteerSeconds = 0.06f, deltaTimeFindTarget = 1.5f;
    const float StrongLiftPerMass = 14.5f, WeakLiftPerMass = 11;
    const float UprightShare = 0.08f, ForwardShare = 0.05f, ChasePerUnit = 15, AboveTargetUnits = 0.2f;
    const float GroundSearchUnits = 3000;

    /// <summary>Air resistance in flight, sideways and upwards. Without it the two lifts would bob the wearer ever higher.</summary>
    [Setting] Vector2 flightDrag;

    public bool isFlyingForward;

    Routine? corouAutoBalance;
    Node? trTarget;
    float targetHeightFlying, forceFlyingUp, forceFlyingDown;

    bool IsOn => GetStateAction(ActionObjectType.Active);

    public override void ApplyAccessoryToHuman(Node accessory, Node bodyPart)
    {
        base.ApplyAccessoryToHuman(accessory, bodyPart);
        if (Wearer is { } wearer) FitLift(wearer);
    }

    public override void Active()
    {
        if (Wearer is not { } wearer || IsOn) return;
        // What it carries may have been resized since it was put on.
        FitLift(wearer);
        if (Physics.Ray(Node.Position, -Vector2.UnitY, GroundSearchUnits, LayermaskConfig.maskGround) is { } ground)
            targetHeightFlying = ground.Point.Y + Rng.Float(2.5f, 3);
        Switch(true);
        corouAutoBalance = StartRoutine(ieAutoBalance(wearer));
    }

    public override void Deactive()
    {
        if (!IsOn) return;
        Switch(false);
        corouAutoBalance?.Stop();
        Wearer?.EndFlight();
    }

    public override void AutoAttack(bool isActive) => SetStatusAction(ActionObjectType.AutoAttack, isActive);

    public override List<object> GetParasObject() => SaveWornLimb();

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        RestoreWornLimb(paras);
        if (dataObject.listActiveActions.Contains(ActionObjectType.Active)) Wearer?.StartFlight();
    }

    protected override void OnPhysicsStep()
    {
        if (!IsOn || Wearer?.Node.Get<Body>() is not { } head) return;
        head.AddForce(-head.Velocity * flightDrag * (forceFlyingUp / StrongLiftPerMass));
    }

    /// <summary>Each material lifts as much as its usual character weighs; a wearer of any other lifts what it carries.</summary>
    void FitLift(HumanController wearer)
    {
        float mass = wearer.bodyMaterial switch
        {
            MaterialType.Meat => Game.gameDataMgr.GetMassCharacter(ObjectID.TomatoMan2),
            MaterialType.Plastic => Game.gameDataMgr.GetMassCharacter(ObjectID.PlasticMan2),
            MaterialType.Wood => Game.gameDataMgr.GetMassCharacter(ObjectID.WoodMan),
            MaterialType.Metal => Game.gameDataMgr.GetMassCharacter(ObjectID.MetalMan),
            _ => wearer.CarriedMass,
        };
        (forceFlyingUp, forceFlyingDown) = (StrongLiftPerMass * mass, WeakLiftPerMass * mass);
    }

    void Switch(bool isOn)
    {
        SetStatusAction(ActionObjectType.Active, isOn);
        Node.Need("engineEffect").SetActive(isOn);
    }

    IEnumerator<Wait> ieAutoBalance(HumanController wearer)
    {
        var head = wearer.Limb(BodyType.Head);
        for (float counter = 0; ; counter += SteerSeconds)
        {
            if (counter > deltaTimeFindTarget)
            {
                trTarget = Game.gameplayMgr.FindNearestLiveObject(Node, wearer.currentRadiusAttack, wearer.Node, isLiving: true, isFront: false);
                counter = 0;
            }
            // As a spin, because turning the head's node would swing every limb with it.
            head.mRigidbody2D?.AngularVelocity = UprightShare * Maths.DeltaAngle(head.Node.Angle, 0) / SteerSeconds;
            head.Muscle?.Force = Thrust(wearer);
            yield return Wait.Seconds(SteerSeconds);
        }
    }

    Vector2 Thrust(HumanController wearer)
    {
        var (at, facing) = (wearer.Node.Position, wearer.FacesRight ? 1 : -1);
        float lift = at.Y > targetHeightFlying ? forceFlyingDown : forceFlyingUp;
        if (!GetStateAction(ActionObjectType.AutoAttack)) return new(isFlyingForward ? forceFlyingUp * ForwardShare * facing : 0, lift);
        if (!trTarget.Exists()) return new(0, lift);

        var way = trTarget.Position - at;
        if (way.X * facing < 0) wearer.FlipAllPart(!wearer.FacesRight);
        return new(way.X * ChasePerUnit, -way.Y > AboveTargetUnits ? forceFlyingDown : lift);
    }
}
