/*
 * Holds the shipped sounds to the limits of SoundAudit and checks the audit itself on synthetic
 * waves. Shipped bakes and measures each recipe in art/sounds for the first two tests. The others
 * build samples with Tone, Hiss and Faded, encode them as WAV and pass them through
 * SoundAudit.Measure, whose figures SoundAudit.Faults turns into messages. Rate must match the
 * sample rate that WavFile.Encode writes, or lengths and pitches come out wrong.
 */
using Gralith.Baker;

namespace Gralith.Tools.Tests;

public class SoundAuditTests
{
    const int Rate = 44100;

    [Fact]
    public void EveryShippedSoundIsFitToPlay()
    {
        var faults = Shipped().SelectMany(sound => SoundAudit.Faults(sound).Select(fault => $"{sound.Name} {fault}"));
        Assert.Empty(faults);
    }

    [Fact]
    public void BlastsAreLongerAndDeeperThanShotsAndHits()
    {
        var sounds = Shipped().ToDictionary(sound => sound.Name);
        string[] blasts = ["BombExplosion", "GrenadeExplosion", "LandmineExplosion", "TimeBombExplosion", "TomahawkExplosion"];
        string[] shots = ["PistolShot", "Ak47Shot", "Ar15Shot", "PKMShot", "MiniGunShot", "TurretShot"];
        string[] hits = ["WallHit", "WoodBreak", "TrapSnap"];
        double shortestBlast = blasts.Min(name => sounds[name].Seconds), brightestBlast = blasts.Max(name => sounds[name].Centroid);
        // Half the shortest blast is the limit until that blast exceeds 1.4 seconds; from there
        // 0.7 holds.
        Assert.All(shots.Concat(hits), name => Assert.InRange(sounds[name].Seconds, 0, Math.Min(0.7, shortestBlast / 2)));
        Assert.All(shots.Concat(hits), name => Assert.InRange(sounds[name].Centroid, brightestBlast, double.MaxValue));

        // A loop plays on and on, under the shots: it must not drown them.
        double quietestShot = shots.Min(name => sounds[name].Loudness);
        Assert.All(sounds.Values.Where(sound => sound.Loops), loop => Assert.InRange(loop.Loudness, -40, quietestShot - 1));
    }

    /// <summary>
    /// Each wave breaks one rule and keeps the others. Faded silences both ends, so a fault in
    /// level or offset brings no click with it. The blaring square wave reaches -4.4 dB with a peak
    /// of only 0.6. The cut off tone has 13230 samples, 132 whole periods, and its last sample is
    /// about -0.019, not 0. At 440.5 Hz the loop ends half a period out, so its slope reverses at
    /// the joint.
    /// </summary>
    public static TheoryData<string, bool, double[], string> Faulty => new()
    {
        { "overdriven", false, [.. Faded(Tone(0.3, 440, 0.1)).Select((sample, i) => i is > 5000 and < 5004 ? 1 : sample)], "clips" },
        { "whisper", false, Faded(Tone(0.3, 440, 0.01)), "nearly silent" },
        { "blaring", false, Faded([.. Tone(0.3, 440, 1).Select(sample => 0.6 * Math.Sign(sample))]), "loudness of" },
        { "lopsided", false, Faded([.. Tone(0.3, 440, 0.3).Select(sample => sample + 0.01)]), "off centre" },
        { "late", false, [.. new double[Rate / 10], .. Faded(Tone(0.3, 440, 0.3))], "late" },
        { "cut off", false, Tone(0.30001, 440, 0.3), "clicks: it starts or ends" },
        { "out of phase", true, Tone(1, 440.5, 0.3), "clicks where it wraps round" },
        { "fading", true, [.. Hiss(1, 0.3).Select((sample, i) => sample * (1 - 0.8 * i / Rate))], "changes level" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void AFaultIsNamedAndOnlyThatFault(string name, bool loops, double[] samples, string fault)
    {
        var figures = SoundAudit.Measure(name, WavFile.Encode(samples), loops);
        Assert.Contains(SoundAudit.Faults(figures), said => said.Contains(fault));
        Assert.Single(SoundAudit.Faults(figures));
    }

    [Fact]
    public void TheFiguresAreThoseOfTheWave()
    {
        var sound = SoundAudit.Measure("tone", WavFile.Encode([.. new double[Rate / 100], .. Faded(Tone(0.5, 1000, 0.5))]), false);
        Assert.Equal(0.51, sound.Seconds, 3);
        Assert.Equal(-6.0, sound.Peak, 1);
        // A sine of amplitude 0.5 has an RMS of 0.354, or -9.0 dB; averaged over the whole file,
        // silence and fades included, it would come to about -9.2.
        Assert.Equal(-9.0, sound.Loudness, 1);
        Assert.Equal(0.01, sound.Lead, 2);
        Assert.InRange(sound.Centroid, 950, 1050);
        Assert.Empty(SoundAudit.Faults(sound));
    }

    static IEnumerable<SoundFigures> Shipped()
    {
        // Climbs from the test binaries to the folder with Gralith.slnx, so the tests must run
        // from somewhere below it.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Gralith.slnx"))) root = root.Parent!;
        // ToList bakes each sound once, however often a caller goes through the result. The
        // parallel query keeps no order, so callers go by name.
        return Directory.EnumerateFiles(Path.Combine(root.FullName, "art", "sounds"), "*.yaml").AsParallel().Select(file =>
        {
            var (wav, loops) = SoundBaker.BakeSound(file, File.ReadAllText(file));
            return SoundAudit.Measure(Path.GetFileNameWithoutExtension(file), wav, loops);
        }).ToList();
    }

    static double[] Tone(double seconds, double hertz, double amplitude) =>
        [.. Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * Math.Sin(Math.Tau * hertz * i / Rate))];

    static double[] Hiss(double seconds, double amplitude)
    {
        var random = new Random(1);
        return [.. Enumerable.Range(0, (int)(seconds * Rate)).Select(_ => amplitude * (2 * random.NextDouble() - 1))];
    }

    /// <summary>Rises and falls over 5 ms at each end.</summary>
    static double[] Faded(double[] samples) =>
        [.. samples.Select((sample, i) => sample * Math.Min(1, Math.Min(i, samples.Length - 1 - i) / (Rate * 0.005)))];
}
