namespace Tresk.Olvane;

/// <summary>Reads the duel's tables.</summary>
public static class ReadCSV
{
    /// <summary>The text resource at the path, or an empty text when there is none.</summary>
    public static string LoadTextFile(string path)
    {
        string text = Resources.FindText(path) ?? "";
        Log.Debug(text);
        return text;
    }

    /// <summary>One record for each row after the header. Errors name the file given.</summary>
    public static T[] Deserialize<T>(string text, string file = "table") where T : new() =>
        string.IsNullOrWhiteSpace(text) ? [] : [.. Csv.Parse<T>(text, file).Select(row => row.Record)];
}
