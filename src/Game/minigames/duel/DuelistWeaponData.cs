namespace Tresk.Olvane;

/// <summary>The duel's weapon table, and the template of each weapon in it. The space key logs one at random.</summary>
public sealed class DuelistWeaponData : Behaviour
{
    const string Table = "DuelistCSV/DuelistWeapon", Folder = "DuelistWeapon/";

    public Dictionary<DLWeaponID, DLDataWeapon> dictDataWeapons { get; } = [];

    public Dictionary<DLWeaponID, Template> dictPrefabsWeapon { get; } = [];

    protected override void OnFirstFrame()
    {
        string file = $"content/{Table}.csv";
        foreach (var row in ReadCSV.Deserialize<DLDataWeapon>(ReadCSV.LoadTextFile(Table), file))
            if (!dictDataWeapons.TryAdd(row.id, row)) throw new ContentException($"{file}: '{row.id}' is there twice");

        // Whatever else is in the folder is no weapon of the table.
        foreach (var id in Enum.GetValues<DLWeaponID>())
            if (Resources.FindTemplate(Folder + id) is { } template) dictPrefabsWeapon.Add(id, template);
    }

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Space) && dictPrefabsWeapon.Count > 0)
            Log.Debug($"item: {dictPrefabsWeapon.ElementAt(Rng.Int(0, dictPrefabsWeapon.Count))}");
    }
}
