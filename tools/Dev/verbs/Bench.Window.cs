using System.Diagnostics;
using System.Text;
using Gralith.Desktop;

namespace Gralith.Dev;

// The fight in the game's own window, renderer and loop. SDL finds its display in the environment, which a process cannot change
// for the libraries that it has loaded, so the window is opened by another process of this tool, on a display of its own if it can.
public sealed partial class Bench
{
    /// <summary>The verb of the process that opens the window.</summary>
    public const string WindowVerb = "bench-window";

    /// <summary>Pictures come in real time, so each size plays only the start of the fight, when all are still fighting.</summary>
    const float WindowSeconds = 10, UnpacedSeconds = 2, WarmSeconds = 3, WarmWindowSeconds = 1;

    /// <summary>No renderer shows more than this many pictures a second, which bounds what they take to keep.</summary>
    const int MostPicturesPerSecond = 2000;

    /// <summary>Enough for the largest window.</summary>
    const string DisplayScreen = "1920x1080x24";

    static readonly Point[] WindowSizes = [new(1280, 720), new(1920, 1080)];
    static readonly TimeSpan WindowPatience = TimeSpan.FromSeconds(120);

    /// <summary>The figures of each part, in the order of the loop.</summary>
    static readonly (PicturePart Part, string Name)[] Parts =
    [
        (PicturePart.Events, "events_ms"), (PicturePart.Frames, "game_ms"), (PicturePart.Sound, "sound_ms"), (PicturePart.Drawing, "draw_ms"),
        (PicturePart.Rendering, "render_ms"), (PicturePart.Presenting, "present_ms"), (PicturePart.Idle, "idle_ms"),
    ];

    void PrintWindows()
    {
        using var display = PrivateDisplay.StartIfInstalled(DisplayScreen);
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(Bench).Assembly.Location, WindowVerb])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (display is not null) (start.Environment["DISPLAY"], start.Environment["WAYLAND_DISPLAY"]) = (display.Name, null);
        else if (!HasDisplay())
        {
            Console.Error.WriteLine("There is no Xvfb and no display, so the fight is not measured in a window.");
            return;
        }
        // A sound device that plays nothing, so that sound is mixed as it is for a player.
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";

        using var child = new OwnedProcess(start);
        var printed = new StringBuilder();
        var said = new StringBuilder();
        child.Process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text) lock (printed) printed.AppendLine(text);
        };
        child.Process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text) lock (said) said.AppendLine(text);
        };
        child.Process.BeginOutputReadLine();
        child.Process.BeginErrorReadLine();
        child.Process.StandardInput.Close();
        if (!child.Process.WaitForExit(WindowPatience))
            throw new StepException($"The fight in a window was still going after {WindowPatience.TotalSeconds} s.");

        // This waits for the last of its output too.
        child.Process.WaitForExit();
        lock (said) Console.Error.Write(said);
        lock (printed) output.Write(printed);
        if (child.Process.ExitCode != 0) throw new StepException($"The fight in a window failed, with status {child.Process.ExitCode}.");
    }

    static bool HasDisplay() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };

    /// <summary>In the process that opens the window: the fight at each size, paced as the game is, then as fast as it goes.</summary>
    public void RunWindows()
    {
        driver.Sandbox();
        SetUpFight();
        Measure(WarmSeconds);
        foreach (var size in WindowSizes)
        {
            using var window = new MeasuredWindow(size);
            if (size == WindowSizes[0])
            {
                output.WriteLine($"window.renderer {window.RendererName}");
                Print("window.vsync", window.WaitsForDisplay ? 1 : 0);
            }
            string name = $"window{size.Y}";

            // The first pictures in a window send it every texture; the fight before goes on meanwhile.
            window.Play(new(PicturesIn(WarmWindowSeconds)), TimeSpan.FromSeconds(WarmWindowSeconds));

            SetUpFight();
            var paced = new PictureTimes(PicturesIn(WindowSeconds));
            window.Play(paced, TimeSpan.FromSeconds(WindowSeconds));
            ThrowIfInterrupted();
            PrintPictures(name, paced);

            SetUpFight();
            var unpaced = new PictureTimes(PicturesIn(UnpacedSeconds));
            window.Play(unpaced, TimeSpan.FromSeconds(UnpacedSeconds), isPaced: false);
            ThrowIfInterrupted();
            Print($"{name}.unpaced_fps", unpaced.Count / unpaced.Seconds);
            Print($"{name}.unpaced_present_ms", MeanMilliseconds(unpaced, PicturePart.Presenting));
        }
    }

    static int PicturesIn(float seconds) => Maths.Round(seconds * MostPicturesPerSecond);

    static void ThrowIfInterrupted()
    {
        if (App.WantsToQuit) throw new StepException("The window was closed.");
        if (App.IsPaused) throw new StepException("The window lost the focus, which pauses the game.");
    }

    void PrintPictures(string name, PictureTimes times)
    {
        if (times.Count == 0) throw new StepException($"The window of {name} showed no picture.");
        var busy = new double[times.Count];
        for (int i = 0; i < busy.Length; i++) busy[i] = times.BusyMilliseconds(i);
        Array.Sort(busy);
        Print($"{name}.fps", times.Count / times.Seconds);
        Print($"{name}.speed", times.Frames / (double)Time.FramesPerSecond / times.Seconds);
        Print($"{name}.p99_ms", busy[busy.Length * 99 / 100]);
        Print($"{name}.max_ms", busy[^1]);
        foreach (var (part, figure) in Parts) Print($"{name}.{figure}", MeanMilliseconds(times, part));
    }

    static double MeanMilliseconds(PictureTimes times, PicturePart part)
    {
        double total = 0;
        for (int i = 0; i < times.Count; i++) total += times.Milliseconds(i, part);
        return total / times.Count;
    }
}
