namespace Gralith.Runtime.Tests;

/// <summary>Runs the engine with an empty scene for the length of one test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() => Restart();

    protected string DataFolder { get; } = Directory.CreateTempSubdirectory("gralith-").FullName;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Engine.Stop();
        Directory.Delete(DataFolder, recursive: true);
    }

    protected static Node Make(string yaml, Vector2 position = default) => Resources.ParseTemplate(yaml).Instantiate(position);

    protected static void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Engine.Frame();
    }

    /// <summary>Lets real time pass, which is game time unless a test changed the scale.</summary>
    protected static void Seconds(float seconds) => Frames(Maths.Round(seconds * Time.FramesPerSecond));

    protected void Restart(Func<EngineOptions, EngineOptions>? change = null)
    {
        var options = new EngineOptions { DataFolder = DataFolder, Assemblies = [typeof(EngineTest).Assembly], FailOnFaults = true };
        Engine.Start(change?.Invoke(options) ?? options);
    }

    /// <summary>Restarts with these files laid over the game's content.</summary>
    protected void UseContent(params (string File, string Text)[] files)
    {
        string folder = Path.Combine(DataFolder, Path.GetRandomFileName());
        foreach (var (file, text) in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, file))!);
            File.WriteAllText(Path.Combine(folder, file), text);
        }
        Restart(options => options with { ContentFolders = [folder, .. options.ContentFolders] });
    }
}
