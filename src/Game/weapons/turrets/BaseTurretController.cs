using Gralith;

namespace QelFramework;

/// <summary>
/// A gun that finds the nearest living thing, turns to it and fires, until it is pinned or broken.
/// Its row also gives its range (para3) and its health (para4).
/// </summary>
public abstract class BaseTurretController : BaseGunController, IDamage
{
    protected const float RetargetSeconds = 0.3f;

    const float TurnPerFrame = 0.1f;

    protected float radiusAutoAttack;

    readonly List<Highlight> otherHightLights = [];
    Node trGun = null!, breakEffect = null!;
    AnimationPlayer? animatorGun;
    Tween tweenAutoAttack;
    float currentHealth;

    public float maxHealth { get; private set; }
    public bool isBreaked { get; private set; }
    public Node? trTarget { get; private set; }

    /// <summary>World angles of the part that turns. A mirrored one points the opposite way.</summary>
    public float targetAngle { get; private set; }

    public float currentAngleGun { get; protected set; }

    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            if (value <= 0) BreakGun();
        }
    }

    /// <summary>It fires only while it is less than this far off its aim.</summary>
    protected virtual float FireConeDegrees => 5;

    protected virtual float SearchRadius => radiusAutoAttack;

    protected virtual bool TurnsWhileIdle => false;

    public override bool IsHumanCanHold() => false;

    public virtual void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health -= damage;

    public virtual void BreakGun()
    {
        if (isBreaked) return;
        SimplePool.Spawn(PrefabName.PetrolBombExplosion, Node.Position).LocalScale = Vector2.One;
        BreakQuietly();
    }

    /// <summary>Fires one shot, whenever the last one was.</summary>
    public override void Active()
    {
        if (isBreaked || IsPaused) return;
        particleMuzzle?.Play();
        TakeBullet().Need<IBullet>().StartMove(damage, Size, IBullet.TeamLayerOf(Node), null);
        Kick();
        EjectCase();
        animatorGun?.Play("Attack");
    }

    public void StartAutoAttack()
    {
        tweenAutoAttack.Stop();
        if (!isBreaked) tweenAutoAttack = Tween.Every(this, RetargetSeconds, Retarget).OnUpdate(Aim);
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        if (isPin) tweenAutoAttack.Stop();
        else StartAutoAttack();
    }

    /// <summary>This unpins it too.</summary>
    public override void Clear()
    {
        base.Clear();
        StartAutoAttack();
    }

    public override void ShowHighLight(Color colorOverlay)
    {
        foreach (var highlight in otherHightLights) highlight.Show(colorOverlay);
    }

    public override void HideHighLight()
    {
        foreach (var highlight in otherHightLights) highlight.Hide();
    }

    public override List<object> GetParasObject() => [isBreaked, currentHealth, currentAngleGun, targetAngle];

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        if (paras.Flag(0) == true) BreakQuietly();
        Health = paras.Number(1) ?? Health;
        (currentAngleGun, targetAngle) = (paras.Number(2) ?? currentAngleGun, paras.Number(3) ?? targetAngle);
    }

    /// <summary>Sets the aim to a direction in the world, in degrees.</summary>
    protected void AimAt(float direction) => targetAngle = Reach(FacesRight ? direction : direction - 180);

    /// <summary>The angle that the gun turns to for a wanted one: by default that angle, by the shorter way round.</summary>
    protected virtual float Reach(float angle)
    {
        currentAngleGun = angle - Maths.DeltaAngle(currentAngleGun, angle);
        return angle;
    }

    /// <summary>A search found nothing.</summary>
    protected virtual void OnIdle() { }

    protected override void CreateMainHighlightObject()
    {
        foreach (var sprite in Node.GetAllInChildren<SpriteView>(includeInactive: true))
            otherHightLights.Add(CreateHighLightSprite(sprite));
        goHighlight = otherHightLights.FirstOrDefault();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        radiusAutoAttack = Row.Number(3);
        currentHealth = maxHealth = Row.Number(4);
        (trGun, breakEffect) = (Node.Need("containGun"), Node.Need("breakEffect"));
        animatorGun = trGun.Get<AnimationPlayer>();
        breakEffect.SetActive(false);
    }

    protected override void OnEnabled() => StartAutoAttack();

    protected override void OnDisabled() => tweenAutoAttack.Stop();

    void BreakQuietly()
    {
        isBreaked = true;
        tweenAutoAttack.Stop();
        breakEffect.SetActive(true);
    }

    void Retarget()
    {
        trTarget = Game.gameplayMgr.FindNearestLiveObject(Node, SearchRadius, null, TeamLivingType.None, isLiving: true);
        if (trTarget is null) OnIdle();
        else AimAt((trTarget.Need<ILiveObject>().GetRandomPosBody() - Node.Position).Angle());
    }

    void Aim()
    {
        if (!trTarget.Exists() && !TurnsWhileIdle) return;
        if (trTarget.Exists() && IsCooledDown && Math.Abs(currentAngleGun - targetAngle) < FireConeDegrees) Active();
        currentAngleGun += (targetAngle - currentAngleGun) * TurnPerFrame;
        trGun.Angle = currentAngleGun;
    }
}
