namespace Gralith.Runtime;

/// <summary>A number over 0..1, straight between its keys. In content: <c>[0.5, 1, 0]</c> or <c>{ 0: 0.5, 0.2: 1, 1: 0 }</c>.</summary>
public sealed class Curve : IContentValue<Curve>
{
    public static readonly Curve One = new(1);

    readonly Keys<float> keys;

    /// <summary>Spreads the values evenly.</summary>
    public Curve(params float[] values) => keys = new(values, 1, float.Lerp);

    Curve(Keys<float> keys) => this.keys = keys;

    public static Curve Read(ContentNode node) => new(Keys<float>.Read(node, 1, value => value.AsFloat(), float.Lerp));

    public float At(float fraction) => keys.At(fraction);
}
