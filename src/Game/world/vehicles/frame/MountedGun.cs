namespace Gralith;

/// <summary>A gun on a vehicle. Below its node are "pointSpawnBullet", "MuzzleParticle" and a player with the state "Attack".</summary>
public sealed class MountedGun : Behaviour
{
    public PrefabName bullet = PrefabName.BulletAk47;

    public SoundSource? sound;

    /// <summary>How far it swings, in degrees, when the vehicle faces right.</summary>
    public Limits range;

    VehicleBody vehicle = null!;
    Node pointSpawnBullet = null!;
    ParticleEmitter muzzle = null!;
    AnimationPlayer animator = null!;

    /// <summary>Degrees in the world, counted from the way the vehicle faces.</summary>
    float currentAngle, targetAngle;

    float lastTimeAttack;

    public bool IsBehind(Node target) => (target.Position.X - pointSpawnBullet.Position.X) * vehicle.Facing > 0;

    public void ForgetAim() => targetAngle = 0;

    public void AimAt(Vector2 point)
    {
        var reach = vehicle.Facing > 0 ? range : range.Mirrored;
        targetAngle = Maths.Clamp(((point - Node.Position) * vehicle.Facing).Angle(), reach.Lower, reach.Upper);
    }

    /// <summary>One frame's work: fires if it is loaded and on its aim, then turns further.</summary>
    public void Engage(in GunDrill drill, float damage, Node[] spared)
    {
        if (Time.Now - lastTimeAttack > drill.ReloadSeconds && Math.Abs(currentAngle - targetAngle) < drill.ConeDegrees)
        {
            Fire(damage * drill.DamageShare, spared);
            vehicle.mRigidbody2D?.AddForceAt(Node.Right * (-drill.Recoil * vehicle.Facing), Node.Position, ForceMode.Jolt);
        }
        currentAngle += (targetAngle - currentAngle) * drill.TurnPerFrame;
        Node.Angle = currentAngle;
    }

    public void Fire(float damage, Node[] spared)
    {
        muzzle.Play();
        SimplePool.Spawn<IBullet>(bullet, pointSpawnBullet.Position, pointSpawnBullet.Angle + (vehicle.Facing > 0 ? 0 : 180))
            .StartMove(damage, Math.Abs(vehicle.Node.LocalScale.X), IBullet.TeamLayerOf(vehicle.Node), spared);
        lastTimeAttack = Time.Now;
        sound?.PlayOverlapping();
        animator.Play("Attack");
    }

    public void Rest() => animator.Play("Default");

    protected override void OnCreate()
    {
        vehicle = Node.Root.Need<VehicleBody>();
        (pointSpawnBullet, muzzle) = (Node.Need("pointSpawnBullet"), Node.Need<ParticleEmitter>("MuzzleParticle"));
        animator = Node.Need<AnimationPlayer>();
    }
}

/// <summary>How a gun that aims is worked. It fires only within the cone, and turns by that share of the way in each frame.</summary>
public readonly record struct GunDrill(float ReloadSeconds, float DamageShare, float Recoil, float ConeDegrees, float TurnPerFrame)
{
    public static readonly GunDrill MainGun = new(ReloadSeconds: 2, DamageShare: 1, Recoil: 10000, ConeDegrees: 2, TurnPerFrame: 0.1f);
    public static readonly GunDrill MiniGun = new(ReloadSeconds: 0.1f, DamageShare: 0.1f, Recoil: 1000, ConeDegrees: 2, TurnPerFrame: 0.1f);
}
