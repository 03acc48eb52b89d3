namespace Gralith.Runtime;

/// <summary>The files a picker offers: a name for the player, and extensions without the point. With none, it offers all.</summary>
public sealed record FileFilter(string Name, params IReadOnlyList<string> Extensions);

/// <summary>The system's dialog for choosing a file.</summary>
public interface IFilePicker
{
    /// <summary>The answer says whether the game may read the player's files.</summary>
    void RequestPermission(Action<bool> answered);

    /// <summary>The answer is the file's path, or null when none was chosen.</summary>
    void Pick(FileFilter filter, Action<string?> picked);
}
