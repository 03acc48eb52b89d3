namespace Gralith.Runtime;

/// <summary>A control that is clicked or held. One press gives <see cref="Pressed"/>, <see cref="Released"/>, then the click.</summary>
public class Button : Control, IClickable
{
    /// <summary>Keys that press it as another finger would, unless the player is typing or something covers it.</summary>
    public Shortcut Key { get; set; }

    public event Action? Clicked, Pressed, Released;

    private protected override bool Sinks => true;

    /// <summary>Does what a click does.</summary>
    public virtual void Click() => Faults.Guard(Clicked, this);

    void IClickable.OnClick(PointerEvent pointer)
    {
        if (Interactable) Click();
    }

    protected override void BeginPress(PointerEvent pointer) => Faults.Guard(Pressed, this);

    protected override void EndPress() => Faults.Guard(Released, this);
}
