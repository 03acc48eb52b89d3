namespace Gralith;

/// <summary>A freezing blade for two hands.</summary>
public sealed class TridentController : IceSwordController, ITwoHandHoldWeapon
{
    public Vector2 GetOffsetPoint2Connected() => MirroredOffset(Node.Find("pointHandHold2"));
}
