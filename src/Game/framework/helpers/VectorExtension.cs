namespace QelFramework;

/// <summary>Changed copies of vectors.</summary>
public static class VectorExtension
{
    /// <summary>A component that is NaN, or left out, stays as it is.</summary>
    public static Vector2 ChangeMember(this Vector2 origin, float x = float.NaN, float y = float.NaN) =>
        new(float.IsNaN(x) ? origin.X : x, float.IsNaN(y) ? origin.Y : y);

    /// <summary>Stretches a shorter vector to that length; one without a direction becomes zero.</summary>
    public static Vector2 ClaimMinMagnitude(this Vector2 origin, float minMagnitude) =>
        origin.Length() < minMagnitude ? origin.Normalized() * minMagnitude : origin;
}
