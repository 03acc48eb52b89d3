namespace Gralith.Runtime;

/// <summary>A behaviour that works on its node's box.</summary>
public abstract class UiElement : Behaviour
{
    public UiRect Rect => field ??= UiRect.Of(Node);
}
