namespace Gralith;

/// <summary>A weapon that takes both hands.</summary>
public interface ITwoHandHoldWeapon
{
    /// <summary>Where the front hand holds it, already mirrored for its scale.</summary>
    Vector2 GetOffsetPoint2Connected();
}

/// <summary>Marks a weapon that moves and strikes by itself while its holder attacks. It is not joined to the hand.</summary>
public interface IActiveWhileAutoAttack;
