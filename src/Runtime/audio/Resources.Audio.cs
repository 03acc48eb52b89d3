namespace Gralith.Runtime;

public static partial class Resources
{
    /// <summary>The sound baked from art/sounds/NAME.yaml, or null when there is none. One that is damaged throws.</summary>
    public static SoundClip? FindSound(string name) => Cached(name, static name =>
    {
        string path = $"{BakedFolder}/Sounds/{name}.wav";
        if (Locate(path) is not { } file) return null;
        return SoundClip.Decode(name, File.ReadAllBytes(file)) ?? throw new ContentException($"content/{path}: not 16-bit mono PCM");
    });

    public static SoundClip Sound(string name) => FindSound(name) ?? throw Missing("sound", name);

    /// <summary>The mixer at PATH.yaml, or null when there is no such file. The first call of a run sets its default levels.</summary>
    public static Mixer? FindMixer(string path) => Mixer.Find(path);
}
