// The gun's properties and markers.
public sealed partial class UIModEditor
{
    [Setting] readonly TextField inputFieldDamage = null!, inputFieldFirerate = null!, inputFieldMaxBulletPerShot = null!;
    [Setting] readonly Toggle bt_muzzle_flash = null!, bt_bullet_shell = null!;

    /// <summary>
    /// Looked up afresh at each use, so it belongs to whichever template is open. A gun's template
    /// must be open, because modObject is null outside a session.
    /// </summary>
    Node BulletMarker => modObject!.Need("bulletPosition");

    Node MuzzleMarker => modObject!.Need("muzzlePosition");

    Node ShellMarker => modObject!.Need("shellPosition");

    void SetPropertyEvents()
    {
        // The type of the limits becomes T and so decides what can be read: between whole-number
        // limits, "2.5" does not parse and stays as typed.
        KeepWithin(inputFieldDamage, 0, ModRules.MaxDamageBullet);
        KeepWithin(inputFieldFirerate, ModRules.MinFireRateSeconds, ModRules.MaxFireRateSeconds);
        KeepWithin(inputFieldMaxBulletPerShot, 1, ModRules.MaxBulletsPerShot);
    }

    /// <summary>A text that is no number stays as it was typed.</summary>
    static void KeepWithin<T>(TextField field, T least, T most) where T : struct, INumber<T> => field.EditEnded += text =>
    {
        // An emptied field counts as 0 and is then clamped, so clearing the bullets per shot,
        // whose least is 1, leaves "1".
        if (NumberText.TryRead(text == "" ? "0" : text, out T number)) field.SetQuietly(NumberText.Of(T.Clamp(number, least, most)));
    };

    /// <summary>
    /// Takes texts rather than numbers, because the template's row already holds its fire rate and
    /// bullets per shot as text.
    /// </summary>
    void ShowNumbers(string damage, string fireRate, string bulletsPerShot)
    {
        inputFieldDamage.SetQuietly(damage);
        inputFieldFirerate.SetQuietly(fireRate);
        inputFieldMaxBulletPerShot.SetQuietly(bulletsPerShot);
    }

    void ApplyGun(DataMobShotGun gun)
    {
        // FirstPart needs a linked part. LoadDefaultMod has linked the template's first child by
        // the time a record is applied.
        FirstPart.Load(gun.textureData, gun.scaleTexture, gun.colliders);
        ShowNumbers(NumberText.Of(gun.damageBullet), NumberText.Of(gun.fireRate), NumberText.Of(gun.maxBulletPerShot));
        (bt_muzzle_flash.IsOn, bt_bullet_shell.IsOn) = (gun.isMuzzleFlash, gun.isShellBullet);
        (BulletMarker.LocalPosition, MuzzleMarker.LocalPosition, ShellMarker.LocalPosition) = (gun.bulletPos, gun.muzzlePos, gun.shellPos);
    }

    /// <summary>
    /// A field can still hold text that is no number, and NumberText.Read then throws a
    /// FormatException, which SaveCurrentMob catches and shows to the player.
    /// </summary>
    DataMobShotGun ReadGun() => new()
    {
        scaleTexture = FirstPart.scaleTexture,
        textureData = FirstPart.Drawing.Texture.EncodePng(),
        colliders = FirstPart.ReadColliders(),
        damageBullet = NumberText.Read<float>(inputFieldDamage.Text),
        fireRate = NumberText.Read<float>(inputFieldFirerate.Text),
        maxBulletPerShot = NumberText.Read<int>(inputFieldMaxBulletPerShot.Text),
        isMuzzleFlash = bt_muzzle_flash.IsOn,
        isShellBullet = bt_bullet_shell.IsOn,
        bulletPos = BulletMarker.LocalPosition,
        muzzlePos = MuzzleMarker.LocalPosition,
        shellPos = ShellMarker.LocalPosition,
    };
}
