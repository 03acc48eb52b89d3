namespace Gralith.Runtime;

/// <summary>Bounds to draw a random number between. In content: [min, max], or one number.</summary>
public readonly record struct FloatRange(float Min, float Max) : IContentValue<FloatRange>
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static FloatRange Read(ContentNode node) =>
        node.IsText ? node.AsFloat()
        : node.AsFloats() is [var min, var max] ? new FloatRange(min, max)
        : throw node.Error("expected [min, max]");

    public float Pick() => Min == Max ? Min : Rng.Float(Min, Max);
}
