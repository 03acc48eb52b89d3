namespace Gralith.Runtime;

/// <summary>One clip on its way to the speaker. Every change of level is a short ramp, as a step would click.</summary>
sealed class Voice
{
    const float FadeSeconds = 0.005f;
    const float GainPerSample = 1 / (FadeSeconds * Audio.SampleRate);

    double position;
    float gain;
    float detune;
    float volume;
    bool hasSounded;

    /// <summary>Null while the voice is free.</summary>
    public SoundClip? Clip { get; private set; }

    public SoundSource Source { get; private set; } = null!;
    public bool IsOneShot { get; private set; }
    public long StartNumber { get; private set; }

    /// <summary>Fading out for good.</summary>
    public bool IsReleased { get; private set; }

    public bool IsHeld => Clip is not null && !IsReleased;
    public bool Loops => !IsOneShot && Source.Loop;

    public void Start(SoundSource source, SoundClip clip, float pitchFactor, float volumeFactor, bool isOneShot, long startNumber)
    {
        (Source, Clip, IsOneShot, StartNumber, IsReleased) = (source, clip, isOneShot, startNumber, false);
        (position, gain, detune, volume, hasSounded) = (0, 0, pitchFactor, volumeFactor, false);
    }

    public void Release()
    {
        IsReleased = true;
        if (gain == 0) Free();
    }

    void Free() => (Clip, Source) = (null, null!);

    public void AddTo(Span<float> output, bool paused)
    {
        if (Clip is not { Samples: var samples } clip) return;
        if (!Source.CanPlay) IsReleased = true;
        bool halts = IsReleased || paused, loops = Loops;
        float target = halts ? 0 : volume * Source.Volume * Mixer.Gain(Source.Group);
        double step = (double)Source.Pitch * detune * clip.Rate / Audio.SampleRate;

        // A shot keeps its attack; a loop is cut from the middle of a wave and has to fade in.
        if (!hasSounded && !halts) (gain, hasSounded) = (loops ? 0 : target, true);

        for (int i = 0; i < output.Length && position < samples.Length && !(halts && gain == 0); i++)
        {
            int index = (int)position;
            float next = index + 1 < samples.Length ? samples[index + 1] : loops ? samples[0] : 0;
            output[i] += float.Lerp(samples[index], next, (float)(position - index)) * gain / short.MaxValue;
            gain = Maths.MoveTowards(gain, target, GainPerSample);
            position += step;
            if (loops && position >= samples.Length) position %= samples.Length;
        }
        if (position >= samples.Length || IsReleased && gain == 0) Free();
    }
}
