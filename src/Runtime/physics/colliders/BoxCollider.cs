/*
 * Gives the base class one box round the origin, sized by code or else by the node's sprite.
 */
namespace Gralith.Runtime;

public sealed class BoxCollider : Collider
{
    const float SmallestSide = 0.002f;

    Vector2? size;

    public Vector2 Size { get => size ?? Vector2.One; set => Change(ref size, value); }

    private protected override void FitTo(Sprite sprite, Rect fill)
    {
        if (size is null) (Size, Offset) = (fill.Size, Offset + fill.Center);
    }

    /// <summary>
    /// Size (-2, 0) becomes a box 2 by 0.002.
    /// </summary>
    private protected override void Describe(List<Convex> shape) =>
        shape.Add(Convex.Box(Rect.Around(default, Vector2.Max(Vector2.Abs(Size), new(SmallestSide)))));
}
