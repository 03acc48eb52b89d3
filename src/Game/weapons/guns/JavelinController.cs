namespace Gralith;

/// <summary>Marks the nearest thing ahead with a laser, within its row's range (para3), and guides its missile there.</summary>
public sealed class JavelinController : PistolGunController, ITwoHandHoldWeapon
{
    const float ScanSeconds = 0.06f;

    /// <summary>The cone that it looks in, as slopes from its axis. It opens downwards.</summary>
    const float LowestSlope = -0.3f, HighestSlope = 0.0016f;

    Node trLaser = null!;
    Routine? corouScanTarget;
    float radiusScan;

    public Node? trTarget { get; private set; }

    protected override PrefabName bulletPrefab => PrefabName.BulletJavelin;

    protected override void SpawnBullet()
    {
        if (IsPaused) return;
        particleMuzzle?.Play(withChildren: false);
        bulletSpawnTemp = TakeBullet();
        bulletSpawnTemp.Need<BulletJavelinController>().StartMove(trTarget, damage, Size, HolderLayer, itself);
        Kick();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trLaser, radiusScan) = (Node.Need("laser"), Row.Number(3));
        trLaser.SetActive(false);
    }

    protected override void OnEnabled() => corouScanTarget = StartRoutine(ieScanTarget());

    protected override void OnDisabled() => corouScanTarget?.Stop();

    IEnumerator<Wait> ieScanTarget()
    {
        while (true)
        {
            trTarget = FindTarget();
            trLaser.SetActive(trTarget is not null);
            if (trTarget is not null)
            {
                trLaser.LookAtPivotX(trTarget.Position);
                trLaser.ChangeWorldScale(x: Vector2.Distance(trLaser.Position, trTarget.Position));
            }
            yield return Wait.Seconds(ScanSeconds);
        }
    }

    Node? FindTarget()
    {
        using var borrowed = Scratch<Collider>.Borrow(out var colliders);
        foreach (var collider in Physics.OverlapAll(Probe.Circle(Node.Position, radiusScan), colliders, LayermaskConfig.maskCanSelect))
        {
            // Its holder's front hand is often in the cone, and the missile could not hit it.
            if (collider.Node.Layer == HolderLayer) continue;
            var place = Node.ToLocal(collider.Node.Position);
            if (place.X > 0 && place.Y != 0 && place.Y / place.X is > LowestSlope and < HighestSlope) return collider.Node;
        }
        return null;
    }
}
