namespace Gralith;

/// <summary>A machine that the player switches on and off. It starts off.</summary>
public abstract class BaseMechanicObject : BaseObjectController
{
    /// <summary>The parts that light up when it is selected, if more than its main picture.</summary>
    [Setting] SpriteView[] highlighted = [];

    HighlightSet? highlights;

    public bool IsOn => GetStateAction(ActionObjectType.Active);

    protected bool IsPinned => GetStateAction(ActionObjectType.Freeze);

    public override void Active()
    {
        SetStatusAction(ActionObjectType.Active, true);
        Switch(true);
    }

    public override void Deactive()
    {
        SetStatusAction(ActionObjectType.Active, false);
        Switch(false);
    }

    public override void Clear()
    {
        bool wasOn = IsOn;
        base.Clear();
        if (wasOn) Deactive();
    }

    public override void ShowHighLight(Color colorOverlay)
    {
        base.ShowHighLight(colorOverlay);
        highlights?.Show(colorOverlay);
    }

    public override void HideHighLight()
    {
        base.HideHighLight();
        highlights?.Hide();
    }

    protected virtual void Switch(bool isOn) { }

    protected override void CreateMainHighlightObject()
    {
        base.CreateMainHighlightObject();
        highlights = new(highlighted.Select(CreateHighLightSprite));
    }
}

/// <summary>The silhouettes of several moving parts, shown as one.</summary>
sealed class HighlightSet(IEnumerable<Highlight> parts)
{
    readonly List<Highlight> parts = [.. parts];

    public void Show(Color color) => parts.ForEach(part => part.Show(color));

    public void Hide() => parts.ForEach(static part => part.Hide());
}
