namespace Gralith.Runtime;

/// <summary>Everyday 2D maths. Angles are degrees, counter-clockwise from +x.</summary>
public static class Maths
{
    public const float RadiansPerDegree = MathF.PI / 180;
    public const float DegreesPerRadian = 180 / MathF.PI;

    const float ShortestDirection = 1e-5f;
    const float ShortestSmoothingSeconds = 0.0001f;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/> this accepts an empty range, whose lower bound wins.</summary>
    public static float Clamp(float value, float min, float max) => Math.Max(min, Math.Min(max, value));

    public static float Clamp01(float value) => value > 0 ? Math.Min(value, 1) : 0;

    /// <summary>Interpolates with <paramref name="t"/> held to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float MoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float step) =>
        Vector2.Distance(from, to) <= step ? to : from + (to - from).Normalized() * step;

    /// <summary>One step of a critically damped approach that never passes the target. Keep the velocity between steps.</summary>
    public static Vector2 SmoothTowards(Vector2 from, Vector2 to, ref Vector2 velocity, float smoothingSeconds, float deltaSeconds)
    {
        if (deltaSeconds <= 0) return from;
        float omega = 2 / Math.Max(smoothingSeconds, ShortestSmoothingSeconds), x = omega * deltaSeconds;
        float decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var offset = from - to;
        var drift = (velocity + omega * offset) * deltaSeconds;
        var remaining = (offset + drift) * decay;
        bool passes = Vector2.Dot(offset, remaining) < 0;
        velocity = passes ? Vector2.Zero : (velocity - omega * drift) * decay;
        return passes ? to : to + remaining;
    }

    /// <summary>To the nearest integer, halves to the even one.</summary>
    public static int Round(float value) => (int)MathF.Round(value);

    /// <summary>-1 below zero, else 1.</summary>
    public static float Sign(float value) => value < 0 ? -1 : 1;

    /// <summary>Wraps into 0..length.</summary>
    public static float Repeat(float value, float length) => Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>The shortest turn between two angles, in -180..180.</summary>
    public static float DeltaAngle(float from, float to) => MathF.IEEERemainder(to - from, 360);

    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        return new(cos, sin);
    }

    /// <summary>The angle from +x, in -180..180; 0 for the zero vector.</summary>
    public static float Angle(this Vector2 v) => v == Vector2.Zero ? 0 : MathF.Atan2(v.Y, v.X) * DegreesPerRadian;

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 v) => v.Length() is > ShortestDirection and var length ? v / length : default;

    public static Vector2 Rotated(this Vector2 v, float degrees) => v.Turned(Direction(degrees));

    /// <summary>Rotates by the angle of a unit vector.</summary>
    public static Vector2 Turned(this Vector2 v, Vector2 unit) => new(v.X * unit.X - v.Y * unit.Y, v.X * unit.Y + v.Y * unit.X);

    /// <summary>Undoes <see cref="Turned"/>.</summary>
    public static Vector2 Unturned(this Vector2 v, Vector2 unit) => v.Turned(new(unit.X, -unit.Y));

    /// <summary>A quarter turn counter-clockwise.</summary>
    public static Vector2 Perpendicular(this Vector2 v) => new(-v.Y, v.X);

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static bool IsFinite(this Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
