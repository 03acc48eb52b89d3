/*
 * Supplies the data that AudioMgr works from. Its constructor walks dictAudioPaths and makes one
 * lasting source for each entry, and GetAudioSource later indexes those sources by the same
 * SoundID. A new sound therefore needs both an enum value and a path, or playing it throws for the
 * missing key.
 */
namespace QelFramework;

/// <summary>The sounds that many items share.</summary>
public enum SoundID
{
    BombExplosion,
    FireworkExplosion,
    GrenadeExplosion,
    LandmineExplosion,
    TimeBombExplosion,
    TomahawkExplosion,
    SteelHit,
    WallBreak,
    WoodBreak,
    WallHit,
    BulletNavalExplosion,
    LaserShot,
}

/// <summary>The templates of the shared sounds, and the mixer's levels in decibels.</summary>
public static class AudioConfig
{
    /// <summary>
    /// AudioMgr passes on a level only when it is above the minimum: -49 reaches the mixer as -49,
    /// but -50 is replaced by VOLUME_OFF, -90.
    /// </summary>
    public const float MIN_MUSIC_VOLUME = -50, MAX_MUSIC_VOLUME = 0;
    public const float MIN_SFX_VOLUME = -50, MAX_SFX_VOLUME = 0;
    public const float VOLUME_OFF = -90;

    public static readonly IReadOnlyDictionary<SoundID, string> dictAudioPaths = new Dictionary<SoundID, string>
    {
        [SoundID.BombExplosion] = "Sounds/BombExplosion",
        [SoundID.FireworkExplosion] = "Sounds/FireworkExplosion",
        [SoundID.GrenadeExplosion] = "Sounds/GrenadeExplosion",
        [SoundID.LandmineExplosion] = "Sounds/LandmineExplosion",
        [SoundID.TimeBombExplosion] = "Sounds/TimeBombExplosion",
        [SoundID.TomahawkExplosion] = "Sounds/TomahawkExplosion",
        [SoundID.SteelHit] = "Sounds/SteelHit",
        [SoundID.WallBreak] = "Sounds/WallBreak",
        [SoundID.WoodBreak] = "Sounds/WoodBreak",
        [SoundID.WallHit] = "Sounds/WallHit",
        [SoundID.BulletNavalExplosion] = "Sounds/bulletNavalExplosion",
        [SoundID.LaserShot] = "Sounds/LaserShot",
    };
}
