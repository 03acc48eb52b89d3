namespace Gralith.Baker;

/// <summary>Makes a mix fit to play: at its loudness, unclipped, centred on zero and silent at both ends.</summary>
static class Mastering
{
    const double RumbleHertz = 22;
    const double WeightingHertz = 100;
    const double WindowSeconds = 0.1;
    const double Knee = 0.6, Ceiling = 0.95;
    const double FadeInSeconds = 0.0004, FadeOutShare = 0.12;

    /// <summary>Returns false if the mix is silent.</summary>
    public static bool Finish(Signal mix, double loudnessDecibels)
    {
        var rumble = new Filter();
        mix.Run((_, sample) => rumble.Step(sample, RumbleHertz).High);
        double loudness = Loudness(mix);
        if (loudness == 0) return false;

        double gain = Signal.Gain(loudnessDecibels) / loudness;
        double Fade(int i) => mix.IsLoop ? 1
            : Wave.Ease(Signal.Seconds(i) / FadeInSeconds) * Wave.Ease((mix.Length - 1 - i) / (mix.Length * FadeOutShare));
        mix.Map((i, sample) => Limit(sample * gain) * Fade(i));

        // Limiting a lopsided wave brings back an offset.
        double offset = mix.Samples.Sum() / Enumerable.Range(0, mix.Length).Sum(Fade);
        mix.Map((i, sample) => sample - offset * Fade(i));
        double excess = Math.Max(1, mix.Samples.Max(Math.Abs) / Ceiling);
        mix.Map((_, sample) => sample / excess);
        return true;
    }

    /// <summary>The root mean square of the loudest moment, leaving out the deep bass, which the ear and small speakers miss.</summary>
    static double Loudness(Signal mix)
    {
        var weighting = new Filter();
        var power = Array.ConvertAll(mix.Samples, sample => Math.Pow(weighting.Step(sample, WeightingHertz).High, 2));
        int window = Signal.Count(WindowSeconds);
        double sum = 0, most = 0;
        for (int i = 0; i < power.Length; i++)
        {
            sum += power[i] - (i >= window ? power[i - window] : 0);
            most = Math.Max(most, sum);
        }
        return Math.Sqrt(most / window);
    }

    static double Limit(double sample) => Math.Abs(sample) <= Knee ? sample
        : Math.CopySign(Knee + (Ceiling - Knee) * Math.Tanh((Math.Abs(sample) - Knee) / (Ceiling - Knee)), sample);
}
