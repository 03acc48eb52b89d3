namespace Gralith;

/// <summary>What a thing is made of, which chooses its sparks and sounds when it is hit.</summary>
public enum MaterialType
{
    None = 0,
    Meat = 1,
    Plastic = 2,
    Wood = 3,
    Metal = 4,
    Concrete = 5,
    Fabric = 6,
}
