namespace QelFramework;

/// <summary>A row of a character kind's limb table.</summary>
public struct DataCharacter
{
    public BodyType bodyType;
    public float mass;
    public float health;
}
