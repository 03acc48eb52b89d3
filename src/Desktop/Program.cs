using QelFramework;
using static System.Environment;

namespace Gralith.Desktop;

/// <summary>Plays the game in a window. A failure ends it with one line on the console and the details in the log.</summary>
static class Program
{
    const string FolderName = "Gralith";
    const string IconSprite = "Characters/TomatoMan,Head";

    /// <summary>The screen has this shape on every display, so that no layout depends on the monitor.</summary>
    static readonly Point ScreenShape = new(1280, 720);

    static string DataFolder => GetEnvironmentVariable("GRALITH_DATA") is { Length: > 0 } chosen
        ? Path.GetFullPath(chosen)
        : Path.Combine(GetFolderPath(SpecialFolder.ApplicationData, SpecialFolderOption.DoNotVerify), FolderName);

    [STAThread]
    static int Main()
    {
        using var log = new LogFile(DataFolder);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Exit(Fail((Exception)crash.ExceptionObject, log));
        try
        {
            Play();
            return 0;
        }
        catch (Exception exception)
        {
            return Fail(exception, log);
        }
    }

    static void Play()
    {
        Log.Debug("Starting");
        using var window = new Window(ScreenShape);

        // Waking the graphics driver and loading the first scene each take a good part of a second, so they overlap.
        var boot = Task.Run(() => Boot(window));
        try
        {
            using var renderer = new SdlRenderer(window);
            boot.GetAwaiter().GetResult();
            window.SetIcon(Resources.Sprite(IconSprite));
            new GameLoop(window, renderer).Run();
        }
        finally
        {
            // Also after a crash, as this is when the preferences are saved.
            Task.WaitAny(boot);
            Engine.Stop();
        }
        Log.Debug("Closed");
    }

    static void Boot(Window window)
    {
        Engine.Start(new()
        {
            DataFolder = DataFolder,
            Assemblies = [typeof(GameMgr).Assembly],
            DisplaySize = ScreenShape,
            Seed = Random.Shared.Next(),
            Services = DesktopServices.Create(DataFolder, new SdlFilePicker(window)),
        });
        Engine.Boot(GameMgr.MainScene);
    }

    static int Fail(Exception exception, LogFile log)
    {
        Log.Error(exception.ToString());
        string what = exception switch
        {
            HostException => "cannot start",
            ContentException => "has damaged content",
            _ => "crashed",
        };
        string details = log.IsOpen ? $" Details are in {log.FilePath}" : "";
        Console.Error.WriteLine($"Gralith {what}: {exception.Message.ReplaceLineEndings(" ").TrimEnd('.')}.{details}");
        return 1;
    }
}
