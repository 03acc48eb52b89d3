/*
 * Tests SoundBaker by the sound it makes and by the errors it reports. Bake turns a YAML recipe
 * into WAV bytes and decodes them to samples of about -1 to 1, and Shipped does so for a recipe
 * from art/sounds. The measures further down reduce those samples to single numbers that tell
 * sounds apart. The expected ranges depend on their bin and chunk sizes, so the two must change
 * together.
 */
using System.Text.RegularExpressions;
using Gralith.Baker;

namespace Gralith.Tools.Tests;

public class SoundBakerTests
{
    const int Rate = 44100;

    [Fact]
    public void AnExplosionASteelHitAndABreakingPlankDifferAsInLife()
    {
        double[] blast = Shipped("BombExplosion"), steel = Shipped("SteelHit"), plank = Shipped("WoodBreak");

        Assert.InRange(BassShare(blast), 0.5, 1);
        Assert.All([steel, plank], sound => Assert.InRange(BassShare(sound), 0, 0.1));

        Assert.InRange(ShareOfStrongestPartials(steel), 0.8, 1);
        Assert.All([blast, plank], sound => Assert.InRange(ShareOfStrongestPartials(sound), 0, 0.4));

        Assert.InRange(SecondsAudible(blast), 1.2, 3);
        Assert.InRange(SecondsAudible(steel), 0.4, 1);
        Assert.InRange(SecondsAudible(plank), 0.2, 0.6);

        Assert.InRange(Onsets(plank), 4, 12);
        Assert.All([blast, steel], sound => Assert.Equal(1, Onsets(sound)));
    }

    [Fact]
    public void ASoundCutOffAtFullBlastStillEndsInSilenceWithNoOffsetOrClipping()
    {
        var sound = Bake("{ length: 0.3, loudness: -6, layers: [{ tone: pulse, pitch: 90, drive: 9 }] }");
        Assert.Equal((0, 0), (sound[0], sound[^1]));
        // 40 samples are about 0.9 ms, so the sound must have faded by then and not just have a
        // zero as its last sample.
        Assert.InRange(sound[^40..].Max(Math.Abs), 0, 0.01);
        Assert.InRange(sound.Average(), -1e-4, 1e-4);
        Assert.InRange(sound.Max(Math.Abs), 0.6, 0.999);
    }

