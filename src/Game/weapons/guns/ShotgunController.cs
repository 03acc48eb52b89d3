/*
 * Takes its trigger handling from PistolGunController and overrides SpawnBullet to send out
 * several bullets per shot. OnCreate reads their number from the row. ApplyMobData overwrites it,
 * along with damage, delay, picture and spawn points, so a mod has to be applied after OnCreate or
 * its bullet count is lost.
 */
namespace Gralith;

/// <summary>Fires a fan of as many bullets as its row says (para3). It is also the gun that mods redraw.</summary>
public sealed class ShotgunController : PistolGunController, ITwoHandHoldWeapon, IApplyMobData
{
    /// <summary>In degrees.</summary>
    public float angleBetween2Bullet = 6;

    int maxBulletPerShot;

    protected override PrefabName? shellsCasePrefab => PrefabName.ShellsCasingShotgun;

    /// <summary>
    /// With 4 bullets this is -4 * 6 / 2 = -12, and SpawnBullet then passes -12, -6, 0 and 6.
    /// </summary>
    float startMarkAngleBullet => -maxBulletPerShot * angleBetween2Bullet / 2;

    public void ApplyMobData(DataMobFile dataMob)
    {
        if (dataMob is not DataMobShotGun mod) return;
        if (Texture.Decode(mod.textureData, GameConfig.MaxSizeItemMod.X) is { } picture)
        {
            // Fewer pixels per unit make a larger picture: a scaleTexture of 2 doubles its size.
            var sprite = UltilsFuntion.CreateSpriteFromTexture(picture, Sprite.DefaultPixelsPerUnit / mod.scaleTexture);
            MainSprite?.Sprite = sprite;
            goHighlight?.Outline(sprite);
        }

        (maxBulletPerShot, damage, delaySpawnBullet) = (mod.maxBulletPerShot, mod.damageBullet, mod.fireRate);
        (isSpawnShellBullet, isMuzzleFlash) = (mod.isShellBullet, mod.isMuzzleFlash);

        // A mod that lists no colliders leaves the gun the ones it has.
        if (mod.colliders.Length > 0) Node.RemoveComponents<Collider>();
        foreach (var collider in mod.colliders) collider.AddTo(Node);

        particleMuzzle?.Node.LocalPosition = mod.muzzlePos;
        trPointSpawnBullet.LocalPosition = mod.bulletPos;
        trPointSpawnShells?.LocalPosition = mod.shellPos;
    }

    /// <summary>It fires during a pause too; the bullets wait where they are.</summary>
    protected override void SpawnBullet()
    {
        if (isMuzzleFlash) particleMuzzle?.Play(withChildren: false);
        for (int i = 0; i < maxBulletPerShot; i++)
        {
            var bullet = TakeBullet(startMarkAngleBullet + angleBetween2Bullet * i).Need<IBullet>();
            // Each bullet carries the full damage, not a share of it.
            bullet.StartMove(damage, Size, IBullet.TeamLayerOf(Node), itself);
        }
        Kick();
        if (isSpawnShellBullet) EjectCase();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        maxBulletPerShot = Row.Whole(3);
    }
}
