namespace Gralith;

/// <summary>The pistol, and the base of every gun that fires projectiles for as long as its trigger is held.</summary>
public class PistolGunController : BaseGunController
{
    /// <summary>The projectile of the last shot.</summary>
    protected Node? bulletSpawnTemp;

    protected override PrefabName? shellsCasePrefab => PrefabName.ShellsCasingPistol;

    public override void Active()
    {
        base.Active();
        if (IsCooledDown) SpawnBullet();
    }

    public override void HoldActive()
    {
        if (!IsPaused) HoldTrigger();
    }

    protected virtual void SpawnBullet()
    {
        if (IsPaused) return;
        if (isMuzzleFlash) particleMuzzle?.Play();
        bulletSpawnTemp = TakeBullet();
        bulletSpawnTemp.Need<IBullet>().StartMove(damage, Size, HolderLayer, itself);
        bulletSpawnTemp.Layer = Node.Layer;
        Kick();
        if (isSpawnShellBullet) EjectCase();
    }
}
