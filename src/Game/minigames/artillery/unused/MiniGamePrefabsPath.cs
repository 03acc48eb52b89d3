namespace Varnok.Besque;

public enum BrakkaEffectName { BrakkaBallisticMissile }

/// <summary>Resource paths of the mini-game's effects. The scene names its own templates, so nothing reads these.</summary>
public static class MiniGamePrefabsPath
{
    public static readonly IReadOnlyDictionary<BrakkaEffectName, string> PrefabPath =
        new Dictionary<BrakkaEffectName, string> { [BrakkaEffectName.BrakkaBallisticMissile] = "Other/BaseCube" };
}
