namespace Gralith;

/// <summary>
/// The base of guns and turrets. Its row gives the seconds between shots (para1) and half the recoil (para2).
/// A shot that is asked for during a pause is fired on resume.
/// </summary>
public abstract class BaseGunController : BaseObjectController
{
    const float CaseSpeed = 1.5f, CaseSpinDegrees = 500;
    const float LeastCaseBackward = 0.2f, MostCaseBackward = 0.6f;

    public bool isSpawnShellBullet;
    public bool isMuzzleFlash = true;

    protected Node trPointSpawnBullet = null!;
    protected Node? trPointSpawnShells;
    protected ParticleEmitter? particleMuzzle;
    protected SoundSource? soundGunShot;
    protected float delaySpawnBullet, forceBack;
    protected float lastTimeAttack = int.MinValue;

    /// <summary>The gun alone, for its shots to pass through.</summary>
    protected Node[] itself = [];

    HeldTrigger? heldTrigger;

    /// <summary>The way the barrel points, mirroring included, in degrees.</summary>
    public float ShotAngle => trPointSpawnBullet.Angle + (FacesRight ? 0 : 180);

    protected static bool IsPaused => Game.generalVariables.isPauseGame;

    protected virtual PrefabName bulletPrefab => PrefabName.BulletPistol;

    protected virtual PrefabName? shellsCasePrefab => null;

    protected bool FacesRight => Node.LocalScale.X > 0;

    protected float Size => Math.Abs(Node.LocalScale.X);

    protected bool IsCooledDown => delaySpawnBullet < Time.Now - lastTimeAttack;

    /// <summary>The layer that its shots pass through so as to spare whoever holds it.</summary>
    protected int HolderLayer => isHumanHolding ? Node.Layer : IBullet.NoLayer;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override bool IsHumanCanHold() => !isHumanHolding;

    /// <summary>Answers <see cref="ITwoHandHoldWeapon"/> for the guns that take both hands.</summary>
    public Vector2 GetOffsetPoint2Connected() => MirroredOffset(Node.Find("pointHandHold2"));

    public override void Active()
    {
        if (IsPaused) SetStatusAction(ActionObjectType.Active, true);
    }

    public override void Deactive()
    {
        if (IsPaused) SetStatusAction(ActionObjectType.Active, false);
    }

    public override void StopHoldActive() => heldTrigger?.Stop();

    protected override void OnResumeGame() => ReplayActivation();

    /// <summary>Calls <see cref="Active"/> whenever it has cooled down, until <see cref="StopHoldActive"/>.</summary>
    protected void HoldTrigger() => (heldTrigger ??= new(this, () => lastTimeAttack, Active)).Hold(delaySpawnBullet);

    /// <summary>Takes a projectile from the pool, at the muzzle and that many degrees off the barrel.</summary>
    protected Node TakeBullet(float offDegrees = 0) => SimplePool.Spawn(bulletPrefab, trPointSpawnBullet.Position, ShotAngle + offDegrees);

    /// <summary>What follows every shot: the recoil, the bang and the wait for the next one.</summary>
    protected void Kick()
    {
        mRigidbody2D?.AddForceAt(Maths.Direction(ShotAngle) * -forceBack, trPointSpawnBullet.Position, ForceMode.Jolt);
        lastTimeAttack = Time.Now;
        soundGunShot?.Play();
    }

    protected void EjectCase()
    {
        if (shellsCasePrefab is not { } prefab || trPointSpawnShells is not { } port) return;
        var spent = SimplePool.Spawn<Body>(prefab, port.Position, port.Angle);
        spent.Node.LocalScale = Node.LocalScale;
        spent.Velocity = (port.Up - port.Right * Rng.Float(LeastCaseBackward, MostCaseBackward)) * CaseSpeed;
        spent.AngularVelocity = Rng.Float(-CaseSpinDegrees, CaseSpinDegrees);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trPointSpawnBullet, trPointSpawnShells) = (Node.Need("pointSpawnBullet"), Node.Find("pointSpawnShells"));
        (particleMuzzle, soundGunShot) = (Node.Find("MuzzleParticle")?.Get<ParticleEmitter>(), Node.Get<SoundSource>());
        (delaySpawnBullet, forceBack) = (Row.Number(1), 2 * Row.Number(2));
        itself = [Node];
        ListenForResume();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) StopHoldActive();
    }
}