    /// <summary>
    /// Each recipe would break at the joint if merely cut: 101.3 Hz makes 50.65 periods in 0.5 s,
    /// the echo and room ring on past the end, and the last layer starts at 0.4 s with a decay of
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("layers: [{ tone: sine, pitch: 101.3, vibrato: { rate: 3.3, depth: 2 }, tremolo: { rate: 7, depth: 1, shape: random } }]")]
    [InlineData("layers: [{ noise: brown, lowpass: 150 }], echo: { delay: 0.2 }, room: { decay: 1 }")]
    [InlineData("layers: [{ modes: [[130, 0, 2]], at: 0.4, decay: 2 }]")]
    public void ALoopHasNeitherAClickNorAGapAtItsJoint(string keys)
    {
        var loop = Bake($"{{ length: 0.5, loop: true, {keys} }}");
        double[] joint = [.. loop[^300..], .. loop[..300]];
        // A click is a sudden bend, which the second difference shows; the loop's first quarter
        // second gives the measure of what is normal for the sound.
        static double SharpestBend(double[] s) => Enumerable.Range(1, s.Length - 2).Max(i => Math.Abs(s[i - 1] - 2 * s[i] + s[i + 1]));
        Assert.InRange(SharpestBend(joint), 0, 2 * SharpestBend(loop[..(Rate / 4)]));
        Assert.InRange(Power(joint) / Power(loop), 0.1, 10);
    }

    [Theory]
    [InlineData("  - { noise: white, decya: 1 }", "unknown key 'decya'")]
    [InlineData("  - { noise: white, tone: saw }", "unknown key 'tone'")]
    [InlineData("  - { noise: white, tremolo: { rate: 3, depth: 1, speed: 2 } }", "unknown key 'speed'")]
    [InlineData("  - { noise: green }", "one of white")]
    [InlineData("  - { tone: saw }", "'pitch' is missing")]
    [InlineData("  - { noise: pink, lowpass: [900, 30000] }", "not '30000'")]
    [InlineData("  - { modes: [[440, 0]] }", "3 numbers")]
    [InlineData("  - { gain: 0 }", "needs one of")]
    [InlineData("  - { noise: white ]", "")]
    public void AMistakeIsReportedWithItsFileAndLine(string layer, string message)
    {
        // The layer is the third line of the recipe, where the fault must be placed. The case with
        // the wrong bracket has an empty message, so only its position is checked.
        var fault = Assert.Throws<BakeException>(() => Bake($"length: 0.1\nlayers:\n{layer}\n"));
        Assert.Matches($"^Test.yaml:3: .*{Regex.Escape(message)}", fault.Message);
    }

    [Fact]
    public void OnlyLastBitDifferencesCountAsTheSameSound()
    {
        const string Hiss = "length: 0.1\nlayers: [{ noise: pink }]";
        var file = SoundBaker.Bake("Test.yaml", Hiss);
        Assert.Equal(file, SoundBaker.Bake("elsewhere/Test.yaml", Hiss));
        Assert.True(WavFile.SoundAlike(file, WavFile.Encode([.. Bake(Hiss).Select(sample => sample + 1.0 / short.MaxValue)])));
        Assert.False(WavFile.SoundAlike(file, SoundBaker.Bake("Test.yaml", Hiss + "\nloudness: -18.1")));
        // Twenty bytes end inside the WAV header, and such a file must count as different rather
        // than throw.
        Assert.False(WavFile.SoundAlike(file, file[..20]));
    }

    static double[] Shipped(string name)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Gralith.slnx"))) root = root.Parent!;
        return Bake(File.ReadAllText(Path.Combine(root.FullName, "art", "sounds", name + ".yaml")), name);
    }

    static double[] Bake(string recipe, string name = "Test") =>
        [.. WavFile.Decode(SoundBaker.Bake(name + ".yaml", recipe)).Select(sample => (double)sample / short.MaxValue)];

    static double Power(double[] sound) => sound.Average(sample => sample * sample);

    /// <summary>Power in bins of 10 Hz up to 8 kHz, over the tenth of a second that follows the first impact.</summary>
    static double[] Spectrum(double[] sound)
    {
        // A window of a tenth of a second holds a whole number of periods of each multiple of 10
        // Hz, hence the bin width. The sound must last at least 0.15 s, or the index runs past its
        // end.
        const int Start = Rate / 20, Window = Rate / 10;
        return [.. Enumerable.Range(0, 800).Select(bin =>
        {
            var sum = Complex.Zero;
            for (int i = 0; i < Window; i++) sum += Complex.FromPolarCoordinates(sound[Start + i], Math.Tau * bin * i / Window);
            return sum.Magnitude * sum.Magnitude;
        })];
    }

    static double BassShare(double[] sound)
    {
        var spectrum = Spectrum(sound);
        // Bins 0 to 17 reach up to 170 Hz.
        return spectrum[..18].Sum() / spectrum.Sum();
    }

    static double ShareOfStrongestPartials(double[] sound)
    {
        var aboveBass = Spectrum(sound)[30..];
        return aboveBass.OrderDescending().Take(10).Sum() / aboveBass.Sum();
    }

    static double SecondsAudible(double[] sound)
    {
        double[] powers = [.. sound.Chunk(Rate / 100).Select(Power)];
        // A 3000th of the strongest power is about 35 dB down.
        double floor = powers.Max() / 3000;
        return Array.FindLastIndex(powers, power => power > floor) / 100.0;
    }

    /// <summary>How often the treble leaps to four times its power of the moment before.</summary>
    static int Onsets(double[] sound)
    {
        // The difference of neighbouring samples favours high frequencies. Two leading zeros let
        // an impact in the first 10 ms count and give each chunk two predecessors: powers 0, 0, 9,
        // 8, 1, 1, 5 give two onsets, at 9 and at 5.
        double[] powers = [0, 0, .. sound.Zip(sound[1..], (a, b) => b - a).Chunk(Rate / 100).Select(Power)];
        return Enumerable.Range(2, powers.Length - 2)
            .Count(i => powers[i] > powers.Max() / 300 && powers[i] > 4 * Math.Max(powers[i - 1], powers[i - 2]));
    }
}
