namespace Gralith.Desktop;

/// <summary>Deals real time out as fixed frames. Time that cannot be caught up is dropped, so a slow machine slows the game down.</summary>
public sealed class FramePacer
{
    const double FrameSeconds = 1.0 / Time.FramesPerSecond;

    /// <summary>Enough for full speed at 15 pictures a second.</summary>
    const int MostFramesOwed = 6;

    /// <summary>Frames stop for a picture after this long, even if more are owed.</summary>
    const double LongestBurstSeconds = 0.025;

    double owedSeconds = FrameSeconds;

    public double SecondsUntilDue => Math.Max(0, FrameSeconds - owedSeconds);

    public void Pass(double seconds) => owedSeconds = Math.Min(owedSeconds + seconds, MostFramesOwed * FrameSeconds + FrameSeconds / 2);

    /// <summary>Whether to run another frame, given how long the frames since the last picture have taken.</summary>
    public bool TakeFrame(double burstSeconds)
    {
        if (owedSeconds < FrameSeconds || burstSeconds > LongestBurstSeconds) return false;
        owedSeconds -= FrameSeconds;
        return true;
    }
}
