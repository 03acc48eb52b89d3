namespace Gralith;

/// <summary>A button with a picture and a mark that shows it open, picked or switched on: a tab, an item or an action.</summary>
public sealed class MarkedButton : Button
{
    public UiImage icon = null!;
    public Node mark = null!;
    public Node? newTag;

    /// <summary>Copies of the icon that lie on the mark, in its colours.</summary>
    public UiImage[] markIcons = [];

    public UiText[] labels = [];

    public bool IsMarked { get => mark.IsActive; set => mark.SetActive(value); }

    public bool IsNew { get => newTag is { IsActive: true }; set => newTag?.SetActive(value); }

    public void Show(Sprite? picture, string name)
    {
        icon.Sprite = picture;
        foreach (var copy in markIcons) copy.Sprite = picture;
        foreach (var label in labels) label.Text = name;
        Node.Get<HoverHint>()?.text = name;
    }

    /// <summary>Makes the button of a row of the action table, named after its action.</summary>
    public static MarkedButton For(DataAction row, Template template, Node parent)
    {
        var button = template.Instantiate(parent).Need<MarkedButton>();
        button.Node.Name = row.actionId.ToString();
        button.Show(UltilsFuntion.LoadSpriteFromPath(row.spritePath), row.name);
        return button;
    }
}
