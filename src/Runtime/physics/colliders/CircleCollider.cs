/*
 * Gives the base class one point with a radius, set by code or else by the sprite.
 */
namespace Gralith.Runtime;

public sealed class CircleCollider : Collider
{
    float? radius;

    public float Radius { get => radius ?? 0.5f; set => Change(ref radius, value); }

    private protected override void FitTo(Sprite sprite, Rect fill)
    {
        // A fill of 2 by 1 gives radius 1.
        if (radius is null) (Radius, Offset) = (Math.Max(fill.Width, fill.Height) / 2, Offset + fill.Center);
    }

    private protected override void Describe(List<Convex> shape) => shape.Add(new([default], Math.Abs(Radius)));
}
