namespace Gralith.Runtime;

/// <summary>The one random source of a run. The same seed and input give the same game.</summary>
public static class Rng
{
    static Random source = new(0);

    /// <summary>Uniform in 0..1.</summary>
    public static float Value => source.NextSingle();

    /// <summary>Uniform over the disc of radius 1.</summary>
    public static Vector2 InUnitDisc => Maths.Direction(Value * 360) * MathF.Sqrt(Value);

    public static void Seed(int seed) => source = new(seed);

    public static float Float(float min, float max) => min + (max - min) * Value;

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="limit"/>; an empty range gives its start.</summary>
    public static int Int(int min, int limit) => limit > min ? source.Next(min, limit) : min;
}
