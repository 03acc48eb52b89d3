namespace Gralith.Runtime;

/// <summary>A widget that the player works. Its whole box takes the pointer; it lightens under the mouse and dulls when locked.</summary>
public abstract class Control : UiElement, IPressable, IHoverable
{
    // A cool white: a pure one turns the dark blue panels grey.
    static readonly Color HoverWash = new(0.8f, 0.85f, 1, 0.08f);
    static readonly Color PressWash = new(0, 0, 0, 0.08f), LockedWash = new(0.17f, 0.19f, 0.29f, 0.6f);

    readonly List<int> fingers = [];
    bool hasRisen;

    public bool Interactable { get; set; } = true;

    /// <summary>False for one that should not change under the pointer, such as a backdrop.</summary>
    public bool Highlights { get; set; } = true;

    public bool IsPressed => fingers.Count > 0;

    public bool IsHovered { get; private set; }

    /// <summary>Whether its keys count now: nothing is being typed, and a finger could reach it.</summary>
    internal bool TakesKeys =>
        IsRunning && Interactable && !Input.IsTyping && UiGroup.Allows(Node) && Ui.HitAt(Rect.ScreenArea.Center)?.IsUnder(Node) == true;

    internal bool IsSunk => Highlights && IsPressed && !hasRisen && Sinks;

    internal Color Wash => !Interactable ? LockedWash : IsSunk ? PressWash : IsHovered && Highlights ? HoverWash : Color.Clear;

    private protected virtual bool Sinks => false;

    void IHoverable.OnHover(bool isOver) => IsHovered = isOver;

    void IPressable.OnPress(PointerEvent pointer)
    {
        if (!Interactable) return;
        fingers.Add(pointer.Finger);
        hasRisen = false;
        if (fingers.Count == 1) BeginPress(pointer);
    }

    void IPressable.OnRelease(PointerEvent pointer)
    {
        if (fingers.Remove(pointer.Finger) && !IsPressed) EndPress();
    }

    /// <summary>Stops looking pressed, because the finger that holds it has begun to scroll.</summary>
    internal void Rise() => hasRisen = true;

    /// <summary>The first finger came down.</summary>
    protected virtual void BeginPress(PointerEvent pointer) { }

    /// <summary>The last finger let go, or the control was hidden under it.</summary>
    protected virtual void EndPress() { }

    protected override void OnDisabled()
    {
        if (!IsPressed) return;
        fingers.Clear();
        EndPress();
    }
}
