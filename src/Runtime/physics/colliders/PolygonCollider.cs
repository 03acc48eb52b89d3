using System.Runtime.CompilerServices;

namespace Gralith.Runtime;

/// <summary>Any outline that does not cross itself, in either winding.</summary>
public sealed class PolygonCollider : Collider
{
    // Instances of a template share their points, and so the work of cutting them up.
    static readonly ConditionalWeakTable<Vector2[], Convex[]> cut = [];

    /// <summary>The corners in the node's frame. To change them, set a new array.</summary>
    public Vector2[] Points { get; set => Change(ref field, value); } = [];

    private protected override void FitTo(Sprite sprite, Rect fill)
    {
        if (Points.Length == 0) Points = sprite.Outline.Length > 0 ? sprite.Outline : Convex.Box(fill).Corners.ToArray();
    }

    private protected override void Describe(List<Convex> shape) => shape.AddRange(cut.GetValue(Points, ConvexCutter.Cut).AsSpan());
}
