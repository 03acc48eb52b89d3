namespace QelFramework;

/// <summary>The ways in which a picture can be recoloured.</summary>
public enum MaterialName { GrayScale }

/// <summary>Where the materials are found.</summary>
public static class MaterialConfig
{
    public static readonly IReadOnlyDictionary<MaterialName, string> MaterialPaths =
        new Dictionary<MaterialName, string> { [MaterialName.GrayScale] = "Grayscale" };
}

/// <summary>Serves materials, each loaded when first asked for.</summary>
public sealed class MaterialMgr
{
    public Material? GetMaterial(MaterialName matname) => Resources.FindMaterial(MaterialConfig.MaterialPaths[matname]);
}
