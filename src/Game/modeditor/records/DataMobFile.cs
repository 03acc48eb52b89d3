/// <summary>What every mod has. The fields of the mod records are the keys of a mod file, in the file's order.</summary>
public class DataMobFile
{
    /// <summary>The template the mod was made from, which decides the record's kind.</summary>
    public ObjectID idItem;

    public string itemName = "";

    /// <summary>A PNG image.</summary>
    public byte[] iconData = [];

    public CategoryItemType category;
    public bool isCanBurn;

    /// <summary>The drawer shows the mod.</summary>
    public bool isUsing = true;

    /// <summary>The icon came from a picture, so the editor keeps it instead of drawing it from the first part.</summary>
    public bool isReplacedIcon;
}
