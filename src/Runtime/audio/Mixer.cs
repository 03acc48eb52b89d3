namespace Gralith.Runtime;

/// <summary>Sounds whose level is set together.</summary>
public enum SoundGroup { Sound, Music }

/// <summary>The levels of the sound groups, in decibels, under the parameter names that its file exposes.</summary>
public sealed class Mixer
{
    /// <summary>At this level and below a group is silent.</summary>
    const float SilentDecibels = -80;

    const float LoudestDecibels = 20;

    static readonly PerRun<Dictionary<string, Mixer>> loaded = new(() => []);
    static readonly PerRun<float[]> levels = new(() => new float[Enum.GetValues<SoundGroup>().Length]);

    readonly Dictionary<string, SoundGroup> parameters = [];

    Mixer(ContentNode file)
    {
        foreach (var entry in file.AsMap())
        {
            entry.Value.AllowOnly("group", "decibels");
            var group = entry.Value.Need("group");
            parameters[entry.Name] = !group.IsNumber && Enum.TryParse(group.AsText(), out SoundGroup known)
                ? known
                : throw group.Error($"unknown sound group '{group.AsText()}'");
            this[entry.Name] = entry.Value.Need("decibels").AsFloat();
        }
    }

    /// <summary>The level of an exposed parameter, in decibels.</summary>
    public float this[string parameter]
    {
        get => levels.Value[(int)parameters[parameter]];
        set => levels.Value[(int)parameters[parameter]] = value;
    }

    internal static Mixer? Find(string path)
    {
        if (loaded.Value.TryGetValue(path, out var mixer)) return mixer;
        return Resources.FindYaml(path) is { } file ? loaded.Value[path] = new(file) : null;
    }

    /// <summary>What the samples of a group are multiplied by.</summary>
    internal static float Gain(SoundGroup group) =>
        levels.Value[(int)group] is > SilentDecibels and var decibels ? MathF.Pow(10, Math.Min(decibels, LoudestDecibels) / 20) : 0;
}
