namespace Gralith.Runtime;

/// <summary>Plays a clip in real time, whatever the time scale. It falls silent when it is disabled, deactivated or destroyed.</summary>
public sealed class SoundSource : Behaviour
{
    const float LowestPitch = 0.05f;
    const float HighestPitch = 8;

    /// <summary>Sounds vary by a source of their own, so that adding one never changes how a seeded game plays out.</summary>
    static readonly PerRun<Random> variety = new(() => new(0));

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public SoundClip? Clip { get; set; }

    /// <summary>From 0 to 1. A change is heard at once.</summary>
    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>The speed of playback. A change is heard at once.</summary>
    public float Pitch
    {
        get;
        set
        {
            (playedSeconds, countedAt) = (PlayedSeconds, Audio.Clock);
            field = value > LowestPitch ? Math.Min(value, HighestPitch) : LowestPitch;
        }
    } = 1;

    /// <summary>Each start is up to this fraction higher or lower, so that repeats do not sound mechanical. 0.05 suits a gun.</summary>
    public float PitchSpread { get; set => field = Math.Min(Maths.Clamp01(value), 0.5f); }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public SoundGroup Group { get; set; }

    SoundClip? playing;
    float detune = 1;
    double playedSeconds;
    double countedAt;

    /// <summary>Whether what <see cref="Play"/> started has yet to end. It goes by the stepped clock, with or without a device.</summary>
    public bool IsPlaying => playing is not null && CanPlay && (Loop || PlayedSeconds < playing.Length - Time.Tolerance);

    internal bool CanPlay => Enabled && this.Exists() && Node.IsActiveInScene;

    double PlayedSeconds => playedSeconds + (Audio.Clock - countedAt) * Pitch * detune;

    /// <summary>Starts the clip from its beginning, cutting what the last call started.</summary>
    public void Play()
    {
        Audio.Release(this, includeOneShots: false);
        playing = CanPlay ? Clip : null;
        if (playing is null) return;
        (detune, playedSeconds, countedAt) = (NextDetune(), 0, Audio.Clock);
        Audio.Start(this, playing, detune, volume: 1, isOneShot: false);
    }

    /// <summary>Plays a clip, by default its own, once and over whatever it is playing. <see cref="IsPlaying"/> ignores it.</summary>
    public void PlayOverlapping(SoundClip? clip = null, float volume = 1)
    {
        if (CanPlay && (clip ?? Clip) is { } chosen) Audio.Start(this, chosen, NextDetune(), Maths.Clamp01(volume), isOneShot: true);
    }

    /// <summary>Ends everything it is playing.</summary>
    public void Stop()
    {
        playing = null;
        Audio.Release(this, includeOneShots: true);
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled() => Stop();

    float NextDetune() => 1 + PitchSpread * (2 * variety.Value.NextSingle() - 1);
}
