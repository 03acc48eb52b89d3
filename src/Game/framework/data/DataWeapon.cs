using System.Globalization;

namespace QelFramework;

/// <summary>A row of the item table.</summary>
public struct DataWeapon()
{
    public ObjectID id;
    public string name = "";
    public float mass;
    public float damage;
    public CategoryItemType groupType;

    /// <summary>The icon. An item without one has no button in the drawer.</summary>
    public string spriteUIPath = "";

    public string prefabPath = "";

    /// <summary>Degrees.</summary>
    public float rotationSpawnZ;

    public bool isHideItem;
    public bool isCanModEditor;

    /// <summary>Free parameters, whose meaning is the item's own. A living kind has its limb table in the fifth.</summary>
    public string para1 = "", para2 = "", para3 = "", para4 = "", para5 = "";

    /// <summary>Free parameter 1 to 5 as a number. Like its siblings, it throws a content error for any other cell.</summary>
    public readonly float Number(int para) =>
        float.TryParse(Text(para), NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : throw IsNot(para, "a number");

    public readonly int Whole(int para) =>
        int.TryParse(Text(para), CultureInfo.InvariantCulture, out int whole) ? whole : throw IsNot(para, "a whole number");

    public readonly bool Flag(int para) => bool.TryParse(Text(para), out bool flag) ? flag : throw IsNot(para, "True or False");

    /// <summary>The value that the parameter names, in any case.</summary>
    public readonly T Choice<T>(int para) where T : struct, Enum =>
        Enum.TryParse(Text(para), ignoreCase: true, out T value) && Enum.IsDefined(value)
            ? value
            : throw IsNot(para, $"a {typeof(T).Name}");

    readonly string Text(int para) => para switch
    {
        1 => para1,
        2 => para2,
        3 => para3,
        4 => para4,
        5 => para5,
        _ => throw new ArgumentOutOfRangeException(nameof(para)),
    };

    readonly ContentException IsNot(int para, string expected) =>
        new($"content/dataItems.csv: para{para} of {id} is '{Text(para)}', not {expected}");
}
