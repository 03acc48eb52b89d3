/*
 * Runs the bug's life from its first landing to its death. The first impact turns on AutoAttack,
 * whose timer calls Hunt; between leaps a steady force does the crawling. Hunt picks a target,
 * turns to it and, once close enough, leaps with isAttacking set, and OnImpact turns that flag
 * into one bite. Contacts of the legs are counted, since it hunts only while standing on
 * something. Dead ends all this for good and can be reached from wounds, damage, a delay or a
 * loaded slot.
 */
namespace Gralith;

/// <summary>A creature that is a single limb. Once it has landed it crawls to the nearest character and leaps at it.</summary>
public sealed partial class AlienBugController : BaseBodyPartController, ILiveObject
{
    const float RightingSeconds = 0.06f, HuntRealSeconds = 0.5f;
    const float LeapSpeed = 7;
    const int MostDrops = 3;

    static readonly Color32 Slime = new(179, 255, 0);

    /// <summary>The force that it crawls by, facing right, and the drag that sets its pace.</summary>
    [Setting] Vector2 defForceMove;

    [Setting] float drag;

    [Setting] Collider[] legs = [];

    /// <summary>Living legs glide; dead ones have this friction.</summary>
    [Setting] float deadFriction;

    readonly StuckDrops bloodEffects = new(PrefabName.BloodGreenEffect, MostDrops);
    SteadyForce constantForceMove = null!;
    AnimationPlayer mAnimator = null!;
    Node goRangeAttack = null!;
    Node? target;
    Tween tweenAutoAttack, tweenAutoBalance, tweenDelayDead;
    /// <summary>
    /// radiusAttack is how near a target must be for a leap; currentRadiusAutoAttack is how far the
    /// bug looks for one.
    /// </summary>
    float radiusAttack, damage, initMass;
    float currentRadiusAutoAttack = 3;
    int totalLegTrigger;
    bool isDied, isAttacking, isFirstTrigger, isLostControll;

    protected override MaterialType materialType => MaterialType.Meat;

    public bool IsDied() => isDied;

    public TeamLivingType GetTeamType() => TeamLivingType.None;

    public void SetInitLayer(int layer) { }

    public Vector2 GetRandomPosBody() => Node.Position;

    /// <summary>
    /// Only the first call counts: later ones neither restart nor shorten the delay. OnDisabled
    /// cancels the pending death and clears the flag, so that it can be started again.
    /// </summary>
    public void LostControll(float timeDelayDead)
    {
        if (isLostControll) return;
        isLostControll = true;
        AutoAttack(false);
        tweenDelayDead = Tween.After(this, timeDelayDead, Dead);
    }

    public void Dead()
    {
        if (isDied) return;
        (isDied, isAttacking) = (true, false);
        Node.ChangeLayerChilds(Layers.Number(LayermaskConfig.Layer_TriggerGround));
        constantForceMove.Force = Vector2.Zero;
        tweenAutoAttack.Stop();
        tweenAutoBalance.Stop();
        HideRangeAttack();
        mAnimator.Play("Dead");
        foreach (var leg in legs) leg.Friction = deadFriction;
    }

    /// <summary>
    /// The amount does not matter: one hit kills, unless its source is Trigger, which the bug's own
    /// bite also uses.
    /// </summary>
    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (sourceTakeDamage != SourceTakeDamage.Trigger) Dead();
    }

    /// <summary>Any wound kills it.</summary>
    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        // The clamp keeps the alpha between 50 and 230, within a byte; a hardness of 0.6 gives
        // 158.
        ApplyEffectToTexture(posTrigger, Slime with { A = (byte)(50 + 180 * Maths.Clamp01(hardness)) }, radiusEffect, hardness);
        bloodEffects.Put(Node, posTrigger);
        Dead();
        BloodSplashController.SpawnAt(posTrigger);
    }

    public override void InjectAcid(Vector2 posInject) => StartAcid(posInject);

    /// <summary>A limb's values, then whether it is dead. A slot saved before that was kept has no such value.</summary>
    public override List<object> GetParasObject() => [.. base.GetParasObject(), isDied];

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        base.SetParasObject(paras, dataObject);
        // The flag sits just behind the limb's own values. If it is absent, the comparison with
        // true fails and the bug stays alive.
        if (paras.Flag(OwnSavedValues) == true) Dead();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        dictStatusActions.Remove(ActionObjectType.Controll);
        var row = Game.gameDataMgr.GetDataWeapon(ObjectID.AlienBug);
        (radiusAttack, damage, initMass) = (row.Number(1), row.damage, row.mass);
        var body = Node.Need<Body>();
        (body.Mass, body.Drag) = (initMass, drag);
        (mAnimator, constantForceMove) = (Node.Need<AnimationPlayer>(), Node.Need<SteadyForce>());
        animationStillWhilePinned = mAnimator;
        goRangeAttack = Node.Need("goRangeAttack");
        // Runs from creation until death, whether or not the bug is hunting.
        tweenAutoBalance = Tween.Every(this, RightingSeconds, RightItself);
    }

    protected override void OnEnabled() => Game.gameEvents.onHideRangeAttack += HideRangeAttack;

    protected override void OnDisabled()
    {
        Game.gameEvents.onHideRangeAttack -= HideRangeAttack;
        tweenAutoAttack.Stop();
        tweenDelayDead.Stop();
        isLostControll = false;
    }

    protected override void OnImpact(float impulse, in Contact contact)
    {
        // Tested before the legs, which also end a leap, so that landing on a limb feet first
        // still bites. Clearing the flag limits each leap to one bite.
        if (isAttacking && contact.OtherNode.TryGet(out BaseBodyPartController? limb))
        {
            isAttacking = false;
            limb.BleedingEffect(contact.Point, Rng.Int(2, 4), 0.6f);
            limb.TakeDamage(damage, contact.Point, SourceTakeDamage.Trigger);
        }
        if (IsLeg(contact.Own))
        {
            isAttacking = false;
            totalLegTrigger++;
        }
        // Only the first impact starts the hunt; a later one must not restart a hunt that was
        // switched off.
        if (isFirstTrigger) return;
        isFirstTrigger = true;
        AutoAttack(true);
    }

    protected override void OnContactEnd(in Contact contact)
    {
        if (IsLeg(contact.Own)) totalLegTrigger--;
    }

    bool IsLeg(Collider collider) => Array.IndexOf(legs, collider) >= 0;

    void RightItself()
    {
        if (GetStateAction(ActionObjectType.Freeze)) return;
        mRigidbody2D?.AngularVelocity = 0;
        // Each step closes 5 to 12 per cent of the angle left, so it slows as it nears upright:
        // from 40, the first step takes 2 to 4.8.
        Node.Angle += Maths.DeltaAngle(Node.Angle, 0) * Rng.Float(0.05f, 0.12f);
    }

    void Hunt()
    {
        // Its timer runs in real time, and so through a pause.
        if (totalLegTrigger <= 0 || Game.generalVariables.isPauseGame) return;
        // With nobody in range it keeps after its last target, which may have been destroyed
        // since.
        target = Game.gameplayMgr.FindNearestHuman(Node, currentRadiusAutoAttack) ?? target;
        if (!target.Exists()) return;

        var toTarget = target.Position - Node.Position;
        // A negative product means the target is behind: 2 units to the left of a bug facing right
        // gives -2.
        if (toTarget.X * Node.LocalScale.X < 0) Flip();
        if (toTarget.Length() >= radiusAttack) return;
        isAttacking = true;
        mRigidbody2D?.Velocity = toTarget.Normalized() * LeapSpeed;
    }
}
