using System.Globalization;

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

    /// <summary>Written out, the mirrored travel would be written out again, and so on without end.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{Lower}, {Upper}]");

    public static Limits Read(ContentNode node) => node.AsFloats() is [var one, var other] ? new(one, other) : throw node.Error("expected [lower, upper]");
}
