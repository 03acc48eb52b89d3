using System.Text.Json;

namespace Gralith.Desktop;

/// <summary>Appends each event and each revenue report to a local file as one line of JSON, as far as the player allows it.</summary>
sealed class AnalyticsFile(string path, LocalConsent consent) : IAnalytics, IAttribution
{
    static readonly JsonSerializerOptions camelCase = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    bool hasWarned;

    public void Log(string name, params ReadOnlySpan<(string Key, object Value)> parameters)
    {
        var named = new OrderedDictionary<string, object>();
        foreach (var (key, value) in parameters) named[key] = value;
        Append(new { Time = DateTime.UtcNow, Event = name, Parameters = named });
    }

    public void Track(AdRevenue revenue) => Append(new { Time = DateTime.UtcNow, AdRevenue = revenue });

    void Append(object entry)
    {
        if (!consent.AllowsRecording) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path) ?? path);
            File.AppendAllText(path, JsonSerializer.Serialize(entry, camelCase) + "\n");
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            if (!hasWarned) Runtime.Log.Warning($"Analytics cannot be written: {e.Message}");
            hasWarned = true;
        }
    }
}
