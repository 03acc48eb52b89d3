namespace Gralith;

/// <summary>Living things do not attack their own team; those in none attack everyone.</summary>
public enum TeamLivingType
{
    Red = 0,
    Green = 1,
    Yellow = 2,
    None = 3,
}
