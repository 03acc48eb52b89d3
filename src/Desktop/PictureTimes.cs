using System.Diagnostics;

namespace Gralith.Desktop;

/// <summary>What the loop does between two pictures, in its order.</summary>
public enum PicturePart
{
    /// <summary>Hearing the system's events.</summary>
    Events,

    /// <summary>The game's frames that the picture shows, none, one or several.</summary>
    Frames,

    /// <summary>Mixing sound for the device.</summary>
    Sound,

    /// <summary>Turning the scene into a draw list.</summary>
    Drawing,

    /// <summary>Clearing the window and handing the list's triangles and textures to the renderer.</summary>
    Rendering,

    /// <summary>Showing the picture: what the renderer still had queued, and the wait for the display where it has one.</summary>
    Presenting,

    /// <summary>Sleeping until the next frame is due.</summary>
    Idle,
}

/// <summary>
/// Where the time between pictures went, for measuring the game's loop; the game itself keeps none. Room for every picture is
/// made beforehand, so that keeping them costs nothing but reading the clock.
/// </summary>
public sealed class PictureTimes(int mostPictures)
{
    static readonly int PartCount = Enum.GetValues<PicturePart>().Length;

    readonly long[] ticks = new long[mostPictures * PartCount];
    readonly long[] open = new long[PartCount];
    long began, last, lastShown;

    /// <summary>The pictures shown since <see cref="Begin"/>, as many as there was room for.</summary>
    public int Count { get; private set; }

    /// <summary>The game's frames that ran since <see cref="Begin"/>.</summary>
    public long Frames { get; private set; }

    public bool IsFull => Count * PartCount >= ticks.Length;

    /// <summary>From <see cref="Begin"/> to the end of the last picture, which is the time of all pictures together.</summary>
    public double Seconds => (double)(lastShown - began) / Stopwatch.Frequency;

    public double Milliseconds(int picture, PicturePart part) => ticks[picture * PartCount + (int)part] * 1000.0 / Stopwatch.Frequency;

    /// <summary>All that the loop did for the picture, from the end of the one before, but sleeping.</summary>
    public double BusyMilliseconds(int picture)
    {
        double busy = 0;
        for (var part = PicturePart.Events; part < PicturePart.Idle; part++) busy += Milliseconds(picture, part);
        return busy;
    }

    public void Begin()
    {
        (Count, Frames) = (0, 0);
        Array.Clear(open);
        began = last = lastShown = Stopwatch.GetTimestamp();
    }

    /// <summary>The time since the last mark went to that part of the picture to come.</summary>
    public void Mark(PicturePart part)
    {
        long now = Stopwatch.GetTimestamp();
        open[(int)part] += now - last;
        last = now;
    }

    public void CountFrame() => Frames++;

    /// <summary>The picture was shown.</summary>
    public void EndPicture()
    {
        if (IsFull) return;
        open.CopyTo(ticks, Count++ * PartCount);
        Array.Clear(open);
        lastShown = last;
    }
}
