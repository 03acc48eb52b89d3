using System.Runtime.CompilerServices;

namespace Gralith.Dev;

/// <summary>
/// Plays the real game without a window, on the stepped clock and in a data folder of its own. Tests and the dev tool share it.
/// Set it up, start it, then take a player's steps; an exception in any of the game's callbacks fails the step that it happens in.
/// </summary>
public partial class Driver : IDisposable
{
    const float DefaultPatienceSeconds = 10;

    readonly string folder = Directory.CreateTempSubdirectory("gralith-").FullName;
    readonly string? keptDataFolder;
    readonly List<(LogLevel Level, string Text)> log = [];
    string[] overlays = [];

    /// <param name="dataFolder">A data folder that outlives the driver; by default it has one of its own.</param>
    public Driver(string? dataFolder = null)
    {
        keptDataFolder = dataFolder is null ? null : Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(DataFolder);
        Log.Written += Remember;
    }

    /// <summary>Seeds the random source of the next start.</summary>
    public int Seed { get; set; }

    /// <summary>The outside world of the next start.</summary>
    public Services Services { get; set; } = new();

    /// <summary>The display of the next start, and the size of screenshots.</summary>
    public Point DisplaySize { get; set; } = new(1280, 720);

    /// <summary>It lasts at least as long as the driver, so a second start finds what the first one stored.</summary>
    public string DataFolder => keptDataFolder ?? Path.Combine(folder, "data");

    /// <summary>The clips that began to play since the last start, oldest first.</summary>
    public List<string> SoundsPlayed { get; } = [];

    public static GameMgr Game =>
        Engine.IsRunning && GameMgr.instance is { } game ? game : throw new StepException("the game is not running");

    /// <summary>The lines logged so far at that level.</summary>
    public string[] Logged(LogLevel level)
    {
        lock (log) return [.. log.Where(line => line.Level == level).Select(line => line.Text)];
    }

    /// <summary>Lays a file, such as "Items/Probe.yaml", over the game's content from the next start on.</summary>
    public void Overlay(string file, string text)
    {
        // Resources are kept for as long as the folders stay the same, so each file brings a new one.
        overlays = [Path.Combine(folder, $"content{overlays.Length}"), .. overlays];
        FileUltil.WriteFile(Path.Combine(overlays[0], file), text);
    }

    /// <summary>Starts the engine with the game's content and an empty scene. A run in progress quits first.</summary>
    public void StartEngine()
    {
        Engine.Start(new()
        {
            ContentFolders = [.. overlays, Resources.FindContentFolder()],
            Assemblies = [typeof(GameMgr).Assembly, GetType().Assembly],
            DataFolder = DataFolder,
            DisplaySize = DisplaySize,
            Seed = Seed,
            Services = Services,
            FailOnFaults = true,
            ActsBetweenFrames = true,
        });
        SoundsPlayed.Clear();
        Audio.Played += (_, clip) => SoundsPlayed.Add(clip.Name);
    }

    /// <summary>Starts the game. It is on its loading screen, and no frame has run.</summary>
    public void Start()
    {
        StartEngine();
        Engine.Boot(GameMgr.MainScene);
    }

    /// <summary>Ends the run as closing the window does.</summary>
    public static void Quit() => Engine.Stop();

    public static void Frames(int count = 1)
    {
        // Between the frames of one wait nothing acts, so they run as the game's own loop runs them.
        for (int i = 0; i < count; i++) Engine.Frame(followedAtOnce: i < count - 1);
    }

    /// <summary>Lets real time pass, which is game time unless the game is paused or slowed.</summary>
    public static void Seconds(float seconds) => Frames(FramesIn(seconds));

    /// <summary>Runs frames until something is so, and gives the real seconds that took. Fails when it takes longer than allowed.</summary>
    public static float Until(
        Func<bool> condition,
        float withinSeconds = DefaultPatienceSeconds,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        int frames = 0;
        for (; !condition(); frames++)
        {
            if (frames >= FramesIn(withinSeconds)) throw new StepException($"still waiting after {withinSeconds} s for {what}");
            Engine.Frame();
        }
        return frames * Time.RealDelta;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        try
        {
            Quit();
        }
        finally
        {
            Log.Written -= Remember;
            Directory.Delete(folder, recursive: true);
        }
    }

    static int FramesIn(float seconds) => Maths.Round(seconds * Time.FramesPerSecond);

    void Remember(LogLevel level, string text)
    {
        lock (log) log.Add((level, text));
    }
}

/// <summary>A step could not be taken, for a reason that the message gives in full.</summary>
public sealed class StepException(string message, Exception? cause = null) : Exception(message, cause);
