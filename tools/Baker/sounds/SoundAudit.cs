using System.Globalization;
using System.Numerics;

namespace Gralith.Baker;

/// <summary>What can be measured of a baked sound without listening to it.</summary>
/// <param name="Peak">The largest sample, in decibels of full scale.</param>
/// <param name="Loudness">The root mean square of the loudest tenth of a second, in decibels of full scale.</param>
/// <param name="Rms">The root mean square of the audible part, in decibels of full scale.</param>
/// <param name="Clipped">Samples at full scale.</param>
/// <param name="Offset">The mean of the samples, as a fraction of full scale.</param>
/// <param name="Lead">Seconds before the sound rises to within 40 dB of its peak.</param>
/// <param name="Tail">Seconds after it last comes within 60 dB of its peak.</param>
/// <param name="Centroid">The centre of mass of its spectrum, in hertz, weighted by power.</param>
/// <param name="Edges">The first and the last sample, whichever is further from zero, as a fraction of full scale.</param>
/// <param name="JointJump">In a loop, the sharpness of the joint over the sharpest moment inside it: above 1 it clicks.</param>
/// <param name="JointLevel">In a loop, how many decibels more its level changes across the joint than anywhere else.</param>
sealed record SoundFigures(string Name, bool Loops, double Seconds, double Peak, double Loudness, double Rms, int Clipped,
    double Offset, double Lead, double Tail, double Centroid, double Edges, double JointJump, double JointLevel)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0,-22} {1,4} {2,5:0.00} {3,6:0.0} {4,6:0.0} {5,6:0.0} {6,4} {7,7:0.0000} {8,5:0.000} {9,5:0.00} {10,6:0} {11,6:0.000} {12}",
        Name, Loops ? "loop" : "", Seconds, Peak, Loudness, Rms, Clipped, Offset, Lead, Tail, Centroid, Edges,
        Loops ? FormattableString.Invariant($"{JointJump,4:0.0} {JointLevel,5:0.0}") : "");

    public const string Header =
        "sound                  kind  secs   peak   loud    rms clip  offset  lead  tail  centr  edges joint dB";
}

/// <summary>Measures baked sounds and says which are unfit to ship: clipped, silent, too loud or quiet, lopsided, late to
/// start, or with a click where they start, end or, in a loop, wrap round.</summary>
static class SoundAudit
{
    public const double LeastLoudness = -34, MostLoudness = -8;
    const double SilentPeak = -30;
    const double MostOffset = 0.002;
    const double MostLead = 0.03;
    const double MostEdge = 0.002;
    const double MostJointJump = 1.2, MostJointLevel = 3;
    const double JointSeconds = 0.02;
    const double LoudnessWindowSeconds = 0.1;
    const int SpectrumFrame = 2048;

    /// <summary>The figures of a 16-bit file that the baker wrote.</summary>
    public static SoundFigures Measure(string name, byte[] wav, bool loops) =>
        Measure(name, Array.ConvertAll(WavFile.Decode(wav), sample => sample / 32768.0), loops);

