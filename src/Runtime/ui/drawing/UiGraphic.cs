namespace Gralith.Runtime;

/// <summary>Something drawn in a widget's box. Parents are drawn before children, and siblings in order.</summary>
public abstract class UiGraphic : UiElement
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether its box stops the pointer, even where it is see-through.</summary>
    public bool BlocksPointer { get; set; } = true;

    protected internal abstract void Draw(UiPainter painter);
}
