using System.Diagnostics;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Gralith.Desktop;

/// <summary>Runs the started engine in the window until the game or the player quits.</summary>
sealed class GameLoop(Window window, SdlRenderer renderer)
{
    const uint MinimisedNapMilliseconds = 50;

    readonly EventPump events = new(window, renderer);
    readonly FramePacer pacer = new();
    bool wasSignalled;

    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);

        // The first picture comes before the first frame and the sound device, as either may take a while.
        window.Show();
        renderer.DrawScreen();
        Log.Debug(FormattableString.Invariant($"The window is open, {SinceLaunch().TotalMilliseconds:0} ms after launch"));

        using var speaker = new Speaker();
        long last = Stopwatch.GetTimestamp();
        while (!App.WantsToQuit)
        {
            events.Pump();
            long now = Stopwatch.GetTimestamp();
            double seconds = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            if (window.IsMinimised) SDL_Delay(MinimisedNapMilliseconds);
            else Advance(seconds, speaker);
        }
    }

    void Advance(double seconds, Speaker speaker)
    {
        pacer.Pass(seconds);
        long frameBefore = Time.Frame, start = Stopwatch.GetTimestamp();
        while (!App.WantsToQuit && pacer.TakeFrame(Stopwatch.GetElapsedTime(start).TotalSeconds)) Engine.Frame();
        speaker.Supply(seconds);

        // Drawing waits for the display where it can; a display faster than the game would get the same picture again.
        if (Time.Frame != frameBefore) renderer.DrawScreen();
        else SDL_Delay((uint)Math.Ceiling(pacer.SecondsUntilDue * 1000));
    }

    /// <summary>From the start of the process, before the runtime itself started, to now.</summary>
    static TimeSpan SinceLaunch()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }

    /// <summary>The first signal closes the game in good order; a second one ends it even if it hangs.</summary>
    void QuitOnSignal(PosixSignalContext signal)
    {
        (signal.Cancel, wasSignalled) = (!wasSignalled, true);
        EventPump.AskToQuit();
    }
}
