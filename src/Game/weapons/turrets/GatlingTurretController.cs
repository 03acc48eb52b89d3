namespace Gralith;

/// <summary>A quick-firing turret on a tripod.</summary>
public sealed class GatlingTurretController : BaseTurretController
{
    protected override PrefabName bulletPrefab => PrefabName.BulletCeilingTurret;

    protected override PrefabName? shellsCasePrefab => PrefabName.ShellsCasingPKM;
}
