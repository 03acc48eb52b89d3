using System.Runtime.CompilerServices;

namespace Gralith.Runtime;

/// <summary>A recolouring of sprites.</summary>
public sealed class Material
{
    static readonly Vector3 brightnessShares = new(0.3f, 0.59f, 0.11f);

    readonly float saturation;
    readonly ConditionalWeakTable<Sprite, Sprite> recoloured = [];

    internal Material(ContentNode source)
    {
        source.AllowOnly("saturation");
        saturation = source.Need("saturation").AsFloat();
    }

    /// <summary>The sprite as this material shows it. It is made once and shared.</summary>
    public Sprite Apply(Sprite sprite) => recoloured.TryGetValue(sprite, out var known) ? known : recoloured.GetValue(sprite, Recolour);

    Sprite Recolour(Sprite sprite)
    {
        var copy = sprite.WritableCopy();
        foreach (ref var pixel in copy.Texture.Pixels)
        {
            Color color = pixel;
            float grey = Vector3.Dot(color.ToVector().AsVector3(), brightnessShares);
            pixel = Color.Lerp(new(grey, grey, grey, color.A), color, saturation);
        }
        return copy;
    }
}

public static partial class Resources
{
    /// <summary>The material at PATH.yaml, or null when there is no such file.</summary>
    public static Material? FindMaterial(string path) =>
        Cached(path, static path => FindYaml(path) is { } source ? new Material(source) : null);
}
