/*
 * Tests sound sources, mixing and mixer levels by listening to the samples themselves. Most tests
 * play a constant clip at half of full scale, so that the last sample of a mixed stretch shows the
 * current level directly. Playback moves on in two ways: stepping frames advances it by the clock,
 * while mixing advances it by the samples asked for. A test has to keep to the one it measures.
 */
namespace Gralith.Runtime.Tests;

public sealed class AudioTests : EngineTest
{
    /// <summary>One second at half of full scale, in which any fade or click is plain to see.</summary>
    static readonly SoundClip Steady = new("Steady", [.. Enumerable.Repeat((short)(short.MaxValue / 2), 1000)], 1000);

    [Fact]
    public void ATemplateNamesItsClipAndPlaysItWheneverEnabled()
    {
        List<string> heard = [];
        // Subscribed before the node is made, because playOnEnable sounds during its creation.
        Audio.Played += (_, clip) => heard.Add(clip.Name);
        var node = Make("behaviours: { SoundSource: { clip: SteelHit, playOnEnable: true } }");
        Assert.True(Mix(0.1f).Max() > 0.05f);

        node.SetActive(false);
        Assert.False(node.Get<SoundSource>()!.IsPlaying);
        // Playing on an inactive node does nothing: the mix stays silent and the list below has
        // only the two enablings.
        node.Get<SoundSource>()!.Play();
        Assert.Equal(0, Mix(0.02f)[^1]);
        node.SetActive(true);
        Assert.Equal(["SteelHit", "SteelHit"], heard);
    }

    [Fact]
    public void AMissingOrDamagedClipIsAContentError()
    {
        // The file's header breaks off early; laid over the game's content, it replaces the sound
        // of that name.
        UseContent(("Baked/Sounds/Cut.wav", "RIFF....WAVEfmt ~~~~"));
        Assert.Contains("unknown sound 'Nope'", Assert.Throws<ContentException>(() => Make("behaviours: { SoundSource: { clip: Nope } }")).Message);
        Assert.Contains("Cut.wav", Assert.Throws<ContentException>(() => Resources.Sound("Cut")).Message);
    }

    [Fact]
    public void PlaybackFollowsTheSteppedClockThroughPitchChangesAndPauses()
    {
        var source = Playing();
        // Slowed game time must not slow the sound: 0.4 real seconds use up 0.4 of the one second
        // clip.
        Time.Scale = 0.2f;
        Seconds(0.4f);
        source.Pitch = 2;
        Audio.IsPaused = true;
        Seconds(3);
        Audio.IsPaused = false;
        // The remaining 0.6 at double pitch takes 0.3 seconds, or 27 frames. The sound must still
        // play after 26 and end with the next, which also shows that the pause used up nothing.
        Frames(26);
        Assert.True(source.IsPlaying);
        Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausingAndStoppingFadeAndAPauseLosesNothing()
    {
        var source = Playing();
        List<float> samples = [.. Mix(0.5f)];
        Audio.IsPaused = true;
        samples.AddRange(Mix(2));
        Assert.Equal(0, samples[^1]);
        Audio.IsPaused = false;
        samples.AddRange(Mix(0.45f));
        // 0.95 seconds of a one second clip have been heard. Had the clip run on during the two
        // second pause, this would be silence.
        Assert.Equal(0.5f, samples[^1], 0.01f);
        source.Stop();
        samples.AddRange(Mix(0.02f));
        Assert.Equal(0, samples[^1]);
        // Compares each sample with the next across every pause, resumption and stop; a sudden cut
        // would show as a jump of up to 0.5.
        Assert.True(samples.Zip(samples.Skip(1), (a, b) => Math.Abs(a - b)).Max() < 0.01f);
    }

    [Fact]
    public void PlayRestartsWhileOverlappingPlaysAddUp()
    {
        var source = Playing();
        source.Volume = 0.2f;
        Mix(0.1f);
        source.Play();
        // Volume 0.2 times the clip's 0.5 gives 0.1. A second copy laid over the first would give
        // 0.2.
        Assert.Equal(0.1f, Mix(0.1f)[^1], 0.001f);
        source.PlayOverlapping();
        source.PlayOverlapping(volume: 0.5f);
        // The restarted sound gives 0.1, the first overlap another 0.1 and the one at half volume
        // 0.05.
        Assert.Equal(0.25f, Mix(0.1f)[^1], 0.001f);
    }

    [Fact]
    public void AFloodOfSoundsNeitherClipsNorAllocatesNorSilencesALoop()
    {
        var engine = Playing();
        engine.Loop = true;
        var gun = Playing();
        // Forty different clips at full scale, so the flood cannot be served by a single clip, and
        // their plain sum would go far beyond 1.
        SoundClip[] clips = [.. Enumerable.Range(0, 40).Select(i => new SoundClip($"{i}", [.. Enumerable.Repeat(short.MaxValue, 100)], 1000))];
        float[] buffer = new float[512];
        AssertAllocatesNothing(() =>
        {
            for (int i = 0; i < 200; i++) gun.PlayOverlapping(clips[i % clips.Length]);
            Audio.Mix(buffer);
        });
        Assert.InRange(buffer.Max(), 0.9f, 1);
        // After three seconds the short clips have died away, and what remains is the loop at its
        // own level, neither dropped nor still turned down.
        Assert.Equal(0.5f, Mix(3)[^1], 0.01f);
    }

    [Fact]
    public void MixerParametersSetTheLevelOfTheirOwnGroupForOneRun()
    {
        var mixer = Resources.FindMixer("MainMixed")!;
        Playing();
        Playing().Group = SoundGroup.Music;
        (mixer["SoundVolume"], mixer["MusicVolume"]) = (-20, -90);
        // -20 cuts 0.5 to a tenth, 0.05, and at -90 the music adds less than the tolerance.
        Assert.Equal(0.05f, Mix(0.1f)[^1], 0.001f);
        Assert.Equal(-90, Resources.FindMixer("MainMixed")!["MusicVolume"]);
        Restart();
        Assert.Equal(0, Resources.FindMixer("MainMixed")!["MusicVolume"]);
    }

    [Fact]
    public void PitchSpreadVariesTheSoundAndLeavesTheGamesRandomSourceAlone()
    {
        float expected = Rng.Value;
        // Restarting repeats the random sequence, so its first value comes out again below unless
        // playing a sound has drawn from it.
        Restart();
        var source = Playing();
        source.PitchSpread = 0.2f;
        HashSet<int> lengths = [];
        for (int i = 0; i < 3; i++)
        {
            source.Play();
            // The first silent sample marks the end of the sound, so its index is a length that
            // varies with the pitch. The stretch is longer than the clip to leave room for a lower
            // pitch.
            lengths.Add(Array.IndexOf(Mix(1.5f), 0));
        }
        Assert.Equal(3, lengths.Count);
        Assert.Equal(expected, Rng.Value);
    }

    /// <summary>
    /// Makes a new node each time, so two calls give two sources that sound together.
    /// </summary>
    static SoundSource Playing()
    {
        var source = Make("behaviours: { SoundSource: {} }").Get<SoundSource>()!;
        source.Clip = Steady;
        source.Play();
        return source;
    }

    /// <summary>
    /// Moves playback on by the given time; the last element is the level at the end of it.
    /// </summary>
    static float[] Mix(float seconds)
    {
        float[] samples = new float[(int)(seconds * Audio.SampleRate)];
        Audio.Mix(samples);
        return samples;
    }
}