    public static SoundFigures Measure(string name, double[] samples, bool loops)
    {
        if (samples.Length == 0) return new(name, loops, 0, double.NegativeInfinity, double.NegativeInfinity,
            double.NegativeInfinity, 0, 0, 0, 0, 0, 0, 0, 0);
        double peak = samples.Max(Math.Abs);
        int firstLoud = Array.FindIndex(samples, sample => Math.Abs(sample) >= peak / 100);
        int lastHeard = Array.FindLastIndex(samples, sample => Math.Abs(sample) >= peak / 1000);
        return new(
            name, loops, Signal.Seconds(samples.Length), Decibels(peak),
            Decibels(LoudestWindow(samples, Signal.Count(LoudnessWindowSeconds))),
            Decibels(Math.Sqrt(samples.AsSpan(firstLoud, lastHeard - firstLoud + 1).ToArray().Average(Square))),
            samples.Count(sample => Math.Abs(sample) >= 32767 / 32768.0),
            samples.Average(),
            Signal.Seconds(firstLoud),
            Signal.Seconds(samples.Length - 1 - lastHeard),
            Centroid(samples),
            Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1])),
            JointJump(samples),
            JointLevel(samples, peak));
    }

    /// <summary>What is wrong with a sound, in words; nothing when it is fit to ship.</summary>
    public static IEnumerable<string> Faults(SoundFigures sound)
    {
        string At(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
        if (sound.Peak < SilentPeak)
        {
            yield return $"is nearly silent: its peak is {At(sound.Peak)} dB";
            yield break;
        }
        if (sound.Clipped > 0) yield return $"clips: {sound.Clipped} samples are at full scale";
        if (sound.Loudness is < LeastLoudness or > MostLoudness)
            yield return $"has a loudness of {At(sound.Loudness)} dB, outside {LeastLoudness} to {MostLoudness}";
        if (Math.Abs(sound.Offset) > MostOffset) yield return $"is off centre by {At(sound.Offset)}";
        if (sound.Lead > MostLead) yield return $"starts {At(sound.Lead)} s late";
        if (sound.Loops)
        {
            if (sound.JointJump > MostJointJump) yield return $"clicks where it wraps round: {At(sound.JointJump)} times as sharp as anywhere inside it";
            if (sound.JointLevel > MostJointLevel)
                yield return $"changes level where it wraps round by {At(sound.JointLevel)} dB more than anywhere else";
        }
        else if (sound.Edges > MostEdge) yield return $"clicks: it starts or ends at {At(sound.Edges)} of full scale, not silence";
    }

    /// <summary>The sharper of the step and of the bend across the joint, each over the sharpest one inside the loop.</summary>
    static double JointJump(double[] samples)
    {
        int n = samples.Length;
        if (n < 4) return 0;
        double At(int i) => samples[(i % n + n) % n];
        double Step(int i) => Math.Abs(At(i) - At(i - 1));
        double Bend(int i) => Math.Abs(At(i - 1) - 2 * At(i) + At(i + 1));
        double sharpestStep = 1e-9, sharpestBend = 1e-9;
        for (int i = 2; i < n - 1; i++) (sharpestStep, sharpestBend) = (Math.Max(sharpestStep, Step(i)), Math.Max(sharpestBend, Bend(i)));
        return Math.Max(Step(0) / sharpestStep, Math.Max(Bend(0), Bend(n - 1)) / sharpestBend);
    }

    /// <summary>How much more the level changes across the joint than across any other moment of the loop, in decibels. A
    /// beat that falls on the joint is no fault if the loop beats as hard elsewhere.</summary>
    static double JointLevel(double[] samples, double peak)
    {
        int n = samples.Length, window = Math.Min(Signal.Count(JointSeconds), n / 2), stride = Math.Max(1, window / 4);
        if (window == 0) return 0;
        double floor = peak / 1000;
        double Level(int from)
        {
            double sum = 0;
            for (int i = 0; i < window; i++) sum += Square(samples[((from + i) % n + n) % n]);
            return Decibels(Math.Max(floor, Math.Sqrt(sum / window)));
        }
        double Change(int at) => Math.Abs(Level(at) - Level(at - window));
        double elsewhere = 0;
        for (int at = window; at <= n - window; at += stride) elsewhere = Math.Max(elsewhere, Change(at));
        return Change(0) - elsewhere;
    }

    static double LoudestWindow(double[] samples, int window)
    {
        window = Math.Min(window, samples.Length);
        double sum = 0, most = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += Square(samples[i]) - (i >= window ? Square(samples[i - window]) : 0);
            most = Math.Max(most, sum);
        }
        return Math.Sqrt(most / window);
    }

    /// <summary>Over frames that overlap by half, each shaped by a raised cosine, so that the frame's edges add no treble.</summary>
    static double Centroid(double[] samples)
    {
        var frame = new Complex[SpectrumFrame];
        double weighted = 0, total = 0;
        for (int start = 0; start < samples.Length; start += SpectrumFrame / 2)
        {
            for (int i = 0; i < SpectrumFrame; i++)
                frame[i] = start + i < samples.Length ? samples[start + i] * (0.5 - 0.5 * Math.Cos(Math.Tau * i / SpectrumFrame)) : 0;
            Transform(frame);
            for (int bin = 1; bin < SpectrumFrame / 2; bin++)
            {
                double power = Square(frame[bin].Magnitude);
                weighted += power * bin * Signal.Rate / SpectrumFrame;
                total += power;
            }
        }
        return total > 0 ? weighted / total : 0;
    }

    /// <summary>An in-place fast Fourier transform of a power-of-two length.</summary>
    static void Transform(Complex[] data)
    {
        int n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, -Math.Tau / length);
            for (int i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (int k = 0; k < length / 2; k++, w *= turn)
                {
                    var (even, odd) = (data[i + k], data[i + k + length / 2] * w);
                    (data[i + k], data[i + k + length / 2]) = (even + odd, even - odd);
                }
            }
        }
    }

    static double Rms(ReadOnlySpan<double> samples)
    {
        double sum = 0;
        foreach (double sample in samples) sum += sample * sample;
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    static double Square(double value) => value * value;

    static double Decibels(double level) => 20 * Math.Log10(level);
}
