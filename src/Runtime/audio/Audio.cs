namespace Gralith.Runtime;

/// <summary>All that is heard. The host pulls samples with <see cref="Mix"/> between frames; the game is the same if nobody does.</summary>
public static class Audio
{
    public const int SampleRate = 44100;

    const int MostVoices = 32;

    /// <summary>A pile of planks landing should sound fuller than one plank, not fifty times as loud.</summary>
    const int MostVoicesOfOneClip = 5;

    /// <summary>Room for voices that are fading out.</summary>
    const int SpareVoices = 16;

    const float LimiterCeiling = 0.95f;
    const float LimiterRecoveryPerSample = 1 / (0.15f * SampleRate);

    static readonly PerRun<State> state = new(() => new());

    /// <summary>Raised whenever a source starts a clip. Listeners are dropped when the run ends.</summary>
    public static event Action<SoundSource, SoundClip>? Played
    {
        add => state.Value.Played += value;
        remove => state.Value.Played -= value;
    }

    /// <summary>Holds every sound where it is. One started meanwhile waits at its beginning.</summary>
    public static bool IsPaused
    {
        get => state.Value.PausedAtFrame is not null;
        set
        {
            if (value == IsPaused) return;
            var audio = state.Value;
            audio.FramesPaused += Time.Frame - audio.PausedAtFrame ?? 0;
            audio.PausedAtFrame = value ? Time.Frame : null;
        }
    }

    /// <summary>Real seconds of the stepped clock for which sound was not paused.</summary>
    internal static double Clock => (double)((state.Value.PausedAtFrame ?? Time.Frame) - state.Value.FramesPaused) / Time.FramesPerSecond;

    /// <summary>Fills the buffer with the next mono samples, each between -1 and 1.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        foreach (var voice in state.Value.Voices) voice.AddTo(output, IsPaused);
        Limit(output, ref state.Value.Peak);
    }

    internal static void Start(SoundSource source, SoundClip clip, float detune, float volume, bool isOneShot)
    {
        var audio = state.Value;
        MakeRoom(clip, MostVoicesOfOneClip);
        MakeRoom(null, MostVoices);
        UnheldVoice().Start(source, clip, detune, volume, isOneShot, audio.Starts++);
        audio.Played?.Invoke(source, clip);
    }

    internal static void Release(SoundSource source, bool includeOneShots)
    {
        foreach (var voice in state.Value.Voices)
            if (voice.IsHeld && voice.Source == source && (includeOneShots || !voice.IsOneShot)) voice.Release();
    }

    /// <summary>Releases the oldest voice (of one clip, or of any) when there are too many. A loop would stay silent, so loops go last.</summary>
    static void MakeRoom(SoundClip? clip, int most)
    {
        Voice? victim = null;
        int count = 0;
        foreach (var voice in state.Value.Voices)
        {
            if (!voice.IsHeld || clip is not null && (voice.Clip != clip || voice.Loops)) continue;
            count++;
            if (victim is null || (voice.Loops, voice.StartNumber).CompareTo((victim.Loops, victim.StartNumber)) < 0) victim = voice;
        }
        if (count >= most) victim!.Release();
    }

    static Voice UnheldVoice()
    {
        Voice? fading = null;
        foreach (var voice in state.Value.Voices)
        {
            if (voice.Clip is null) return voice;
            if (voice.IsReleased) fading = voice;
        }
        return fading!;
    }

    /// <summary>Turns the whole mix down at once when it would clip, and lets it swell back slowly.</summary>
    static void Limit(Span<float> samples, ref float peak)
    {
        foreach (ref float sample in samples)
        {
            peak = Math.Max(Math.Max(Math.Abs(sample), LimiterCeiling), peak - peak * LimiterRecoveryPerSample);
            sample *= LimiterCeiling / peak;
        }
    }

    sealed class State
    {
        public readonly Voice[] Voices = [.. Enumerable.Range(0, MostVoices + SpareVoices).Select(_ => new Voice())];
        public Action<SoundSource, SoundClip>? Played;
        public long? PausedAtFrame;
        public long FramesPaused;
        public long Starts;
        public float Peak;
    }
}
