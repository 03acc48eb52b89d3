using System.Text.Json;

namespace Gralith.Desktop;

/// <summary>What settings.json in the data folder says; see docs/settings.md. Relative paths start at the data folder.</summary>
public sealed record DesktopSettings : ServiceSettings
{
    const string FileName = "settings.json";

    /// <summary>Far more than any hand would write: the settings with every key filled take well under a kilobyte.</summary>
    public const long LargestFileBytes = 64 << 10;

    // The file is written by hand.
    static readonly JsonSerializerOptions lenient = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>The http(s) address or the file that holds the remote values.</summary>
    public string RemoteConfig { get; init; } = "";

    /// <summary>The file that analytics events and ad revenue are appended to.</summary>
    public string AnalyticsFile { get; init; } = "";

    /// <summary>The player is asked first, and nothing is recorded without a yes.</summary>
    public bool ConsentRequired { get; init; }

    /// <summary>The defaults when the file is missing, unreadable or damaged. A damaged one is set aside.</summary>
    public static DesktopSettings Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (!File.Exists(path)) return new();
            if (SafeFile.Refusal(path, LargestFileBytes) is { } refusal) SafeFile.SetAside(path, refusal);
            else return Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            SafeFile.SetAside(path, e.Message);
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            Log.Warning($"The settings could not be read: {e.Message}");
        }
        return new();
    }

    static DesktopSettings Parse(string text)
    {
        var settings = JsonSerializer.Deserialize<DesktopSettings>(text, lenient) ?? throw new JsonException("It holds no settings.");
        if ((settings.RemoteConfig + settings.AnalyticsFile).Contains('\0')) throw new JsonException("A path is not valid.");
        return settings;
    }
}
