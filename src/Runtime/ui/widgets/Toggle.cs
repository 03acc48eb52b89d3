namespace Gralith.Runtime;

/// <summary>A button that each click switches on or off. Below a <see cref="ToggleGroup"/> only one is on at a time.</summary>
public sealed class Toggle : Button
{
    const float SlideSeconds = 0.1f;

    bool isOn;

    /// <summary>Active only while it is on.</summary>
    public Node? WhenOn { get; init; }

    public Node? WhenOff { get; init; }

    /// <summary>Slides from the left of its parent, for off, to the right.</summary>
    public UiRect? Knob { get; init; }

    /// <summary>Setting it raises <see cref="Changed"/> if it really changes.</summary>
    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    public event Action<bool>? Changed;

    ToggleGroup? Group => Node.GetInParents<ToggleGroup>();

    public void SetQuietly(bool on) => Set(on, notify: false);

    public override void Click()
    {
        if (!isOn || Group is not { AllowsNone: false }) IsOn = !isOn;
        base.Click();
    }

    protected override void OnEnabled()
    {
        Show();
        Slide(1);
    }

    protected override void OnFrame() => Slide(Time.RealDelta / SlideSeconds);

    void Set(bool on, bool notify)
    {
        if (isOn == on) return;
        isOn = on;
        Show();
        if (on && Group is { } group)
            foreach (var other in group.Toggles)
                if (other != this) other.Set(false, notify);
        if (notify) Faults.Guard(Changed, on, this);
    }

    void Show()
    {
        WhenOn?.SetActive(isOn);
        WhenOff?.SetActive(!isOn);
    }

    void Slide(float step) => Knob?.PinAt(new(Maths.MoveTowards(Knob.LowerAnchor.X, isOn ? 1 : 0, step), 0.5f));
}
