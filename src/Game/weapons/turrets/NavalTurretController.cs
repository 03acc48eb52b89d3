namespace Gralith;

/// <summary>A turret that fires exploding shells, anywhere above the horizon and a little below it.</summary>
public sealed class NavalTurretController : BaseTurretController
{
    const float DipDegrees = 20;

    protected override PrefabName bulletPrefab => PrefabName.BulletNavalTurret;

    protected override float FireConeDegrees => 2;

    float minAngle => FacesRight ? -DipDegrees : -180 - DipDegrees;

    float maxAngle => FacesRight ? 180 + DipDegrees : DipDegrees;

    protected override float Reach(float angle) =>
        Maths.Clamp(UltilsFuntion.NormalizeAngle(angle, minAngle, maxAngle), minAngle, maxAngle);
}
