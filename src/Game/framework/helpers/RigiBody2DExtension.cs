namespace QelFramework;

/// <summary>Pushing and placing bodies.</summary>
public static class RigiBody2DExtension
{
    /// <summary>Pushes away from a point, fully there and not at all at the radius. The upward part is added at any distance.</summary>
    public static void AddExplosionForce(
        this Body origin, float maxForce, float radius, Vector2 posExplosion,
        Vector2 upWardModifier = default, ForceMode forceMode = ForceMode.Jolt)
    {
        var away = origin.Node.Position - posExplosion;
        float force = maxForce * (1 - Maths.Clamp01(away.Length() / radius));
        origin.AddForce(upWardModifier + away.Normalized() * force, forceMode);
    }

    /// <summary>A component that is NaN, or left out, stays as it is.</summary>
    public static void ChangePosition(this Body origin, float x = float.NaN, float y = float.NaN) => origin.Node.ChangePosition(x, y);
}
