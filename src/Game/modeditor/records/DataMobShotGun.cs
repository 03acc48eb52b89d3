/// <summary>A gun mod. Its positions are local to the gun.</summary>
public sealed class DataMobShotGun : DataMobFile
{
    /// <summary>The picture is shown at 100 / scaleTexture pixels a unit.</summary>
    public float scaleTexture = 1;

    /// <summary>The canvas as a PNG image.</summary>
    public byte[] textureData = [];

    public Vector2 pivotSprite = new(0.5f, 0.5f);

    /// <summary>With none, the gun keeps its own.</summary>
    public DataColliderSave[] colliders = [];

    public float damageBullet;

    /// <summary>Seconds between two shots.</summary>
    public float fireRate;

    public int maxBulletPerShot;
    public bool isMuzzleFlash;
    public bool isShellBullet;
    public Vector2 bulletPos;
    public Vector2 muzzlePos;
    public Vector2 shellPos;
}
