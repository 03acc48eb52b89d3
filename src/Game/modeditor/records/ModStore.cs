/// <summary>Keeps the mod folder, the list of records and the screens that follow it in step. The disk always comes first.</summary>
public static class ModStore
{
    static List<DataMobFile> Mods => GameMgr.instance.gameDataMgr.dataMob;

    static GameEvents Events => GameMgr.instance.gameEvents;

    /// <summary>The names of what a save under that name would replace: mods, or a file that holds none.</summary>
    public static List<string> DisplacedBy(string itemName)
    {
        List<string> names = GameMgr.instance.gameDataMgr.IsMobFileExits(itemName) ? [itemName] : [];
        string path = ModFiles.PathOf(itemName);
        if (File.Exists(path)) names.Add(ModFiles.Read(path)?.itemName ?? Path.GetFileName(path));
        return [.. names.Distinct()];
    }

    /// <summary>
    /// Stores a mod, in place of any of that name or file. Throws a <see cref="FormatException"/> for one that the next start would
    /// skip, and what the file system throws; nothing has changed then.
    /// </summary>
    public static void Save(DataMobFile mod)
    {
        if (ModRules.FaultOf(mod) is { } fault) throw new FormatException(fault);
        var (namesake, occupant) = (Find(mod.itemName), OccupantOf(ModFiles.PathOf(mod.itemName)));
        var stored = namesake ?? occupant;
        mod.isUsing = stored?.isUsing ?? true;
        ModFiles.Write(mod);

        if (occupant is not null && occupant != stored) Forget(occupant);
        if (stored is not null)
        {
            Override(stored, mod);
            return;
        }
        GameMgr.instance.gameDataMgr.AddMobFile(mod);
        Events.onAddMobFile?.Invoke(mod);
    }

    /// <summary>Offers a mod in the drawer or not, from the next start too. Throws what the file system throws, and nothing changes then.</summary>
    public static void SetUsing(DataMobFile mod, bool isUsing)
    {
        bool before = mod.isUsing;
        mod.isUsing = isUsing;
        try
        {
            ModFiles.Rewrite(mod);
        }
        catch
        {
            mod.isUsing = before;
            throw;
        }
    }

    /// <summary>Throws what the file system throws, and the mod then stays.</summary>
    public static void Delete(DataMobFile mod)
    {
        ModFiles.Delete(mod.itemName);
        Forget(mod);
    }

    static DataMobFile? Find(string? itemName) => Mods.Find(mod => mod.itemName == itemName);

    /// <summary>The listed mod that lives in that file. One that has a file of its own besides loses only a spare copy.</summary>
    static DataMobFile? OccupantOf(string path) =>
        Find(ModFiles.Read(path)?.itemName) is { } mod && ModFiles.IsStoredIn(mod.itemName, path) ? mod : null;

    static void Forget(DataMobFile mod)
    {
        Events.onDeleteMobFile?.Invoke(mod);
        Mods.Remove(mod);
    }

    static void Override(DataMobFile stored, DataMobFile mod)
    {
        // The drawer files a mod's button under these, so it has to drop the button and make it anew.
        if ((stored.idItem, stored.category, stored.itemName) != (mod.idItem, mod.category, mod.itemName))
            Events.onDeleteMobFile?.Invoke(stored);

        int index = Mods.IndexOf(stored);
        if (stored.idItem != mod.idItem) Mods[index] = mod;
        else
            foreach (var field in mod.GetType().GetFields())
                field.SetValue(stored, field.GetValue(mod));
        Events.onChangeMobFile?.Invoke(Mods[index], index);
    }
}
