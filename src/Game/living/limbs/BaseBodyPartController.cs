namespace Gralith;

/// <summary>
/// One limb of a character: a body with a picture, health and a hinge to the limb it hangs on. The less health it has,
/// the looser and weaker that hinge. Subclasses are the materials, which decide what wounds, fire and impacts do.
/// </summary>
public abstract partial class BaseBodyPartController : SandboxObject, IDamage, IEffectHuman, IBodyPartSendEvent
{
    // A joint's strength for each unit of the character's mass.
    const float HingeForcePerMass = 220, HingeTorquePerMass = 300;
    const float SpringForcePerMass = 520, SpringTorquePerMass = 600;

    /// <summary>A limb that was pulled further than this from its place during a pause comes off.</summary>
    const float TearingStretch = 1.2f;

    const float JoinedUnits = 0.02f;

    public BodyType bodyType;

    protected float defHingeJointBreakForce, defHingeJointBreakTorque;

    Limits? defLimits;
    float defDistaneHingeJointConnected;
    float currentHealth;
    Brake? frictionJointDefault;

    /// <summary>Null only for a creature that is a single limb.</summary>
    public HumanController humanController { get; private set; } = null!;

    /// <summary>Null for the head, and once the limb has broken off.</summary>
    public Hinge? hingeJoint2d { get; private set; }

    /// <summary>The limbs that a hinge joins to this one, either way.</summary>
    public List<BaseBodyPartController> partsConnected { get; } = [];

    /// <summary>The force that the character moves the limb by; null once that is lost.</summary>
    public SteadyForce? Muscle { get; private set; }

