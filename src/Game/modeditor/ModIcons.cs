using System.Runtime.CompilerServices;

/// <summary>The pictures that stand for mods.</summary>
static class ModIcons
{
    /// <summary>Each icon is decoded once, when its mod is read, and shown from then on. A changed mod brings new bytes.</summary>
    static readonly ConditionalWeakTable<byte[], Sprite?> decoded = [];

    public static Sprite Default => Resources.Sprite("Objects/defIconMob");

    public static Sprite Of(DataMobFile mod) => Decoded(mod.iconData) ?? Default;

    /// <summary>No bytes stand for the default icon.</summary>
    public static bool IsIcon(byte[] data) => data.Length == 0 || Decoded(data) is not null;

    static Sprite? Decoded(byte[] data) => data.Length == 0 ? null : decoded.GetValue(data, static bytes =>
        Texture.Decode(bytes, Math.Max(GameConfig.MaxSizeIconMod.X, GameConfig.MaxSizeIconMod.Y)) is { } icon ? new(icon) : null);
}
