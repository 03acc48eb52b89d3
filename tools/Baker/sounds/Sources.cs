/*
 * Fills a layer's signal with raw sound, chosen by the first source key its recipe holds. Noise
 * and tone write the samples directly, while modes and grains add decaying sounds into the signal
 * one by one. Random values come from the one Dice passed down, so an added, dropped or moved draw
 * shifts what the later steps get. Phases are counted in cycles, not radians.
 */
namespace Gralith.Baker;

/// <summary>The raw material of a layer: noise, a tone, a struck body or a shower of grains.</summary>
static class Sources
{
    static readonly Limits Semitones = new(0, 48);
    static readonly Limits GrainsPerSecond = new(0, 5000);

    public static void Fill(Signal signal, Recipe layer, Dice dice)
    {
        // The order settles a recipe with several keys: with both noise and tone, tone is ignored.
        if (layer.Has("noise")) Noise(signal, layer, dice);
        else if (layer.Has("tone")) Tone(signal, layer, dice);
        else if (layer.Has("modes")) Modes(signal, layer, dice);
        else if (layer.Has("grains")) Grains(signal, layer, dice);
        else throw layer.Fault("a layer needs one of noise, tone, modes, grains");
    }

    static void Noise(Signal signal, Recipe layer, Dice dice)
    {
        // Each colour is a sum of one-pole low-passes. Corners two octaves apart, each half as loud, fall by 3 dB an octave.
        double[] corners = layer.Word("noise", "white", "pink", "brown") switch
        {
            "pink" => [40, 160, 640, 2560, 10240],
            "brown" => [40],
            _ => [],
        };
        signal.Map((_, _) => dice.Signed());
        if (corners.Length == 0) return;

        // The share of the gap to its input that a low-pass closes at each sample; it nears 1 as
        // the corner rises.
        var follow = Array.ConvertAll(corners, hertz => 1 - Math.Exp(-Math.Tau * hertz / Signal.Rate));
        var levels = new double[corners.Length];
        signal.Run((_, white) =>
        {
            double sum = 0;
            // Each level is its filter's state, kept from sample to sample, so the samples must
            // come in order. For pink the weights are 1, 1/2, 1/4, 1/8 and 1/16.
            for (int i = 0; i < levels.Length; i++) sum += (levels[i] += follow[i] * (white - levels[i])) / (1 << i);
            return sum;
        });
    }

    static void Tone(Signal signal, Recipe layer, Dice dice)
    {
        string shape = layer.Word("tone", Wave.Shapes);
        var pitch = layer.Curve("pitch", Limits.Hertz, signal.Duration);
        var bend = layer.Section("vibrato") is { } vibrato ? Wave.Wobble(vibrato, Semitones, signal, dice) : new double[signal.Length];
        double Hertz(int i) => pitch.At(i) * Math.Pow(2, bend[i] / 12);

        var phases = signal.Phases(Hertz);
        if (layer.Section("fm") is { } fm)
        {
            double ratio = fm.Number("ratio", new(0.01, 50));
            var depth = fm.Curve("depth", Limits.Amount, signal.Duration);
            var modulator = signal.Phases(i => Hertz(i) * ratio);
            // The modulator shifts the phase, not the pitch. Depth is in radians, so a depth of 1
            // moves it by at most 1 / 6.28, about 0.16 cycles.
            for (int i = 0; i < phases.Length; i++) phases[i] += depth.At(i) * Math.Sin(Math.Tau * modulator[i]) / Math.Tau;
        }
        // The step is the part of a cycle one sample covers, held to a half so that the roundings
        // before and after a jump cannot overlap.
        signal.Map((i, _) => Wave.At(shape, phases[i], Math.Min(0.5, Hertz(i) / Signal.Rate)));
    }

    static void Modes(Signal signal, Recipe layer, Dice dice)
    {
        double detune = Math.Pow(2, layer.Number("detune", Semitones, 0) * dice.Signed() / 12);
        foreach (var mode in layer.Table("modes", Limits.Hertz, Limits.Decibels, Limits.Duration))
            Ring(signal, 0, mode[0] * detune, Signal.Gain(mode[1]), mode[2], 1);
    }

    static void Grains(Signal signal, Recipe layer, Dice dice)
    {
        const double LoudnessSpreadDecibels = 24;
        var rate = layer.Curve("grains", GrainsPerSecond, signal.Duration);
        double ring = layer.Number("ring", Limits.Duration, 0.01);
        double[] pitches = layer.Has("pitch") ? layer.Numbers("pitch", Limits.Hertz) : [];
        double chirp = pitches.Length > 0 ? layer.Number("chirp", new(0.05, 20), 1) : 1;
        for (int at = 0; at < signal.Length; at++)
        {
            // A chance of rate over sample rate at each sample gives that many grains a second on
            // average.
            if (dice.Next() >= rate.At(at) / Signal.Rate) continue;
            double gain = Signal.Gain(-LoudnessSpreadDecibels * dice.Next()) * (dice.Next() < 0.5 ? -1 : 1);
            double decay = ring * dice.Between(0.6, 1.6);
            if (pitches.Length > 0) Ring(signal, at, dice.Between(pitches[0], pitches[^1]), gain, decay, chirp);
            else Burst(signal, at, gain, decay, dice);
        }
    }

    /// <summary>Adds a dying sine whose pitch is multiplied by <paramref name="chirp"/> over its life.</summary>
    static void Ring(Signal signal, int at, double hertz, double gain, double decay, double chirp)
    {
        int length = Signal.Count(decay);
        // As the length-th root of chirp, glide multiplies up to chirp over the whole ring: with 2
        // the pitch ends an octave higher.
        double fall = Signal.Decayed(Signal.Seconds(1), decay), glide = Math.Pow(chirp, 1.0 / length), cycles = 0;
        for (int i = 0; i < length; i++, gain *= fall, hertz *= glide)
        {
            // Summing cycles step by step keeps the sine unbroken while its pitch glides.
            signal.Add(at + i, gain * Math.Sin(Math.Tau * cycles));
            cycles += hertz / Signal.Rate;
        }
    }

    static void Burst(Signal signal, int at, double gain, double decay, Dice dice)
    {
        double fall = Signal.Decayed(Signal.Seconds(1), decay);
        for (int i = 0; i < Signal.Count(decay); i++, gain *= fall) signal.Add(at + i, gain * dice.Signed());
    }
}
