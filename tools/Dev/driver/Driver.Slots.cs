namespace Gralith.Dev;

// Map slots.
public partial class Driver
{
    /// <summary>Saves the sandbox and gives the text of the slot's file.</summary>
    public static string Save(int slot = 0)
    {
        Gameplay.SavecurrentMap(slot);
        return File.ReadAllText(SaveLoadMapMgr.PathOf(slot));
    }

    public static void Clear()
    {
        Gameplay.ClearEverything();
        Frames(1);
    }

    /// <summary>Loads a slot and gives what it added, in the order of the file. No time passes.</summary>
    public static List<Node> Load(int slot = 0)
    {
        var before = Gameplay.allObjects.Keys.ToList();
        Gameplay.LoadMap(slot);
        return [.. Gameplay.allObjects.Keys.Except(before)];
    }

    /// <summary>Saves, clears and loads; gives the new objects in the order in which the old ones were made.</summary>
    public static List<Node> Reload()
    {
        Save();
        Clear();
        return Load();
    }
}
