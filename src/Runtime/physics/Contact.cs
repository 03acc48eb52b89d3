namespace Gralith.Runtime;

/// <summary>Two colliders touching, as one of them sees it. A contact that ends carries the colliders only.</summary>
public readonly record struct Contact(Collider Own, Collider Other)
{
    /// <summary>The node of the other body, or of the other collider when it has none.</summary>
    public Node OtherNode => Other.Owner;

    public Body? OtherBody => Other.Body;

    public Vector2 Point { get; init; }

    /// <summary>A unit vector pointing out of the other collider.</summary>
    public Vector2 Normal { get; init; }

    /// <summary>The other's velocity minus the own one, at the point, just before they met.</summary>
    public Vector2 RelativeVelocity { get; init; }

    /// <summary>The blow along the normal: against the ground, mass times closing speed. It is the same at any time scale.</summary>
    public float NormalImpulse { get; init; }

    /// <summary>The blow along (Normal.Y, -Normal.X).</summary>
    public float TangentImpulse { get; init; }

    internal Contact Reversed() => this with { Own = Other, Other = Own, Normal = -Normal, RelativeVelocity = -RelativeVelocity };
}
