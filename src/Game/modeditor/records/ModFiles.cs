/// <summary>Reads and writes mod files. They are outside input: only what <see cref="ModRules"/> allows becomes a record.</summary>
public static class ModFiles
{
    /// <summary>Several times a character whose every picture is noise.</summary>
    const long LargestFileBytes = 8 << 20;

    /// <summary>The mod's file, which lies directly in the mod folder whatever the name holds.</summary>
    public static string PathOf(string itemName) => GameConfig.PathSaveModFile + FileNameOf(itemName);

    /// <summary>Stores the mod under its name, and no longer under any other. Throws what the file system throws.</summary>
    public static void Write(DataMobFile mod)
    {
        string path = PathOf(mod.itemName);
        string? before = FileOf(mod.itemName);
        SafeFile.Write(path, Json.Write(mod));
        // On a disk that ignores case the old file may be the new one.
        if (before is null || MayBeOneFile(before, path)) return;
        try
        {
            FileUltil.DeleteFile(before);
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            // The save stands: the file that bears the name is the one that is read.
            Log.Warning($"{before} could not be removed: {e.Message}");
        }
    }

    /// <summary>
    /// Writes a mod again into the file that the next start reads it from, whatever that is called. Throws what the file system
    /// throws, and an <see cref="IOException"/> when the mod has no file and another file bears its name.
    /// </summary>
    public static void Rewrite(DataMobFile mod)
    {
        string? path = FileOf(mod.itemName);
        if (path is null && File.Exists(PathOf(mod.itemName))) throw new IOException($"{PathOf(mod.itemName)} holds another mod.");
        SafeFile.Write(path ?? PathOf(mod.itemName), Json.Write(mod));
    }

    /// <summary>Removes every file that would bring the mod back, whatever it is called, and no other.</summary>
    public static void Delete(string itemName)
    {
        foreach (string path in FilesOf(itemName)) FileUltil.DeleteFile(path);
    }

    /// <summary>Whether that is the file from which a start reads the mod.</summary>
    public static bool IsStoredIn(string itemName, string path) => FileOf(itemName) is { } file && MayBeOneFile(file, path);

    /// <summary>The gun or character mod in the text; null for anything else.</summary>
    public static DataMobFile? Parse(string text) => Parse(text, out _);

    /// <summary>The mod in the file; null when it cannot be read or holds none.</summary>
    public static DataMobFile? Read(string path) => Read(path, out _);

    static DataMobFile? Read(string path, out string fault)
    {
        fault = "It is empty, too large or cannot be read.";
        return PlayerFiles.ReadIfSane(path, LargestFileBytes, File.ReadAllText) is { } text ? Parse(text, out fault) : null;
    }

    static DataMobFile? Parse(string text, out string fault)
    {
        DataMobFile? mod = Json.Read<DataMobFile>(text)?.idItem switch
        {
            ObjectID.TomatoMan2 or ObjectID.PlasticMan2 or ObjectID.MetalMan => Json.Read<DataMobHuman>(text),
            ObjectID.Shotgun => Json.Read<DataMobShotGun>(text),
            _ => null,
        };
        fault = "It is no gun or character mod.";
        if (mod is null) return null;
        mod.itemName = ModRules.Clean(mod.itemName ?? "");
        fault = ModRules.FaultOf(mod) ?? "";
        return fault == "" ? mod : null;
    }

    /// <summary>One record for each mod name in the folder. Of several files with one name inside, the file that bears it wins.</summary>
    public static IEnumerable<DataMobFile> ReadFolder(string folder)
    {
        var mods = new OrderedDictionary<string, DataMobFile>();
        foreach (string path in FilesIn(folder))
        {
            if (Read(path, out string fault) is not { } mod)
            {
                Log.Warning($"The mod file {Path.GetFileName(path)} is skipped: {fault}");
                continue;
            }
            if (!mods.TryAdd(mod.itemName, mod) && Path.GetFileName(path) == FileNameOf(mod.itemName)) mods[mod.itemName] = mod;
        }
        return mods.Values;
    }

    static string FileNameOf(string itemName) =>
        $"{string.Join('_', itemName.Split(['/', '\\', .. Path.GetInvalidFileNameChars()]))}.{GameConfig.ModExtension}";

    static List<string> FilesOf(string itemName) =>
        [.. FilesIn(GameConfig.PathSaveModFile).Where(path => Read(path)?.itemName == itemName)];

    static string? FileOf(string itemName)
    {
        var files = FilesOf(itemName);
        return files.Find(path => Path.GetFileName(path) == FileNameOf(itemName)) ?? files.FirstOrDefault();
    }

    static bool MayBeOneFile(string one, string other) =>
        Path.GetFileName(one).Equals(Path.GetFileName(other), StringComparison.OrdinalIgnoreCase);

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
