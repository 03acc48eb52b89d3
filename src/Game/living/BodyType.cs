namespace Gralith;

/// <summary>The kind of a limb; with front or back it names one limb of a character. Mod files store the number.</summary>
public enum BodyType
{
    Head = 0,
    UpperBody = 1,
    MiddleBody = 2,
    LowerBody = 3,
    Arm = 4,
    Hand = 5,
    UpperLeg = 6,
    LowerLeg = 7,
    Foot = 8,
}
