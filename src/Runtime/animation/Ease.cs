namespace Gralith.Runtime;

/// <summary>How progress is spread over time.</summary>
public enum Ease
{
    Linear,

    /// <summary>Starts slowly.</summary>
    In,

    /// <summary>Ends slowly.</summary>
    Out,

    /// <summary>Starts and ends slowly, as half a sine wave.</summary>
    InOut,

    /// <summary>Runs a little past the end and settles back.</summary>
    Overshoot,

    /// <summary>Holds the start, then jumps to the end.</summary>
    Step,
}

public static class Easing
{
    const float OvershootStrength = 1.7f;

    /// <summary>The progress after a fraction of the time; exactly 0 and 1 at the ends.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.InOut => (1 - float.CosPi(t)) / 2,
        Ease.Overshoot => 1 + (t - 1) * (t - 1) * (t + OvershootStrength * t - 1),
        Ease.Step => 0,
        _ => t,
    };
}
