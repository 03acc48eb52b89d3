namespace Gralith;

/// <summary>Hurts what it hits as its gun does, and then explodes with the damage of its own row.</summary>
public abstract class BaseBulletExplosionController : BaseBulletController
{
    /// <summary>The blast at scale 1.</summary>
    public float radiusEffect, maxForceExplosion, upwardForce;

    protected virtual SoundID soundExplosionID => SoundID.BombExplosion;

    protected abstract PrefabName explosionPrefab { get; }

    public virtual void Explosion(Vector2 posHit)
    {
        var blast = new Blast(damage, radiusEffect, maxForceExplosion, upwardForce) { StrikesChildColliders = true };
        blast.Scaled(Size).Strike(Node.Position, Node);
        Blast.Show(explosionPrefab, posHit, Size);
        Despawn();
    }

    protected override void OnHit(in Hit hit)
    {
        Game.audioMgr.PlaySound(soundExplosionID);
        ShotImpact.Hurt(hit.Node, hit.Point, shotDamage);
        ShotImpact.Wound(hit.Node, hit.Point);
        Explosion(hit.Point);
    }
}

/// <summary>The rocket launcher's rocket.</summary>
public sealed class BulletRocketLauncher : BaseBulletExplosionController
{
    protected override SoundID soundExplosionID => SoundID.TomahawkExplosion;

    protected override PrefabName explosionPrefab => PrefabName.RocketExplosion;
}

/// <summary>The naval turret's shell.</summary>
public sealed class BulletNaval : BaseBulletExplosionController
{
    protected override SoundID soundExplosionID => SoundID.BulletNavalExplosion;

    protected override PrefabName explosionPrefab => PrefabName.TimeBombExplosion;
}
