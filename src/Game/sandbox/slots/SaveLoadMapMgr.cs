using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Gralith;

/// <summary>Writes and reads the map slots, one JSON file each.</summary>
public sealed partial class SaveLoadMapMgr(GameMgr gameMgr)
{
    /// <summary>Several times what the most records that a slot loads take: the largest record, a character with its limbs, is a few kilobytes.</summary>
    const long LargestFileBytes = 16 << 20;

    /// <summary>
    /// More objects than a player places by hand, and as many as the sandbox still plays at a good pace. The sandbox itself holds
    /// no more than 13 characters, one for each layer.
    /// </summary>
    public const int MostRecords = 1000;

    /// <summary>The thickness of a map's walls, ceiling and ground: the room that play uses is inside them.</summary>
    const float WallUnits = 1.5f;

    /// <summary>The breadth of the place that objects keep to when there is no map.</summary>
    const float NoMapUnits = 1e4f;

    /// <summary>Valid JSON, and too large for a float.</summary>
    const string Overflow = "1e999";

    [GeneratedRegex("""(?<=":)\s*(NaN|-?Infinity)""")]
    private static partial Regex NotANumber { get; }

    public static string PathOf(int indexMap) => string.Create(CultureInfo.InvariantCulture, $"{App.DataFolder}/map{indexMap}");

    /// <summary>Names the objects, so that saved values can refer to them, and writes the slot. A toast tells of a failure.</summary>
    public void SaveMap(IEnumerable<KeyValuePair<Node, Enum?>> objectsInMap, int indexMap)
    {
        // One that waits in its pool has left the scene as well.
        var present = objectsInMap.Where(entry => entry.Key.Exists() && entry.Key is { IsDoomed: false, IsActive: true }).ToList();
        for (int i = 0; i < present.Count; i++) present[i].Key.Name = $"Object_{i}";
        try
        {
            string json = Json.Write(new ModelMapData { objects = [.. present.Select(entry => Record(entry.Key, entry.Value))] });
            Log.Debug("data" + json);
            FileUltil.WriteFile(PathOf(indexMap), json);
        }
        catch (Exception e) when (SafeFile.IsFileError(e) || e is JsonException)
        {
            Log.Warning($"Map slot {indexMap} could not be saved: {e.Message}");
            gameMgr.popupMgr.ShowPopupText("The map could not be saved");
        }
    }

    /// <summary>Null when the slot has no file. Whatever in the file cannot be understood is logged and left out.</summary>
    public ModelMapData? GetDataMap(int indexMap)
    {
        string path = PathOf(indexMap);
        if (!FileUltil.IsFileExists(path)) return null;
        var map = new ModelMapData();
        var records = RecordsIn(PlayerFiles.ReadIfSane(path, LargestFileBytes, FileUltil.ReadFile), out int held);
        if (records is null) Log.Warning($"{path} holds no map.");
        if (held > MostRecords) Log.Warning($"{path} holds {held} objects; only the first {MostRecords} are loaded.");
        // Without a map, as on a bare stage, what is far beyond play is the bound.
        var area = gameMgr.gameplayMgr.IfExists()?.MapBounds is { Width: > 2 * WallUnits, Height: > 2 * WallUnits } bounds
            ? bounds.Grown(-WallUnits)
            : Rect.Around(default, new(NoMapUnits));
        foreach (var (index, text) in (records ?? []).Index())
        {
            if (Json.Read<ModelObjectData>(text) is { } record && record.IsSane())
            {
                record.Bound(area);
                map.objects.Add(record);
            }
            else Log.Warning($"Record {index} of {path} is damaged and was skipped.");
        }
        return map;
    }

    static ModelObjectData Record(Node obj, Enum? id)
    {
        var record = new ModelObjectData(obj, id);
        if (!obj.Has<ISaveChildObject>()) return record;
        foreach (var child in obj.Children) record.childObjects.Add(new(child, null));
        return record;
    }

    /// <summary>
    /// The text of each of the first <see cref="MostRecords"/> records by itself, so that a bad one does not cost the others; and how
    /// many the file holds.
    /// </summary>
    static List<string>? RecordsIn(string? text, out int held)
    {
        held = 0;
        try
        {
            using var document = JsonDocument.Parse(NotANumber.Replace(text ?? "", Overflow));
            var records = document.RootElement.GetProperty(nameof(ModelMapData.objects));
            held = records.GetArrayLength();
            return [.. records.EnumerateArray().Take(MostRecords).Select(record => record.GetRawText())];
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            return null;
        }
    }
}
