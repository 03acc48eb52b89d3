namespace Gralith;

/// <summary>A head on a neck that lives in a toilet. It bobs and shoots, and leaves walking and turning to the toilet.</summary>
public sealed class ToiletmanController : HumanController
{
    const float ShotDamage = 80;
    const float SightUnits = 3;

    /// <summary>The range of the force that makes the head bob.</summary>
    public float minForceX = -60, maxForceX = 60, minForceY = 150, maxForceY = 250;

    Node trPointSpawnBullet = null!;
    Node[]? ownCreature;
    Tween tweenAutoAttack, tweenIdle;
    Vector2 bobFrom, bobTo;
    Action<float>? bob;
    Action? idle;

    IBaseActionObject? Toilet => Node.Parent.IfExists()?.Get<IBaseActionObject>();

    /// <summary>Starts the head's next bob.</summary>
    public void Idle()
    {
        tweenIdle.Stop();
        bobFrom = Node.Get<SteadyForce>()?.Force ?? default;
        bobTo = new(Rng.Float(minForceX, maxForceX), Rng.Float(minForceY, maxForceY));
        tweenIdle = Tween.Value(this, 0, 1, Rng.Float(0.3f, 0.5f), bob ??= Bob).OnComplete(idle ??= Idle);
    }

    public void SpawnBullet()
    {
        if (Game.generalVariables.isPauseGame) return;
        float angle = trPointSpawnBullet.Angle + (FacesRight ? 0 : 180);
        var bullet = SimplePool.Spawn(PrefabName.LaserBullet, trPointSpawnBullet.Position, angle);
        // In a team its layer is no longer that of the other heads, and it shoots past them.
        ownCreature ??= [.. (Node.Parent ?? Node).GetAllInChildren<Collider>().Select(collider => collider.Node)];
        bullet.Layer = Node.Layer;
        bullet.Need<IBullet>().StartMove(ShotDamage, Math.Abs(Node.Scale.X), Node.Layer, ownCreature);
        Game.audioMgr.PlaySound(SoundID.LaserShot, ignoreDuplicate: true);
    }

    public override void AutoAttack(bool isActive)
    {
        tweenAutoAttack.Stop();
        SetStatusOfAllLimbs(ActionObjectType.AutoAttack, isActive);
        if (isDied) return;
        if (isActive) tweenAutoAttack = Tween.Every(this, Rng.Float(0.3f, 0.6f), TurnOrShoot);
        FitRangeRing();
        goRangeAttack.SetActive(isActive);
    }

    public override void RunAnimWalk()
    {
        SetStatusOfAllLimbs(ActionObjectType.Walk, true);
        if (!isDied) Toilet?.RunAnimWalk(true);
    }

    public override void RunAnimSit() => SetStatusOfAllLimbs(ActionObjectType.Sit, true);

    public override void RunAnimCrawl() => SetStatusOfAllLimbs(ActionObjectType.Crawl, true);

    public override void CleanAnim()
    {
        SetStatusOfAllLimbs(ActionObjectType.Walk, false);
        SetStatusOfAllLimbs(ActionObjectType.Sit, false);
        SetStatusOfAllLimbs(ActionObjectType.Crawl, false);
        Toilet?.RunAnimWalk(false);
    }

    public override void FlipAllPart(bool isRight) => Toilet?.Flip();

    public override void HoldWeapon(Body body) { }

    /// <summary>It holds no weapon, but it may wear a jetpack.</summary>
    public override void PickWeaponNearest(float radius) => StartFlight();

    /// <summary>A jetpack on its neck lifts the toilet and every head in it.</summary>
    public override float CarriedMass
    {
        get
        {
            using var borrowed = Scratch<Body>.Borrow(out var bodies);
            float mass = 0;
            foreach (var body in (Node.Parent ?? Node).GetAllInChildren(bodies)) mass += body.Mass;
            return mass;
        }
    }

    public override void ApplyMobData(DataMobFile dataMob) { }

    /// <summary>It grows from the foot of its neck, which stays in the bowl.</summary>
    public override void Resize(float scale)
    {
        var foot = LowerBody.Position;
        Node.LocalScale = new(scale);
        Node.Position += foot - LowerBody.Position;
        FitRangeRing();
    }

    public override void Dead()
    {
        if (isDied) return;
        isDied = true;
        tweenAutoAttack.Stop();
        tweenIdle.Stop();
        HideRangeAttack();
        Toilet?.ClearAnim();
        ResetConstanceForce(Head.Muscle);
    }

    public override void StartRevive()
    {
        isDied = false;
        foreach (var limb in bodyParts) limb.UnFreeze();
        Idle();
    }

    protected override void AnimWalkStep() { }

    protected override void SetUpBody() => trPointSpawnBullet = Node.Need("pointSpawnBullet");

    protected override void OnCreate()
    {
        base.OnCreate();
        currentRadiusAttack = SightUnits;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Idle();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Node.Parent.IfExists()?.Destroy();
    }

    /// <summary>In flight the jetpack has the head's force, and the other heads of its toilet rest, lest they lift it ever higher.</summary>
    void Bob(float progress)
    {
        if (isUsingJetpack) return;
        bool isFlown = Node.Parent?.Get<ToiletCreature>()?.IsFlying == true;
        Head.Muscle?.Force = isFlown ? Vector2.Zero : Vector2.Lerp(bobFrom, bobTo, progress);
    }

    void TurnOrShoot()
    {
        if (Node.Parent is not { } toilet) return;
        if (Game.gameplayMgr.FindNearestLiveObject(Node, currentRadiusAttack, toilet, currentTeam, isLiving: true) is not { } enemy) return;
        if (enemy.Position.X > Node.Position.X == FacesRight) SpawnBullet();
        else Toilet?.Flip();
    }
}
