using System.Text;

/// <summary>What a mod record must keep to for the game to spawn it. Numbers that are not finite never get past the JSON reader.</summary>
public static class ModRules
{
    public const float MaxDamageBullet = 2147483648f;
    public const float MinFireRateSeconds = 0.05f;
    public const float MaxFireRateSeconds = 100;
    public const int MaxBulletsPerShot = 12;

    /// <summary>
    /// How far, in units, a collider or a gun's marker reaches from its part's origin, along x and along y: the width of the
    /// editor's bench, so a handle dragged anywhere on it stays within reach of any part on it. The largest canvas is 1.18 units.
    /// </summary>
    public const float Reach = 2.4f;

    /// <summary>In a whole mod. Each collider of a limb costs the solver in every contact, and thousands make the game crawl.</summary>
    public const int MostColliders = 256;

    /// <summary>What no file system that the game runs on refuses in a file name, with the dot and the extension.</summary>
    public const int LongestFileNameBytes = 255;

    /// <summary>Rounding in the editor's number fields, which show five decimals.</summary>
    const float ReachSlack = 1e-4f;

    static readonly string TooManyColliders = $"It has more than {MostColliders} colliders.";

    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static bool Allow(DataMobFile mod) => FaultOf(mod) is null;

    /// <summary>Why the game cannot take the mod, in words fit for the player; null when it can.</summary>
    public static string? FaultOf(DataMobFile mod) =>
        !IsName(mod.itemName) ? "The name is too long for a file name, or holds a character that none can."
        : !Enum.IsDefined(mod.category) || mod.category is CategoryItemType.Power or CategoryItemType.Tool or CategoryItemType.Clothes
            ? "The category is none of the drawer's."
        : !ModIcons.IsIcon(mod.iconData) ? $"The icon is damaged, or no PNG or JPEG picture of at most {GameConfig.MaxSizeIconMod.X} pixels a side."
        : mod switch
        {
            DataMobShotGun gun => GunFault(gun),
            DataMobHuman human => PartsFault(human.parts),
            _ => "It is neither a gun nor a character.",
        };

    /// <summary>
    /// A name as it can be stored: without control characters, which no screen shows, and without those that reverse the text
    /// around them. A NUL is left for <see cref="IsName"/> to refuse.
    /// </summary>
    public static string Clean(string name)
    {
        if (!name.Any(IsHidden)) return name;
        var cleaned = new StringBuilder(name.Length);
        foreach (char c in name)
            if (!IsHidden(c)) cleaned.Append(c);
        return cleaned.ToString();
    }

    /// <summary>Whether the name can be the file name of a mod: cleaned, whole characters, and short enough in bytes.</summary>
    public static bool IsName(string name)
    {
        if (name.Contains('\0') || Clean(name) != name) return false; // No path can hold a NUL.
        try
        {
            return strictUtf8.GetByteCount(name) + 1 + GameConfig.ModExtension.Length <= LongestFileNameBytes;
        }
        catch (EncoderFallbackException)
        {
            // Half of a surrogate pair, which no file name can hold.
            return false;
        }
    }

    /// <summary>Whether the shape lies within <see cref="Reach"/> of its part. Sizes are never negative.</summary>
    public static bool IsWithinReach(DataColliderSave shape)
    {
        var half = shape.type == ColliderType.Circle ? new Vector2(shape.para3) : new Vector2(shape.para3, shape.para4) / 2;
        return half is { X: >= 0, Y: >= 0 } && IsWithinReach(Vector2.Abs(new(shape.para1, shape.para2)) + half);
    }

    public static bool IsWithinReach(Vector2 point) => Math.Abs(point.X) <= Reach + ReachSlack && Math.Abs(point.Y) <= Reach + ReachSlack;

    static bool IsHidden(char c) => c != '\0' && TextField.IsControl(c);

    static string? GunFault(DataMobShotGun gun) =>
        gun.damageBullet is < 0 or > MaxDamageBullet || gun.fireRate is < MinFireRateSeconds or > MaxFireRateSeconds
        || gun.maxBulletPerShot is < 1 or > MaxBulletsPerShot ? "A value is out of range."
        : !IsWithinReach(gun.bulletPos) || !IsWithinReach(gun.muzzlePos) || !IsWithinReach(gun.shellPos)
            ? $"A marker lies more than {Reach} units from the gun."
        : CanvasFault(gun.textureData, gun.scaleTexture, gun.colliders);

    static string? PartsFault(DataModPart?[] parts)
    {
        var limbs = new HashSet<(BodyType, bool)>();
        if (!parts.All(part => part is not null && Enum.IsDefined(part.bodyType) && limbs.Add((part.bodyType, part.isFront))))
            return "A limb is unknown, or given twice.";
        if (parts.Sum(part => (long)part!.colliders.Length) > MostColliders) return TooManyColliders;
        return parts.Select(part => CanvasFault(part!.textureData, part.scaleTexture, part.colliders)).FirstOrDefault(fault => fault is not null);
    }

    static string? CanvasFault(byte[] picture, float scale, DataColliderSave?[] colliders) =>
        scale is < GameConfig.MIN_SCALE_TEXTURE_MOD or > GameConfig.MAX_SCALE_TEXTURE_MOD ? "A value is out of range."
        : colliders.Length > MostColliders ? TooManyColliders
        : !colliders.All(shape => shape is not null && Enum.IsDefined(shape.type) && IsColor(shape.colorCollider))
            ? "A collider is of no known kind."
        : !colliders.All(shape => IsWithinReach(shape!)) ? $"A collider reaches more than {Reach} units from its part, or has a negative size."
        : !IsPicture(picture, GameConfig.MaxSizeItemMod)
            ? $"A picture is damaged, or no PNG or JPEG picture of at most {GameConfig.MaxSizeItemMod.X} pixels a side."
        : null;

    static bool IsColor(Color color) => color is { R: >= 0 and <= 1, G: >= 0 and <= 1, B: >= 0 and <= 1, A: >= 0 and <= 1 };

    /// <summary>No bytes stand for the part's own picture.</summary>
    static bool IsPicture(byte[] data, Point largest) => data.Length == 0 || Texture.Decode(data, Math.Max(largest.X, largest.Y)) is not null;
}