    public IArmor? armor { get; set; }
    public float maxHealth { get; private set; }
    public bool isBreaked { get; private set; }
    public bool isBurning { get; protected set; }
    public bool isFreeze { get; protected set; }

    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = Maths.Clamp(value, -1, maxHealth);
            if (hingeJoint2d is null) return;
            SetStrength(GetPercentHealth());
            SetLimits(GetPercentHealth(), humanController.FacesRight);
        }
    }

    /// <summary>It lies in a liquid that keeps fire off, which lava does not.</summary>
    public bool IsInLiquid => Physics.Overlap(Node.Position, LayermaskConfig.maskWater) is { Node.Tag: not TagConfig.Lava };

    public DataCharacter Row => Game.gameDataMgr.GetDataPartCharacter(humanController.characterType, bodyType);

    protected abstract MaterialType materialType { get; }

    protected bool HasLiveArmor => armor?.Health > 0;

    protected bool IsTrunk => bodyType is BodyType.Head or BodyType.UpperBody or BodyType.MiddleBody or BodyType.LowerBody;

    /// <summary>How far the hinge swings to either side when no health is left.</summary>
    float SlackDegrees => bodyType switch
    {
        BodyType.UpperBody or BodyType.MiddleBody or BodyType.LowerBody => 90,
        BodyType.UpperLeg => 120,
        _ => 180,
    };

    public void Register(HumanController parentScript)
    {
        (humanController, hingeJoint2d, Muscle) = (parentScript, Node.Get<Hinge>(), Node.Get<SteadyForce>());
        if (hingeJoint2d?.Connected?.Node.Get<BaseBodyPartController>() is not { } parentLimb) return;
        partsConnected.Add(parentLimb);
        parentLimb.partsConnected.Add(this);
    }

    public float GetPercentHealth() => currentHealth / maxHealth;

    public void SetStartHealth(float health) => currentHealth = maxHealth = health;

    public virtual bool IsParentDied() => humanController.isDied;

    public override MaterialType GetMaterialObject() => HasLiveArmor ? armor!.GetMaterialObject() : materialType;

    public override bool IsFiring() => isBurning;

    /// <summary>Hurts the armour while that lasts, else the limb; what the armour does not survive also hurts the character.</summary>
    public virtual void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Absorb(damage);

    /// <summary>Gives the hinge the limits of its health for a facing: turning round heals no wound.</summary>
    public void FlipHingeJointLimit(bool isRight) => SetLimits(GetPercentHealth(), isRight);

    public virtual void StartBurn(BaseBodyPartController? source) { }
    public virtual void Freeze(BaseBodyPartController? source) { }
    public virtual void InjectAcid(Vector2 posInject) { }
    public virtual void InjectDead(Vector2 posInject) { }
    public virtual void InjectZombie(Vector2 posInject) { }
    public virtual void InjectRevive(Vector2 posInject) { }

    /// <summary>Takes damage as every material does, and says whether it got through to the character.</summary>
    protected bool Absorb(float damage)
    {
        Wear(damage, damage);
        if (HasLiveArmor) return false;
        humanController.Health -= damage;
        return true;
    }

    protected void Wear(float armorLoses, float limbLoses)
    {
        if (HasLiveArmor) armor!.Health -= armorLoses;
        else Health -= limbLoses;
    }

    /// <summary>Sets the hinge to a share of its full strength. One that cannot break never weakens.</summary>
    protected void SetStrength(float share)
    {
        if (hingeJoint2d is null || float.IsInfinity(defHingeJointBreakForce)) return;
        hingeJoint2d.BreakForce = defHingeJointBreakForce * Maths.Clamp01(share);
        hingeJoint2d.BreakTorque = defHingeJointBreakTorque * Maths.Clamp01(share);
    }

    /// <summary>Passes an effect to the joined limbs, but not back to where it came from.</summary>
    protected void Spread(float seconds, BaseBodyPartController? source, Action<BaseBodyPartController> effect) => Tween.After(this, seconds, () =>
    {
        foreach (var neighbour in partsConnected.ToArray())
            if (neighbour != source && neighbour.Exists()) effect(neighbour);
    });

    /// <summary>Something struck the limb with an impulse of that size.</summary>
    protected abstract void OnImpact(float impulse, in Contact contact);

    protected override void OnCreate()
    {
        base.OnCreate();
        AddActions(
            ActionObjectType.Active, ActionObjectType.AutoAttack, ActionObjectType.Freeze, ActionObjectType.SetTeam, ActionObjectType.Record,
            ActionObjectType.CameraFollow, ActionObjectType.Walk, ActionObjectType.Sit, ActionObjectType.Crawl, ActionObjectType.Resize,
            ActionObjectType.ChangeGravity, ActionObjectType.Controll);
        frictionJointDefault = Node.Get<Brake>();
        var body = Node.Need<Body>();
        (body.Drag, body.AngularDrag) = bodyType switch
        {
            BodyType.UpperLeg => (0.5f, 0.5f),
            BodyType.LowerLeg or BodyType.Foot => (1, 1),
            _ => (0.3f, 0.5f),
        };
        if (Node.Get<Hinge>() is { Connected: { } joined } hinge)
            (defLimits, defDistaneHingeJointConnected) = (hinge.Limits, Vector2.Distance(Node.Position, joined.Node.Position));
        UsePicture(MainSprite?.Sprite ?? throw new ContentException($"'{Node.Path}' has no picture"));
    }

    protected override void OnEnabled()
    {
        SetStartHealth(Row.health);
        mRigidbody2D?.Mass = Row.mass;
        float mass = Game.gameDataMgr.GetMassCharacter(humanController.characterType);
        if (hingeJoint2d is not null) SetFullStrength(hingeJoint2d, HingeForcePerMass * mass, HingeTorquePerMass * mass);
        if (Node.TryGet(out Coil? spring)) SetFullStrength(spring, SpringForcePerMass * mass, SpringTorquePerMass * mass);
        Game.gameEvents.onResumeGame += ComeOff;
    }

    protected override void OnDisabled() => Game.gameEvents.onResumeGame -= ComeOff;

    protected override void OnContactBegin(in Contact contact)
    {
        if (bodyType == BodyType.Foot) humanController.totalFootCollision++;
        OnImpact(UltilsFuntion.ComputeTotalImpulse(contact).Length(), contact);
    }

    protected override void OnContactEnd(in Contact contact)
    {
        if (bodyType == BodyType.Foot) humanController.totalFootCollision--;
    }

    protected override void OnJointBroke(Joint joint)
    {
        if (joint != hingeJoint2d) return;
        isBreaked = humanController.isBreakedPart = true;
        LoseMuscle();
        if (joint.Connected?.Node.Get<BaseBodyPartController>() is { } parentLimb)
        {
            partsConnected.Remove(parentLimb);
            parentLimb.partsConnected.Remove(this);
            parentLimb.LoseMuscle();
        }
        joint.Destroy();
        hingeJoint2d = null;
        Remove(ref frictionJointDefault);
        if (bodyType != BodyType.Hand && humanController.characterType != ObjectID.ZombieMan) humanController.Dead();
    }

    /// <summary>The stronger torque only counts from the first change of health.</summary>
    protected void SetFullStrength(Joint joint, float force, float torque)
    {
        (defHingeJointBreakForce, defHingeJointBreakTorque) = (force, torque);
        joint.BreakForce = joint.BreakTorque = force;
    }

    void LoseMuscle()
    {
        Muscle?.Destroy();
        Muscle = null;
    }

    void SetLimits(float health, bool isRight)
    {
        if (hingeJoint2d is null || defLimits is not { } full) return;
        var limits = new Limits(
            Maths.Lerp(full.Middle - SlackDegrees, full.Lower, health), Maths.Lerp(full.Middle + SlackDegrees, full.Upper, health));
        hingeJoint2d.Limits = isRight ? limits : limits.Mirrored;
    }

    OnEventNoPara ComeOff => field ??= ComeOffIfPulledAway;

    void ComeOffIfPulledAway()
    {
        if (hingeJoint2d is not { Connected: { } joined } hinge) return;
        // Resizing and bending also move a limb away from its neighbour, but keep the joint's two halves together.
        float size = Math.Abs(humanController.Node.Scale.X);
        bool isApart = Vector2.Distance(hinge.WorldAnchor, hinge.WorldConnectedAnchor) > JoinedUnits * size;
        if (isApart && Vector2.Distance(Node.Position, joined.Node.Position) > TearingStretch * defDistaneHingeJointConnected * size)
            OnJointBroke(hinge);
    }
}
