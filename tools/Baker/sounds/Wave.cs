namespace Gralith.Baker;

/// <summary>The shapes of tones and of the slow waves that bend them, all from -1 to 1.</summary>
static class Wave
{
    const double PulseWidth = 0.15;

    public static readonly string[] Shapes = ["sine", "triangle", "saw", "square", "pulse"];

    /// <summary>A shape's value after some cycles. Jumps are rounded over <paramref name="step"/> cycles, against aliasing.</summary>
    public static double At(string shape, double cycles, double step) => shape switch
    {
        "sine" => Math.Sin(Math.Tau * cycles),
        "triangle" => 4 * Math.Abs(Fraction(cycles - 0.25) - 0.5) - 1,
        "saw" => Saw(cycles, step),
        "square" => Saw(cycles, step) - Saw(cycles - 0.5, step),
        _ => (Saw(cycles, step) - Saw(cycles - PulseWidth, step)) / (2 - 2 * PulseWidth),
    };

    /// <summary>The slow wave of a vibrato or a tremolo, times its depth, for each sample of a signal.</summary>
    public static double[] Wobble(Recipe wobble, Limits depths, Signal signal, Dice dice)
    {
        const double EdgeSeconds = 0.0005;
        string shape = wobble.Has("shape") ? wobble.Word("shape", [.. Shapes, "random"]) : "sine";
        var rate = wobble.Curve("rate", Limits.Hertz, signal.Duration);
        double depth = wobble.Number("depth", depths);
        var phases = signal.Phases(rate.At);
        if (shape != "random") return [.. phases.Select((phase, i) => depth * At(shape, phase, Math.Min(0.5, rate.At(i) * EdgeSeconds)))];

        double[] knots = [.. Enumerable.Range(0, (int)phases[^1] + 1).Select(_ => dice.Signed())];
        return [.. phases.Select(phase =>
            depth * double.Lerp(knots[(int)phase], knots[((int)phase + 1) % knots.Length], Ease(Fraction(phase))))];
    }

    /// <summary>Rises from 0 to 1 without a corner at either end.</summary>
    public static double Ease(double along) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(along, 0, 1));

    static double Saw(double cycles, double step)
    {
        double phase = Fraction(cycles);
        double afterJump = Math.Max(0, 1 - phase / step), beforeJump = Math.Max(0, 1 - (1 - phase) / step);
        return 1 - 2 * phase - afterJump * afterJump + beforeJump * beforeJump;
    }

    static double Fraction(double value) => value - Math.Floor(value);
}
