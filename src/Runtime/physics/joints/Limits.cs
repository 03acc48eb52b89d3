namespace Gralith.Runtime;

/// <summary>The two ends of a joint's travel, given in either order. In content: [lower, upper].</summary>
public readonly record struct Limits : IContentValue<Limits>
{
    public Limits(float one, float other) => (Lower, Upper) = one <= other ? (one, other) : (other, one);

    public float Lower { get; }
    public float Upper { get; }
    public float Middle => (Lower + Upper) / 2;

    /// <summary>The same travel as a mirrored joint needs it.</summary>
    public Limits Mirrored => new(-Upper, -Lower);

    public static Limits Read(ContentNode node) => node.AsFloats() is [var one, var other] ? new(one, other) : throw node.Error("expected [lower, upper]");
}
