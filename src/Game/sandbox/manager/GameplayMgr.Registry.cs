namespace Gralith;

// Everything that was spawned. Things may be destroyed without telling, so every reader skips what no longer exists.
public sealed partial class GameplayMgr
{
    /// <summary>In the order of their making, each with its <see cref="ObjectID"/>, its <see cref="PrefabName"/> or no id.</summary>
    public OrderedDictionary<Node, Enum?> allObjects { get; } = [];

    public List<Node> livingObjects { get; } = [];

    public CharacterLayers characterLayers { get; } = new();

    public void AddObjectToList(Node obj, Enum? id) => allObjects.TryAdd(obj, id);

    /// <summary>For whoever removes an object from the scene; a character's layer is free again.</summary>
    public void RemoveObjectToList(Node obj)
    {
        characterLayers.GiveBack(obj);
        allObjects.Remove(obj);
    }

    /// <summary>Takes an object out of the registry and out of the scene, back to its pool if it has one.</summary>
    public void Despawn(Node obj)
    {
        RemoveObjectToList(obj);
        livingObjects.Remove(obj);
        SimplePool.Despawn(obj);
    }

    /// <summary>Finds a registered object by name, or by "name/child" a part of it. A load finds only what it has made.</summary>
    public Node? GetObjectInMap(string name)
    {
        string[] path = name.Split('/');
        // What a load could not make, such as a fourteenth character or rubble, may have a namesake among the older objects.
        IEnumerable<Node> candidates = loading.Count > 0 ? loading.Keys : allObjects.Keys;
        var found = candidates.FirstOrDefault(obj => obj.Exists() && obj.Name == path[0]);
        return path.Skip(1).Aggregate(found, (parent, child) => parent?.Child(child)) ?? (path.Length > 2 ? found?.Child(path[^1]) : null);
    }

    /// <summary>The name by which <see cref="GetObjectInMap"/> finds an object, or a part of one, in a map slot. Empty for none.</summary>
    public static string NameInMap(Node? obj) => obj?.Parent is { } parent ? $"{NameInMap(parent)}/{obj.Name}" : obj?.Name ?? "";

    public int CountObjectInMap(ObjectID id) => Registered().Count(obj => obj.GetObjectId() == id);

    public int CountObjectInmapOfCategory(CategoryItemType category) => Registered().Count(obj => obj.GetCategoryItem() == category);

    public void ClearEverything()
    {
        gestures.Cancel();
        // Gone at the end of the frame, but stopped now: a turret must not fire once more into the emptied sandbox.
        foreach (var obj in allObjects.Keys)
        {
            obj.SetActive(false);
            obj.Destroy();
        }
        characterLayers.FreeAll();
        Game.gameEvents.onResetGame.Invoke();
        allObjects.Clear();
        livingObjects.Clear();
        multilObjectSelected.Clear();
    }

    public void ClearLiving()
    {
        while (livingObjects is [.., var living]) Delete(living);
    }

    /// <summary>Deletes the selection; a limb takes its whole character along.</summary>
    public void DestroyObjectSelected()
    {
        foreach (var selected in multilObjectSelected)
            if (selected.Exists()) Delete(selected.Get<SandboxObject>()?.GetParentObject() ?? selected);
        multilObjectSelected.Clear();
    }

    /// <summary>Deletes the newest thing that is still there.</summary>
    public void Undo()
    {
        ClearMultilSelected();
        for (int i = allObjects.Count - 1; i >= 0; i--)
        {
            var newest = allObjects.GetAt(i).Key;
            bool wasThere = newest.Exists() && !newest.IsDoomed;
            // Clothes that are worn stay on. Deleting their empty set would only lose them from the next save.
            if (wasThere && newest.Get<BaseClothes>()?.isApplyToHuman == true) continue;
            Delete(newest);
            if (wasThere) return;
        }
    }

    void Delete(Node obj)
    {
        RemoveObjectToList(obj);
        livingObjects.Remove(obj);
        obj.Destroy();
    }

    IEnumerable<IGeneralObject> Registered() => allObjects.Keys.Select(obj => obj.Get<IGeneralObject>()).OfType<IGeneralObject>();
}
