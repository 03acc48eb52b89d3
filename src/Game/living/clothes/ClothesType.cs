namespace Gralith;

/// <summary>The kind of a set of clothes, which decides what it replaces on a limb.</summary>
public enum ClothesType
{
    Armor = 0,
    Helmet = 1,
    Trousers = 2,
    Boots = 3,
    Full = 4,
}
