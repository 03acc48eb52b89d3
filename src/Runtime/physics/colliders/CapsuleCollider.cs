/*
 * Gives the base class one segment with a radius, sized by code or else by the sprite.
 */
namespace Gralith.Runtime;

/// <summary>A box with round ends; it lies along its longer side.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector2? size;

    public Vector2 Size { get => size ?? Vector2.One; set => Change(ref size, value); }

    private protected override void FitTo(Sprite sprite, Rect fill)
    {
        if (size is null) (Size, Offset) = (fill.Size, Offset + fill.Center);
    }

    private protected override void Describe(List<Convex> shape)
    {
        var half = Vector2.Abs(Size) / 2;
        float radius = Math.Min(half.X, half.Y);
        // Size (4, 2) gives radius 1 and ends at (-1, 0) and (1, 0); equal sides leave one point,
        // a circle.
        var end = half - new Vector2(radius);
        shape.Add(end == Vector2.Zero ? new([end], radius) : new([-end, end], radius));
    }
}
