namespace Tresk.Olvane;

public enum EffectName { hitBody, hitBody2 }

public enum WeaponName { excadibus }

/// <summary>The duel's effect and weapon templates. A key is an enum's value together with its type.</summary>
public sealed class DuelistPrefabs : Behaviour
{
    static readonly PerRun<DuelistPrefabs> current = new(() => null!);

    static readonly Dictionary<Enum, string> prefabsPath = new()
    {
        [EffectName.hitBody] = "DuelistEffect/hitBody",
        [EffectName.hitBody2] = "DuelistEffect/hitBody2",
        [WeaponName.excadibus] = "DuelistWeapon/excadibus",
    };

    Dictionary<Enum, Template> dictPrefabsPool = [];

    /// <summary>The last one created.</summary>
    public static DuelistPrefabs instance => current.Value;

    public Template GetPrefabs(Enum _key) => dictPrefabsPool[_key];

    protected override void OnCreate()
    {
        current.Value = this;
        dictPrefabsPool = prefabsPath.ToDictionary(entry => entry.Key, entry => Resources.Template(entry.Value));
    }
}
