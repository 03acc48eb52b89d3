/*
 * Shapes a signal's samples in place, by settings read from a recipe or one of its layers. An
 * effect leaves the signal alone when its key is absent, and drive also when it is zero. Filters,
 * echo and room remember earlier samples, so they go through Signal.Run, which warms them up in a
 * loop; tremolo and drive need only Map. Echo and Room share DelayLine, whose output has to be
 * read before the next push.
 */
namespace Gralith.Baker;

/// <summary>What a recipe can do to a layer or to the whole mix.</summary>
static class Effects
{
    const double DefaultDampingHertz = 3000;

    /// <summary>Delays with no common measure, so that their repeats blur instead of ringing.</summary>
    static readonly double[] ReflectionSeconds = [0.0233, 0.0289, 0.0347, 0.0419, 0.0491, 0.0577, 0.0673, 0.0797];

    /// <summary>
    /// The sweeps run in series, each on the result of the one before.
    /// </summary>
    public static void Filters(Signal signal, Recipe recipe)
    {
        Sweep(signal, recipe, "highpass", outputs => outputs.High);
        Sweep(signal, recipe, "bandpass", outputs => outputs.Band);
        Sweep(signal, recipe, "lowpass", outputs => outputs.Low);
        if (!recipe.Has("formants")) return;

        var formants = recipe.Table("formants", Limits.Hertz, Limits.Decibels, Limits.Resonance)
            .Select(row => (Filter: new Filter(), Hertz: row[0], Gain: Signal.Gain(row[1]), Resonance: row[2])).ToArray();
        // The formants run side by side on the same sample and their weighted bands are added, so
        // a series of narrow bands doesn't cancel the sound.
        signal.Run((_, sample) => formants.Sum(peak => peak.Gain * peak.Filter.Step(sample, peak.Hertz, peak.Resonance).Band));
    }

    public static void Tremolo(Signal signal, Recipe recipe, Dice dice)
    {
        if (recipe.Section("tremolo") is not { } tremolo) return;
        double depth = tremolo.Number("depth", Limits.Fraction);
        var wobble = Wave.Wobble(tremolo, Limits.Fraction, signal, dice);
        // A wobble equal to the depth leaves a sample as it is; one of minus the depth scales it
        // by 1 - depth.
        signal.Map((i, sample) => sample * (1 + (wobble[i] - depth) / 2));
    }

    public static void Drive(Signal signal, Recipe recipe)
    {
        double drive = recipe.Number("drive", Limits.Amount, 0);
        // Going on with 0 would silence the signal, as the tanh of 0 is 0.
        if (drive == 0) return;
        // With the peak at 1, the distortion depends on the drive and not on the level that came
        // in.
        signal.Normalise();
        signal.Map((_, sample) => Math.Tanh(sample * drive));
    }

    public static void Echo(Signal signal, Recipe recipe)
    {
        // Sets the warm-up of a loop: a delay of 0.5 s with feedback 0.3 gives 0.5 * 60 * 0.3 = 9
        // s.
        const int AudibleRepeats = 60;
        if (recipe.Section("echo") is not { } echo) return;
        double delay = echo.Number("delay", Limits.Duration), feedback = echo.Number("feedback", new(0, 0.9), 0.3);
        double mix = echo.Number("mix", Limits.Fraction, 0.3), damping = echo.Number("damping", Limits.Hertz, DefaultDampingHertz);
        var line = new DelayLine(delay, damping);
        signal.Run((_, dry) =>
        {
            double wet = line.Output;
            line.Push(dry + wet * feedback);
            return dry + wet * mix;
        }, delay * AudibleRepeats * Math.Max(feedback, 0.1));
    }

    /// <summary>A network of delays that feed one another through a reflection which loses no energy.</summary>
    public static void Room(Signal signal, Recipe recipe)
    {
        if (recipe.Section("room") is not { } room) return;
        double decay = room.Number("decay", Limits.Duration), mix = room.Number("mix", Limits.Fraction, 0.2);
        double damping = room.Number("damping", Limits.Hertz, DefaultDampingHertz);
        var lines = Array.ConvertAll(ReflectionSeconds, seconds => new DelayLine(seconds, damping));
        // The share a line keeps per pass, so that long and short lines fade alike: with a decay
        // of 1 s, 0.0233 s keeps about 0.85.
        var kept = Array.ConvertAll(ReflectionSeconds, seconds => Signal.Decayed(seconds, decay));
        signal.Run((_, dry) =>
        {
            double wet = 0;
            // The sum needs the old output of every line, so it is finished before any line is
            // pushed.
            for (int i = 0; i < lines.Length; i++) wet += lines[i].Output * kept[i];
            for (int i = 0; i < lines.Length; i++)
                lines[i].Push((i % 2 == 0 ? dry : -dry) + lines[i].Output * kept[i] - wet * 2 / lines.Length);
            return dry + wet * mix / 2;
        }, 2 * decay);
    }

    static void Sweep(Signal signal, Recipe recipe, string key, Func<(double Low, double Band, double High), double> pick)
    {
        if (!recipe.Has(key)) return;
        var hertz = recipe.Curve(key, Limits.Hertz, signal.Duration);
        double resonance = recipe.Number("q", Limits.Resonance, Filter.Flat);
        var filter = new Filter();
        signal.Run((i, sample) => pick(filter.Step(sample, hertz.At(i), resonance)));
    }

    /// <summary>Gives back what it was fed, after a while and duller.</summary>
    sealed class DelayLine(double seconds, double dampingHertz)
    {
        readonly double[] held = new double[Signal.Count(seconds)];
        /// <summary>
        /// The step of a one-pole low-pass: about 0.35 at 3000 Hz, and nearer 1, so less dull, at
        /// higher frequencies.
        /// </summary>
        readonly double follow = 1 - Math.Exp(-Math.Tau * dampingHertz / Signal.Rate);
        double dulled;
        int at;

        public double Output => held[at];

        public void Push(double sample)
        {
            // Overwrites the oldest sample, which Output has just given; the new one comes out
            // after held.Length pushes.
            held[at] = dulled += follow * (sample - dulled);
            at = (at + 1) % held.Length;
        }
    }
}
