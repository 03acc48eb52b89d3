/// <summary>Reads and writes mod files. They are outside input: only what <see cref="ModRules"/> allows becomes a record.</summary>
public static class ModFiles
{
    /// <summary>Several times a character whose every picture is noise.</summary>
    const long LargestFileBytes = 8 << 20;

    /// <summary>The mod's file, which lies directly in the mod folder whatever the name holds.</summary>
    public static string PathOf(string itemName) => GameConfig.PathSaveModFile + FileNameOf(itemName);

    /// <summary>Stores the mod under its name, replacing safely. Throws what the file system throws.</summary>
    public static void Write(DataMobFile mod) => SafeFile.Write(PathOf(mod.itemName), Json.Write(mod));

    /// <summary>The gun or character mod in the text; null for anything else.</summary>
    public static DataMobFile? Parse(string text)
    {
        DataMobFile? mod = Json.Read<DataMobFile>(text)?.idItem switch
        {
            ObjectID.TomatoMan2 or ObjectID.PlasticMan2 or ObjectID.MetalMan => Json.Read<DataMobHuman>(text),
            ObjectID.Shotgun => Json.Read<DataMobShotGun>(text),
            _ => null,
        };
        return mod is not null && ModRules.Allow(mod) ? mod : null;
    }

    /// <summary>The mod in the file; null when it cannot be read or holds none.</summary>
    public static DataMobFile? Read(string path)
    {
        try
        {
            // Pipes and devices have no length, and reading one might never end.
            var file = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? new FileInfo(path);
            return file.Length is > 0 and <= LargestFileBytes ? Parse(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            return null;
        }
    }

    /// <summary>One record for each mod name in the folder. Of several files with one name inside, the file that bears it wins.</summary>
    public static IEnumerable<DataMobFile> ReadFolder(string folder)
    {
        var mods = new OrderedDictionary<string, DataMobFile>();
        foreach (string path in FilesIn(folder))
        {
            if (Read(path) is not { } mod) continue;
            if (!mods.TryAdd(mod.itemName, mod) && Path.GetFileName(path) == FileNameOf(mod.itemName)) mods[mod.itemName] = mod;
        }
        return mods.Values;
    }

    static string FileNameOf(string itemName) => $"{itemName.Replace('/', '_').Replace('\\', '_')}.{GameConfig.ModExtension}";

    static IEnumerable<string> FilesIn(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return [];
            return Directory.GetFiles(folder).Where(path => !SafeFile.IsLeftover(path)).Order(StringComparer.Ordinal);
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            Log.Warning($"The mod folder could not be read: {e.Message}");
            return [];
        }
    }
}
