namespace QelFramework;

/// <summary>Where the sprites that code asks for by key are found. An empty name stands for the whole picture.</summary>
public static class SpriteConfig
{
    public static readonly IReadOnlyDictionary<EnumKey, (string Path, string Name)> SpritePaths = new Dictionary<EnumKey, (string, string)>
    {
        [CurrencyType.Gold] = ("UI/gold", ""),
        [TeamLivingType.Red] = ("UI/flags", "flags_red"),
        [TeamLivingType.Green] = ("UI/flags", "flags_green"),
        [TeamLivingType.Yellow] = ("UI/flags", "flags_yellow"),
    };
}

/// <summary>Serves the sprites of <see cref="SpriteConfig"/>.</summary>
public sealed class SpriteMgr
{
    readonly Dictionary<EnumKey, Sprite?> dictSprites = [];

    public Sprite? GetSprite(EnumKey key)
    {
        if (dictSprites.TryGetValue(key, out var sprite)) return sprite;
        var (path, name) = SpriteConfig.SpritePaths[key];
        return dictSprites[key] = name == "" ? Resources.FindSprite(path) : UltilsFuntion.LoadSubSprite(path, name);
    }
}
