namespace Gralith;

/// <summary>A titled box of a drawer, with the buttons of one category.</summary>
public sealed class ItemGroup : UiElement
{
    const int Columns = 3;
    const float RowPitch = 83, FrameHeight = 150;
    const float MirrorSeconds = 0.2f;

    public UiText title = null!;

    /// <summary>The buttons' parent. Its own parent is what scrolls.</summary>
    public Node items = null!;

    /// <summary>Shows while there are no buttons.</summary>
    public Node? emptyNote;

    /// <summary>A panel that is to be no higher than its rows and this <see cref="snugPadding"/> need.</summary>
    public UiRect? snugPanel;

    public float snugPadding;

    /// <summary>Makes room for the buttons, hidden ones included.</summary>
    public void FitToItems()
    {
        int count = items.Children.ToArray().Count(button => !button.IsDoomed);
        float rowsHeight = (count + Columns - 1) / Columns * RowPitch;
        UiRect.Of(items.Parent!).Height = rowsHeight + FrameHeight;
        snugPanel?.Height = Math.Min(Math.Max(rowsHeight, RowPitch) + snugPadding, Rect.Height);
        emptyNote?.SetActive(count == 0);
    }

    /// <summary>Turns the pictures round. The tiles stay, so that their tags can still be read.</summary>
    public void Mirror(bool isMirrored)
    {
        foreach (var button in items.GetAllInChildren<MarkedButton>(includeInactive: true))
        {
            Tween.StopAll(button.icon.Node);
            Tween.Scale(button.icon.Node, new(isMirrored ? -1 : 1, 1), MirrorSeconds).InRealTime();
        }
    }
}
