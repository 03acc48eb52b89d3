namespace Gralith.Runtime;

/// <summary>One living particle, in the world or, for a local emitter, in its node's frame.</summary>
public struct Particle
{
    public Vector2 Position, Velocity;
    public float Age, Lifetime;
    public float Angle, Spin;

    /// <summary>Its size along each axis; negative where it is mirrored.</summary>
    public Vector2 Scale;

    public Color Color;
    public int FirstFrame;
    public bool IsStuck;

    /// <summary>How much of its life is over, from 0 to 1.</summary>
    public readonly float Progress => Age / Lifetime;
}
