namespace Gralith.Runtime;

/// <summary>
/// A colour over 0..1. In content: <c>[gold4, gold2, red2]</c> or <c>{ 0: gold4, 0.7: red2 }</c>, which step from one to the next;
/// inside <c>{ smooth: ... }</c> they blend.
/// </summary>
public sealed class Gradient : IContentValue<Gradient>
{
    public static readonly Gradient White = new(Color.White);

    readonly Keys<Color> keys;

    /// <summary>Steps evenly through the colours.</summary>
    public Gradient(params Color[] colors) => keys = new(colors, 1, null);

    Gradient(Keys<Color> keys) => this.keys = keys;

    public static Gradient Read(ContentNode node) => new(node.IsMap && node["smooth"] is { } blended
        ? Keys<Color>.Read(blended, 1, Color.Read, Color.Lerp)
        : Keys<Color>.Read(node, 1, Color.Read, null));

    public Color At(float fraction) => keys.At(fraction);
}
