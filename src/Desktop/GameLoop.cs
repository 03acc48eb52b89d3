using System.Diagnostics;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Gralith.Desktop;

/// <summary>Runs the started engine in the window until the game or the player quits.</summary>
/// <param name="times">Where the time of each picture goes, when the loop is measured.</param>
/// <param name="isPaced">False to measure how fast the machine can go: every picture then shows one frame, as soon as it can.</param>
sealed class GameLoop(Window window, SdlRenderer renderer, PictureTimes? times = null, bool isPaced = true)
{
    const uint MinimisedNapMilliseconds = 50;

    readonly EventPump events = new(window, renderer);
    readonly FramePacer pacer = new();
    bool wasSignalled;

    /// <summary>Also stops after that much real time, if it is given.</summary>
    public void Run(TimeSpan? lasting = null)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);

        // The first picture comes before the first frame and the sound device, as either may take a while.
        window.Show();
        renderer.DrawScreen();
        Log.Debug(FormattableString.Invariant($"The window is open, {SinceLaunch().TotalMilliseconds:0} ms after launch"));

        using var speaker = new Speaker();
        long last = Stopwatch.GetTimestamp(), first = last;
        times?.Begin();
        while (!App.WantsToQuit && !(Stopwatch.GetElapsedTime(first) > lasting) && times is not { IsFull: true })
        {
            events.Pump();
            times?.Mark(PicturePart.Events);
            long now = Stopwatch.GetTimestamp();
            double seconds = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            if (!window.IsMinimised)
            {
                Advance(seconds, speaker);
                continue;
            }
            SDL_Delay(MinimisedNapMilliseconds);
            times?.Mark(PicturePart.Idle);
        }
    }

    void Advance(double seconds, Speaker speaker)
    {
        pacer.Pass(seconds);
        long frameBefore = Time.Frame, start = Stopwatch.GetTimestamp();
        while (!App.WantsToQuit && TakeFrame(start, frameBefore))
        {
            Engine.Frame();
            times?.CountFrame();
        }
        times?.Mark(PicturePart.Frames);
        speaker.Supply(seconds);
        times?.Mark(PicturePart.Sound);

        // Drawing waits for the display where it can; a display faster than the game would get the same picture again.
        if (Time.Frame != frameBefore)
        {
            renderer.DrawScreen(times);
            return;
        }
        SDL_Delay((uint)Math.Ceiling(pacer.SecondsUntilDue * 1000));
        times?.Mark(PicturePart.Idle);
    }

    bool TakeFrame(long start, long frameBefore) => isPaced ? pacer.TakeFrame(Stopwatch.GetElapsedTime(start).TotalSeconds) : Time.Frame == frameBefore;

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
