namespace Gralith.Runtime;

/// <summary>A place in the world: scale first, then the turn, then the position. Nothing is ever skewed.</summary>
public readonly struct Pose
{
    public static readonly Pose Identity = new(Vector2.Zero, 0, Vector2.One);

    public readonly Vector2 Position;
    public readonly float Angle;
    public readonly Vector2 Scale;

    /// <summary>The unit vector of <see cref="Angle"/>; a negative scale never turns it round.</summary>
    public readonly Vector2 Right;

    public Pose(Vector2 position, float angle, Vector2 scale) : this(position, angle, scale, Maths.Direction(angle)) { }

    Pose(Vector2 position, float angle, Vector2 scale, Vector2 right) => (Position, Angle, Scale, Right) = (position, angle, scale, right);

    /// <summary>-1 when exactly one axis is mirrored, which makes local angles count the other way round.</summary>
    public float Handedness => Scale.X < 0 == Scale.Y < 0 ? 1 : -1;

    public Matrix3x2 Matrix => new(Right.X * Scale.X, Right.Y * Scale.X, -Right.Y * Scale.Y, Right.X * Scale.Y, Position.X, Position.Y);

    public Vector2 ToWorld(Vector2 local) => Position + (local * Scale).Turned(Right);

    /// <summary>An axis squashed to nothing reads as 0.</summary>
    public Vector2 ToLocal(Vector2 world) => Divide((world - Position).Unturned(Right), Scale);

    /// <summary>The pose of a child with the given local placement.</summary>
    public Pose Child(Vector2 position, float angle, Vector2 scale) =>
        angle == 0 ? new(ToWorld(position), Angle, Scale * scale, Right) : new(ToWorld(position), Angle + Handedness * angle, Scale * scale);

    internal static Vector2 Divide(Vector2 a, Vector2 b) => new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y);
}
