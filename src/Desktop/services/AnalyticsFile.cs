using System.Text.Json;
using System.Text.RegularExpressions;

namespace Gralith.Desktop;

/// <summary>Appends each event and each revenue report to a local file as one line of JSON, as far as the player allows it.</summary>
sealed partial class AnalyticsFile(string path, LocalConsent consent) : IAnalytics, IAttribution
{
    /// <summary>Links followed one after another before a path counts as a loop.</summary>
    const int MostLinks = 40;

    /// <summary>What the game keeps at the top of its data folder, with what is set aside of it.</summary>
    [GeneratedRegex("""^(settings\.json|preferences\.json|log\.txt|log\.old\.txt|ModFiles|map\d+)(\..*)?$""", RegexOptions.IgnoreCase)]
    private static partial Regex KeptByTheGame { get; }

    static readonly JsonSerializerOptions camelCase = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    bool hasWarned;

    /// <summary>
    /// Where the setting puts the file, after every link and "..": null, with one line in the log, when that is outside the
    /// data folder or is a file that the game keeps, which the events would ruin.
    /// </summary>
    public static string? PathIn(string dataFolder, string setting)
    {
        string? refusal;
        string file = "";
        try
        {
            string folder = RealPath(dataFolder, MostLinks);
            file = RealPath(Path.Combine(dataFolder, setting), MostLinks);
            string inside = Path.GetRelativePath(folder, file);
            bool isOutside = inside is "." or ".." || inside.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || Path.IsPathRooted(inside);
            refusal = isOutside ? "it is not inside the data folder"
                : KeptByTheGame.IsMatch(inside.Split(Path.DirectorySeparatorChar)[0]) || SafeFile.IsLeftover(inside)
                    ? "the game keeps its own data there"
                    : null;
        }
        catch (Exception e) when (SafeFile.IsFileError(e) || e is ArgumentException)
        {
            refusal = e.Message;
        }
        if (refusal is null) return file;
        Runtime.Log.Warning($"The analytics file \"{setting}\" is refused, and nothing is recorded: {refusal}.");
        return null;
    }

    /// <summary>The path with each link in it replaced by what it leads to. Parts that do not exist yet are kept as they are.</summary>
    static string RealPath(string path, int linksLeft)
    {
        string full = Path.GetFullPath(path), real = Path.GetPathRoot(full)!;
        foreach (string part in full[real.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            real = Path.Combine(real, part);
            if (new FileInfo(real).LinkTarget is not { } target) continue;
            if (--linksLeft < 0) throw new IOException($"{path} has too many links.");
            real = RealPath(Path.Combine(Path.GetDirectoryName(real)!, target), linksLeft);
        }
        return real;
    }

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
