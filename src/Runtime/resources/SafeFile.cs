using System.Runtime.InteropServices;
using System.Text;

namespace Gralith.Runtime;

/// <summary>Replaces files so that a failure at any moment leaves either the old content or the new, whole.</summary>
public static partial class SafeFile
{
    const string LeftoverExtension = ".unfinished";
    const string DamagedExtension = ".damaged";

    /// <summary>A leftover younger than this may belong to another copy of the game that is writing it now.</summary>
    static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    /// <summary>Writes UTF-8 text, creating the folder if need be.</summary>
    public static void Write(string path, string text) => Write(path, stream => stream.Write(Encoding.UTF8.GetBytes(text)));

    /// <summary>Writes aside, flushes to the disk, then renames. A failure is thrown on.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!).FullName;
        // A name of its own, so that a long file name still fits and two writers never share one.
        string aside = Path.Combine(folder, $"{Guid.NewGuid():N}{LeftoverExtension}");
        try
        {
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(aside, path, overwrite: true);
            FlushFolder(folder);
        }
        finally
        {
            if (File.Exists(aside)) File.Delete(aside);
        }
    }

    /// <summary>The file is what a write left behind when the program died in it. Readers of whole folders skip those.</summary>
    public static bool IsLeftover(string path) => path.EndsWith(LeftoverExtension, StringComparison.Ordinal);

    /// <summary>Removes what writes left behind in a folder and those inside it when the program died in them.</summary>
    public static void RemoveLeftovers(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (string leftover in Directory.EnumerateFiles(folder, "*" + LeftoverExtension, SearchOption.AllDirectories))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(leftover) > LeftoverAge) File.Delete(leftover);
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Warning($"Files left over from an interrupted save could not be removed: {e.Message}");
        }
    }

    /// <summary>
    /// Why a file of outside input may not be read whole, or null when it may: it is empty, no ordinary file (pipes and devices
    /// have no length, and reading one might never end), or larger than <paramref name="largestBytes"/>. Links are followed.
    /// The file system's errors are thrown on.
    /// </summary>
    public static string? Refusal(string path, long largestBytes)
    {
        var file = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? new FileInfo(path);
        long length = file.Length;
        if (length == 0) return "it is empty, or no ordinary file";
        return length > largestBytes ? $"it holds {length} bytes, more than the {largestBytes} allowed" : null;
    }

    /// <summary>What <paramref name="read"/> makes of the file; null when it cannot be read or <see cref="Refusal"/> refuses it.</summary>
    public static T? ReadIfSane<T>(string path, long largestBytes, Func<string, T> read) where T : class
    {
        try
        {
            return Refusal(path, largestBytes) is null ? read(path) : null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return null;
        }
    }

    /// <summary>The file system refused, as against a fault in the program.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Renames a file that cannot be understood, so that the player can still mend it and nothing overwrites it.</summary>
    public static void SetAside(string path, string reason)
    {
        string kept = path + DamagedExtension;
        for (int number = 2; Path.Exists(kept); number++) kept = $"{path}{DamagedExtension}{number}";
        try
        {
            File.Move(path, kept);
            Log.Warning($"{path} is damaged and was set aside as {Path.GetFileName(kept)}: {reason}");
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Warning($"{path} is damaged ({reason}) and could not be set aside: {e.Message}");
        }
    }

    /// <summary>
    /// Makes the rename itself reach the disk. Without it a power cut soon after a save can bring back the old file, or none.
    /// Windows makes renames durable by itself; elsewhere the folder is synced, and a system that cannot is left as it is.
    /// </summary>
    static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int handle = Posix.Open(folder, Posix.ReadOnly);
            if (handle < 0) return;
            Posix.Fsync(handle);
            Posix.Close(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The file is in place all the same.
        }
    }

    static partial class Posix
    {
        public const int ReadOnly = 0;

        [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fsync")]
        public static partial int Fsync(int handle);

        [LibraryImport("libc", EntryPoint = "close")]
        public static partial int Close(int handle);
    }
}
