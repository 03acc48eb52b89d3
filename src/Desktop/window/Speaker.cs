using SDL;
using static SDL.SDL3;

namespace Gralith.Desktop;

/// <summary>Keeps the sound device supplied with the mix. Without a device it does nothing.</summary>
sealed unsafe class Speaker : IDisposable
{
    /// <summary>How far the mix runs ahead of what is heard: short enough for a shot to match its flash.</summary>
    const double ShortestLeadSeconds = 0.04;

    const double LongestLeadSeconds = 0.2;

    /// <summary>Seconds of lead given up per second, once the machine keeps up again.</summary>
    const double LeadRecovery = 0.02;

    readonly float[] buffer = new float[(int)(LongestLeadSeconds * Audio.SampleRate)];
    readonly SDL_AudioStream* stream;
    double leadSeconds = ShortestLeadSeconds;

    public Speaker()
    {
        // Without a sound card, ALSA fills the console with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd")) SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Audio.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        if (stream is null) Log.Debug($"Playing without sound: {SDL_GetError()}");
        else SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Tops the device up. The longer it was since the last call, the further ahead it mixes, so that a slow machine does not crackle.</summary>
    public void Supply(double secondsSinceLast)
    {
        if (stream is null) return;
        double wanted = Math.Max(2 * secondsSinceLast, leadSeconds - LeadRecovery * secondsSinceLast);
        leadSeconds = Math.Clamp(wanted, ShortestLeadSeconds, LongestLeadSeconds);
        int missing = Math.Min((int)(leadSeconds * Audio.SampleRate) - SDL_GetAudioStreamQueued(stream) / sizeof(float), buffer.Length);
        if (missing <= 0) return;
        Audio.Mix(buffer.AsSpan(0, missing));
        fixed (float* samples = buffer) SDL_PutAudioStreamData(stream, (nint)samples, missing * sizeof(float));
    }

    public void Dispose()
    {
        if (stream is not null) SDL_DestroyAudioStream(stream);
    }
}
