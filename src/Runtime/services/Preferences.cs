namespace Gralith.Runtime;

/// <summary>
/// Small values that are kept between runs. A key holds one value; asked for as another type it gives the fallback.
/// Changes reach the disk within a second, and when the player leaves the application.
/// </summary>
public static class Preferences
{
    const string FileName = "preferences.json";

    /// <summary>Far more than every key the game writes, and small enough that it never costs a noticeable moment to save.</summary>
    public const long LargestFileBytes = 1 << 20;
    const float SaveDelaySeconds = 0.5f;

    static readonly PerRun<Stored?> loaded = new(() => null);
    static readonly PerRun<float?> saveAt = new(() => null);
    static readonly PerRun<bool> unreadable = new(() => false);

    static Stored Values => loaded.Value ??= Load();

    static string FilePath => Path.Combine(App.DataFolder, FileName);

    public static bool Has(string key) => Values.ints.ContainsKey(key) || Values.floats.ContainsKey(key) || Values.texts.ContainsKey(key);

    public static int Int(string key, int fallback = 0) => Values.ints.GetValueOrDefault(key, fallback);

    public static float Float(string key, float fallback = 0) => Values.floats.GetValueOrDefault(key, fallback);

    public static string Text(string key, string fallback = "") => Values.texts.GetValueOrDefault(key) ?? fallback;

    public static void Set(string key, int value) => Put(Values.ints, key, value);

    public static void Set(string key, float value) =>
        Put(Values.floats, key, float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value)));

    public static void Set(string key, string value) => Put(Values.texts, key, value);

    internal static void SaveIfDue()
    {
        if (Time.RealNow >= saveAt.Value) Save();
    }

    internal static void Save()
    {
        if (saveAt.Value is null || unreadable.Value) return;
        try
        {
            SafeFile.Write(FilePath, Json.Write(Values));
            saveAt.Value = null;
        }
        catch (Exception e) when (SafeFile.IsFileError(e) || e is ArgumentException or NotSupportedException or System.Text.Json.JsonException)
        {
            // Still unsaved, but tried again only on the next change or on leaving. A value that cannot be written is no reason
            // to stop the game.
            saveAt.Value = float.PositiveInfinity;
            Log.Warning($"The preferences could not be saved: {e.Message}");
        }
    }

    static void Put<T>(Dictionary<string, T> values, string key, T value)
    {
        if (values.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return;
        Values.ints.Remove(key);
        Values.floats.Remove(key);
        Values.texts.Remove(key);
        values[key] = value;
        saveAt.Value = Math.Min(saveAt.Value ?? float.PositiveInfinity, Time.RealNow + SaveDelaySeconds);
    }

    static Stored Load()
    {
        try
        {
            if (!File.Exists(FilePath)) return new();
            if (SafeFile.Refusal(FilePath, LargestFileBytes) is { } refusal) SafeFile.SetAside(FilePath, refusal);
            else if (Json.Read<Stored>(File.ReadAllText(FilePath)) is { } stored) return stored;
            else SafeFile.SetAside(FilePath, "it holds no preferences");
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            // The file may be sound and only locked, so this run must not replace it.
            unreadable.Value = true;
            Log.Warning($"The preferences could not be read, and will not be saved: {e.Message}");
        }
        return new();
    }

    sealed class Stored
    {
        public Dictionary<string, int> ints = [];
        public Dictionary<string, float> floats = [];
        public Dictionary<string, string> texts = [];
    }
}
