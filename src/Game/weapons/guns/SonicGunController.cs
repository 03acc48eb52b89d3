namespace Gralith;

/// <summary>Sends a burst of waves. The first pushes as hard as its row says (para3); the others are for show.</summary>
public sealed class SonicGunController : PistolGunController, ITwoHandHoldWeapon
{
    const int WavesPerBurst = 3;
    const float WaveSeconds = 0.1f;

    Routine? corouSpawnBullet;
    float forceImpact;

    protected override PrefabName bulletPrefab => PrefabName.BulletSonicGun;

    protected override void SpawnBullet()
    {
        corouSpawnBullet?.Stop();
        corouSpawnBullet = StartRoutine(ieSpawnBullet());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        forceImpact = Row.Number(3);
    }

    IEnumerator<Wait> ieSpawnBullet()
    {
        for (int i = 0; i < WavesPerBurst; i++)
        {
            TakeBullet().Need<SonicBulletController>().StartMove(Node, HolderLayer, damage, forceImpact, isOffCollider: i > 0);
            if (i == 0) Kick();
            yield return Wait.Seconds(WaveSeconds);
        }
    }
}
