namespace Gralith;

// The two-handed guns that differ from the pistol only in what they fire and eject.

/// <summary>A hard-hitting assault rifle.</summary>
public sealed class Ak47Controller : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.BulletAk47;

    protected override PrefabName? shellsCasePrefab => PrefabName.ShellsCasingAK47;
}

/// <summary>A light, quick assault rifle.</summary>
public sealed class Ar15Controller : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.BulletAr15;

    protected override PrefabName? shellsCasePrefab => PrefabName.ShellsCasingAR15;
}

/// <summary>The fastest gun.</summary>
public sealed class MinigunController : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.BulletMinigun;

    protected override PrefabName? shellsCasePrefab => PrefabName.ShellsCasingPKM;
}

/// <summary>A heavy machine gun.</summary>
public sealed class PKMController : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.BulletPKM;

    protected override PrefabName? shellsCasePrefab => PrefabName.ShellsCasingPKM;
}

/// <summary>A slow rifle whose bullet pierces.</summary>
public sealed class SniperController : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.BulletSniper;
}

/// <summary>Fires slow, strong bolts.</summary>
public sealed class PlasmaGunController : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.BulletPlasma;
}

/// <summary>Shrinks what it hits.</summary>
public sealed class SmallGunController : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.BulletSmallGun;
}

/// <summary>Enlarges what it hits.</summary>
public sealed class GiantGunController : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.BulletGiantGun;
}

/// <summary>Fires bouncing balls.</summary>
public sealed class CyberpunkGunController : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.RubberBullet;
}

/// <summary>Fires rockets that fly straight.</summary>
public sealed class RocketLauncherController : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.Rocket;
}

/// <summary>Squirts acid.</summary>
public sealed class AcidGunController : PistolGunController, ITwoHandHoldWeapon
{
    protected override PrefabName bulletPrefab => PrefabName.BulletAcidGun;

    protected override PrefabName? shellsCasePrefab => null;
}
