namespace QelFramework;

/// <summary>Serves templates by shared name, map or item. Each is loaded when first asked for.</summary>
public sealed class PrefabsMgr(GameMgr gameMgr)
{
    static readonly PrefabName[] BloodSplashes =
        [PrefabName.BloodSplash1, PrefabName.BloodSplash2, PrefabName.BloodSplash3, PrefabName.BloodSplash4];

    readonly Dictionary<EnumKey, PrefabInfo> dictPrefabs = [];
    readonly Dictionary<ObjectID, PrefabInfo> dictModPrefabs = [];

    /// <summary>Learns the paths, those of the item table among them, and loads nothing.</summary>
    public void Init()
    {
        foreach (var (key, path) in PrefabConfig.PrefabPath) dictPrefabs.Add(key, new(path));
        foreach (var row in gameMgr.gameDataMgr.dataWeapons) dictPrefabs.Add(row.id, new(row.prefabPath));
        foreach (var (id, path) in PrefabConfig.ModTemplatePath) dictModPrefabs.Add(id, new(path));
    }

    /// <summary>The template of a <see cref="PrefabName"/>, a <see cref="MapName"/> or an <see cref="ObjectID"/>.</summary>
    public Template GetPrefab(EnumKey key) => dictPrefabs[key].ObjectPrefab;

    public Template GetModTemplatePrefab(ObjectID id) => dictModPrefabs[id].ObjectPrefab;

    public Template GetRandomBloodSplash() => GetPrefab(BloodSplashes[Rng.Int(0, BloodSplashes.Length)]);

    sealed class PrefabInfo(string resoucePath)
    {
        public Template ObjectPrefab => field ??= Resources.Template(resoucePath);
    }
}
