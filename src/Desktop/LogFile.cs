using System.Text;

namespace Gralith.Desktop;

/// <summary>Writes the <see cref="Log"/> to the data folder. The file before it is kept: that of the last run, or one that grew full.</summary>
public sealed class LogFile : IDisposable
{
    public const int LargestBytes = 1 << 20;

    const int LongestEntry = 16_000;

    readonly Lock gate = new();
    StreamWriter? writer;

    public LogFile(string folder)
    {
        FilePath = Path.Combine(folder, "log.txt");
        StartFile();
        Log.Written += Write;
    }

    public string FilePath { get; }

    /// <summary>False when the file cannot be written, which is no reason not to play.</summary>
    public bool IsOpen => writer is not null;

    public void Dispose()
    {
        Log.Written -= Write;
        lock (gate) Close();
    }

    void Write(LogLevel level, string entry)
    {
        lock (gate)
        {
            try
            {
                if (writer?.BaseStream.Position > LargestBytes) StartFile();
                writer?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level}: {entry.AsSpan(0, Math.Min(entry.Length, LongestEntry))}");
            }
            catch (IOException)
            {
                Close();
            }
        }
    }

    void StartFile()
    {
        Close();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            if (File.Exists(FilePath)) File.Move(FilePath, Path.ChangeExtension(FilePath, "old.txt"), overwrite: true);
            var file = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete, bufferSize: 0);
            writer = new(file, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
        }
    }

    void Close()
    {
        writer?.BaseStream.Dispose();
        writer = null;
    }
}
