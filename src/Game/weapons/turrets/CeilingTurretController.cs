namespace Gralith;

/// <summary>A turret that stays wherever it is put, and looks about below itself while it has no target.</summary>
public sealed class CeilingTurretController : BaseTurretController
{
    const float IdleTurnSeconds = 1.5f;

    Weld? jointPinToWall;
    float cntTimeRotateRandom;

    protected override PrefabName bulletPrefab => PrefabName.BulletCeilingTurret;

    protected override float SearchRadius => radiusAutoAttack * Size;

    protected override bool TurnsWhileIdle => true;

    /// <summary>Frees it from the world for good.</summary>
    public void DestroyJointPinWall() => Remove(ref jointPinToWall);

    public override void HoldObject()
    {
        base.HoldObject();
        jointPinToWall?.Enabled = false;
    }

    public override void DropObject()
    {
        base.DropObject();
        jointPinToWall?.Enabled = true;
    }

    protected override void OnIdle()
    {
        cntTimeRotateRandom += RetargetSeconds;
        if (cntTimeRotateRandom <= IdleTurnSeconds) return;
        cntTimeRotateRandom = 0;
        AimAt(Rng.Int(-180, 0));
    }

    protected override void OnFirstFrame() =>
        jointPinToWall = Node.Add<Weld>(joint => (joint.CollideConnected, joint.Enabled) = (true, !isHolding));
}
