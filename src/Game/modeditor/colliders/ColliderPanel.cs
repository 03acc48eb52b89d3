/// <summary>A collider's card in the editor's list. It is pooled, so each user sets the callbacks instead of adding to them.</summary>
public sealed class ColliderPanel : Behaviour
{
    /// <summary>In the order of a record's parameters: x, y, then width and height, or the radius.</summary>
    public TextField[] fields = [];

    [Setting] readonly Dropdown dropDownCollider = null!;

    public Action? Edited { get; set; }

    public Action? Removed { get; set; }

    public Action<int>? TypeChosen { get; set; }

    public void Show(ColliderType type, Color color)
    {
        dropDownCollider.SetQuietly((int)type);
        foreach (var image in Node.GetAllInChildren<UiImage>(includeInactive: true)) image.Color = color;
        Node.Need<UiPanel>().RingColor = color;
    }

    protected override void OnCreate()
    {
        dropDownCollider.Options = Enum.GetNames<ColliderType>();
        dropDownCollider.Changed += index => TypeChosen?.Invoke(index);
        Node.AddOnClickEventToButton("bt_remove_collider", () => Removed?.Invoke());
        foreach (var field in fields) field.EditEnded += _ => Edited?.Invoke();
    }
}
