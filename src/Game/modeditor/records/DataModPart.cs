/// <summary>One edited limb of a character mod.</summary>
public sealed class DataModPart
{
    public BodyType bodyType;
    public bool isFront;

    /// <summary>The picture is shown at 100 / scaleTexture pixels a unit.</summary>
    public float scaleTexture = 1;

    /// <summary>The canvas as a PNG image.</summary>
    public byte[] textureData = [];

    public Vector2 pivotSprite = new(0.5f, 0.5f);

    /// <summary>With none, the limb has none.</summary>
    public DataColliderSave[] colliders = [];
}
