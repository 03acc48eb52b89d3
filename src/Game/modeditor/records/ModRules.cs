/// <summary>What a mod record must keep to for the game to spawn it. Numbers that are not finite never get past the JSON reader.</summary>
public static class ModRules
{
    public const float MaxDamageBullet = 2147483648f;
    public const float MinFireRateSeconds = 0.05f;
    public const float MaxFireRateSeconds = 100;
    public const int MaxBulletsPerShot = 12;

    /// <summary>Far more than anyone draws by hand. Ten thousand take gigabytes to spawn.</summary>
    const int MostCollidersAPart = 256;

    /// <summary>No file can bear a longer name, and a very long one would stall every screen that shows it.</summary>
    const int LongestName = 255;

    public static bool Allow(DataMobFile mod) =>
        !mod.itemName.Contains('\0') // No path can hold one.
        && mod.itemName.Length <= LongestName
        && Enum.IsDefined(mod.category)
        && mod.category is not (CategoryItemType.Power or CategoryItemType.Tool or CategoryItemType.Clothes)
        && IsPicture(mod.iconData, GameConfig.MaxSizeIconMod)
        && mod switch
        {
            DataMobShotGun gun => AllowGun(gun),
            DataMobHuman human => AllowParts(human.parts),
            _ => false,
        };

    static bool AllowGun(DataMobShotGun gun) =>
        gun.damageBullet is >= 0 and <= MaxDamageBullet
        && gun.fireRate is >= MinFireRateSeconds and <= MaxFireRateSeconds
        && gun.maxBulletPerShot is >= 1 and <= MaxBulletsPerShot
        && AllowCanvas(gun.textureData, gun.scaleTexture, gun.colliders);

    static bool AllowParts(DataModPart?[] parts)
    {
        var limbs = new HashSet<(BodyType, bool)>();
        return parts.All(part =>
            part is not null && Enum.IsDefined(part.bodyType) && limbs.Add((part.bodyType, part.isFront))
            && AllowCanvas(part.textureData, part.scaleTexture, part.colliders));
    }

    static bool AllowCanvas(byte[] picture, float scale, DataColliderSave?[] colliders) =>
        scale is >= GameConfig.MIN_SCALE_TEXTURE_MOD and <= GameConfig.MAX_SCALE_TEXTURE_MOD
        && colliders.Length <= MostCollidersAPart
        && colliders.All(shape => shape is not null && Enum.IsDefined(shape.type) && IsColor(shape.colorCollider))
        && IsPicture(picture, GameConfig.MaxSizeItemMod);

    static bool IsColor(Color color) => color is { R: >= 0 and <= 1, G: >= 0 and <= 1, B: >= 0 and <= 1, A: >= 0 and <= 1 };

    /// <summary>No bytes stand for the default icon, or for the part's own picture.</summary>
    static bool IsPicture(byte[] data, Point largest) => data.Length == 0 || Texture.Decode(data, Math.Max(largest.X, largest.Y)) is not null;
}
