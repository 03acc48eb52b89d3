namespace Gralith;

// Saving the sandbox into a map slot, and adding a slot's objects to it.
public sealed partial class GameplayMgr
{
    const float LoadedAimRange = 6;

    /// <summary>What the load in progress has made. The sandbox may hold older objects of the same names.</summary>
    readonly OrderedDictionary<Node, ModelObjectData> loading = [];

    public void SavecurrentMap(int indexMap) => Game.saveLoadMapMgr.SaveMap(allObjects, indexMap);

    public void LoadMap(int indexMap)
    {
        if (Game.saveLoadMapMgr.GetDataMap(indexMap) is not { } map) return;
        foreach (var record in map.objects) Faults.Guard(SpawnSaved, record, this);
        // Only now, as saved values may name objects further down the file.
        foreach (var (obj, record) in loading)
            if (obj.Exists()) Faults.Guard(() => Restore(obj, record), obj);
        loading.Clear();
    }

    void SpawnSaved(ModelObjectData record)
    {
        if (record.id == "") return;
        var obj = record.objectType switch
        {
            nameof(ObjectID) => SpawnItemAtPos(record),
            nameof(PrefabName) => SpawnSavedPrefab(record),
            _ => null,
        };
        if (obj is null)
        {
            Log.Warning($"The saved {record.objectType} '{record.id}' was not created.");
            return;
        }
        if (obj.TryGet(out Body? body)) (body.GravityScale, body.Mass) = (record.gravityScale, record.mass);
        // Limbs and parts go to their places before anything is fastened to them.
        foreach (var (child, saved) in SavedChildren(obj, record)) saved.Place(child);
        loading[obj] = record;
    }

    Node? SpawnSavedPrefab(ModelObjectData record)
    {
        if (Named<PrefabName>(record.id) is not { } name) return null;
        var obj = SimplePool.Spawn(name, record.pos);
        obj.Name = record.objectName;
        record.Place(obj);
        AddObjectToList(obj, name);
        return obj;
    }

    /// <summary>The value of that name in any case. A number names none.</summary>
    static T? Named<T>(string name) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name, StringComparer.OrdinalIgnoreCase) ? UltilsFuntion.ParseEnum<T>(name) : null;

    static void Restore(Node obj, ModelObjectData record)
    {
        var children = SavedChildren(obj, record);
        if (obj.TryGet(out IBaseActionObject? actor))
            foreach (var action in record.listActiveActions.Distinct()) Replay(actor, action);
        obj.Get<ISaveLoadObject>()?.SetParasObject(record.paras, record);
        foreach (var (child, saved) in children) child.Get<ISaveLoadObject>()?.SetParasObject(saved.paras, saved);
    }

    static List<(Node Child, ModelObjectData Saved)> SavedChildren(Node obj, ModelObjectData record) =>
        [.. obj.Children.ToArray().Zip(record.childObjects).Where(pair => pair.Second?.IsSane() == true)];

    static void Replay(IBaseActionObject actor, ActionObjectType action)
    {
        switch (action)
        {
            case ActionObjectType.Active: actor.Active(); break;
            case ActionObjectType.AutoAttack: actor.AutoAttack(true); break;
            case ActionObjectType.AutoAim: actor.AutoAim(true, LoadedAimRange, 0); break;
            case ActionObjectType.Freeze: actor.Pin(true); break;
            case ActionObjectType.Walk: actor.RunAnimWalk(true); break;
            case ActionObjectType.Sit: actor.RunAnimSit(true); break;
        }
    }
}
