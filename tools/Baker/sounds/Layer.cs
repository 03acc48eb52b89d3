/*
 * Renders a layer afresh for each of its start times and adds the result to the mix. A voice is
 * filled by its source, then filtered, given tremolo, an envelope and drive, and scaled to a peak
 * of 1. The dice are shared by all the renders and drawn from in turn, so the order of the steps
 * affects the random numbers.
 */
namespace Gralith.Baker;

/// <summary>One voice of a sound: a source, filtered, given an envelope and placed in the mix once or several times.</summary>
static class Layer
{
    const double ReleaseSeconds = 0.003;

    public static void MixInto(Signal mix, Recipe layer, Dice dice)
    {
        var starts = layer.Numbers("at", new(0, mix.Duration), 0);
        var gains = layer.Numbers("gain", Limits.Decibels, 0);
        for (int i = 0; i < starts.Length; i++)
        {
            // In a loop a voice lasts the whole loop and wraps round from its start; otherwise it
            // gets only the time that is left.
            var voice = Render(layer, mix.IsLoop ? mix.Duration : mix.Duration - starts[i], mix.IsLoop, dice);
            // Gains are reused in turn: with three starts and two gains, the third start takes the
            // first gain.
            double gain = Signal.Gain(gains[i % gains.Length]);
            int start = Signal.Count(starts[i]);
            for (int sample = 0; sample < voice.Length; sample++) mix.Add(start + sample, voice.Samples[sample] * gain);
        }
    }

    static Signal Render(Recipe layer, double secondsLeft, bool inLoop, Dice dice)
    {
        bool dies = layer.Has("decay");
        double attack = layer.Number("attack", Limits.Time, 0);
        // Without a decay this lies past the end of the voice, so the envelope stays at full level
        // after the attack.
        double decayStart = attack + (dies ? layer.Number("hold", Limits.Time, 0) : secondsLeft);
        double decay = layer.Number("decay", Limits.Duration, 1);
        var voice = dies ? new Signal(decayStart + decay, isLoop: false) : new Signal(secondsLeft, inLoop);
        var level = layer.Curve("level", Limits.Fraction, voice.Duration, 1);

        Sources.Fill(voice, layer, dice);
        Effects.Filters(voice, layer);
        Effects.Tremolo(voice, layer, dice);
        voice.Map((i, sample) =>
        {
            double seconds = Signal.Seconds(i);
            double envelope = seconds < attack ? Wave.Ease(seconds / attack) : Signal.Decayed(Math.Max(0, seconds - decayStart), decay);
            return sample * envelope * level.At(i);
        });
        Effects.Drive(voice, layer);
        // The decay ends 60 dB down, not at zero, so the last few milliseconds are eased out after
        // the drive, which could raise them.
        if (dies) voice.Map((i, sample) => sample * Wave.Ease(Signal.Seconds(voice.Length - 1 - i) / Math.Min(ReleaseSeconds, decay / 2)));
        voice.Normalise();
        return voice;
    }
}
