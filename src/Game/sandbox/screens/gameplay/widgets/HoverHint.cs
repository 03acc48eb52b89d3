namespace Gralith;

/// <summary>Names a button that shows only a picture, in its screen's <see cref="Tooltip"/>.</summary>
public sealed class HoverHint : UiElement, IHoverable
{
    public string text = "";

    /// <summary>The side of the button on which the name appears, as a unit vector.</summary>
    public Vector2 side = Vector2.UnitY;

    Tooltip? Tooltip => field ??= Node.GetInParents<Tooltip>();

    public void OnHover(bool isOver) => Tooltip?.Hover(this, isOver);
}
