namespace Gralith;

/// <summary>The action menu as a panel, with a titled grid for each kind of action.</summary>
public sealed class ActionBar : ActionMenu
{
    const int Columns = 3;
    const float RowPitch = 116, TitleHeight = 40;

    public Template groupTemplate = null!;
    public ColumnLayout content = null!;

    /// <summary>What the panel has above and below its content, in canvas units.</summary>
    public float padding;

    UiText? firstTitle;

    public override List<(ActionObjectType, MarkedButton)> Build(List<DataAction> rows)
    {
        List<(ActionObjectType, MarkedButton)> buttons = [];
        foreach (var kind in rows.GroupBy(row => row.category))
        {
            var group = groupTemplate.Instantiate(content.Node);
            firstTitle ??= group.Need<UiText>("txt_group");
            UiRect.Of(group).Height = (kind.Count() + Columns - 1) / Columns * RowPitch + TitleHeight;
            buttons.AddRange(kind.Select(row => (row.actionId, MarkedButton.For(row, buttonTemplate, group))));
        }
        content.Arrange();
        Rect.Height = content.Rect.Height * content.Node.LocalScale.Y + padding;
        return buttons;
    }

    public override void ShowTitle(string title) => firstTitle?.Text = title;
}
