namespace Gralith;

/// <summary>Lays out the action buttons of one category.</summary>
public abstract class ActionMenu : UiElement
{
    public Template buttonTemplate = null!;

    /// <summary>The box round its buttons, from the point that it follows, in canvas units.</summary>
    public Rect Reach { get; protected set; }

    public abstract List<(ActionObjectType Action, MarkedButton Button)> Build(List<DataAction> rows);

    /// <summary>Names what is selected, if the style has a place for that.</summary>
    public virtual void ShowTitle(string title) { }
}
