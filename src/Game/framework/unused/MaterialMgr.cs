namespace QelFramework;

/// <summary>The ways in which a picture can be recoloured.</summary>
public enum MaterialName { GrayScale }

/// <summary>Where the materials are found.</summary>
public static class MaterialConfig
{
    public static readonly IReadOnlyDictionary<MaterialName, string> MaterialPaths =
        new Dictionary<MaterialName, string> { [MaterialName.GrayScale] = "Grayscale" };
}

/// <summary>Recolours a picture; a saturation of 0 leaves grey and 1 changes nothing.</summary>
public sealed record ColorMaterial(float Saturation)
{
    static readonly Vector3 Luminance = new(0.299f, 0.587f, 0.114f);

    public Color Shade(Color color)
    {
        float grey = Vector3.Dot(Luminance, new(color.R, color.G, color.B));
        return Color.Lerp(new(grey, grey, grey, color.A), color, Saturation);
    }
}

/// <summary>Serves materials, each loaded when first asked for.</summary>
public sealed class MaterialMgr
{
    readonly Dictionary<MaterialName, ColorMaterial> dictMaterials = [];

    public ColorMaterial GetMaterial(MaterialName matname)
    {
        if (dictMaterials.TryGetValue(matname, out var material)) return material;
        string path = MaterialConfig.MaterialPaths[matname];
        var file = Resources.FindYaml(path) ?? throw new ContentException($"content has no material '{path}'");
        return dictMaterials[matname] = new(file.Need("saturation").AsFloat());
    }
}
