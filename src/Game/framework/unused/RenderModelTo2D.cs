namespace QelFramework;

/// <summary>Saves what a camera sees as a PNG file in the data folder.</summary>
public sealed class RenderModelTo2D : Behaviour
{
    public Camera camera = null!;

    /// <summary>In pixels.</summary>
    public Point size = new(256, 256);

    /// <summary>Without folder or extension.</summary>
    public string filename = "";

    public string PathSave => $"{App.DataFolder}/RenderModel/{filename}.png";

    public void StartRender() => FileUltil.WriteFile(PathSave, UltilsFuntion.ToTexture2D(camera, size).EncodePng());
}
