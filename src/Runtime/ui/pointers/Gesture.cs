/*
 * Carries a press from Begin through Move to End, telling the listeners found at the starting
 * point. The press target and the drag target are looked up separately, so a finger can press one
 * widget and drag another. Clearing target calls off the click, while the two lists decide who
 * still hears of the release and the drag's end.
 */
namespace Gralith.Runtime;

/// <summary>What one finger, or one key standing in for a finger, does to the widgets from coming down to letting go.</summary>
sealed class Gesture
{
    readonly List<IPressable> pressed = [];
    readonly List<IDraggable> dragged = [];
    Node? target, dragTarget;
    bool beganOverUi, isDragging;

    public PointerEvent Pointer { get; private set; }

    public Key Key { get; private set; }

    public bool IsOverUi { get; private set; }

    public bool HasEnded { get; private set; }

    public void Begin(int finger, Vector2 position, Node? hit, Key key = Key.None)
    {
        (Pointer, Key, HasEnded, isDragging) = (new(finger, position, default, position), key, false, false);
        IsOverUi = beganOverUi = hit is not null;
        // Comes after IsOverUi is set, so a widget that its group disallows still counts as being
        // under the pointer.
        if (!UiGroup.Allows(hit)) hit = null;
        target = PressTarget(hit);
        dragTarget = key == Key.None
            ? Listeners.Nearest(hit, static b => b is IDraggable and not PointerRelay { TakesDrags: false })
            : null;
        Listeners.Collect(dragTarget, dragged);
        Listeners.Collect(target, pressed);
        Listeners.Tell(pressed, Pointer, static (listener, pointer) => listener.OnPress(pointer));
    }

    public void Move(Vector2 position, Node? hit)
    {
        IsOverUi = beganOverUi || hit is not null;
        Pointer = Pointer with { Position = position, Delta = position - Pointer.Position };
        if (dragged.Count == 0 || Pointer.Delta == default) return;
        if (!isDragging)
        {
            // Measured from the start, not the last move, so slow drags add up. The first
            // listener's threshold decides for them all.
            if (Vector2.Distance(position, Pointer.Start) < dragged[0].DragThreshold * Canvas.Scale) return;
            isDragging = true;
            // Dragging a different widget gives up the click, but the pressed listeners stay
            // listed and still get OnRelease. A widget that is both pressed and dragged can still
            // be clicked.
            if (dragTarget != target) CancelClick();
            Listeners.Tell(dragged, Pointer, static (listener, pointer) => listener.OnDragStart(pointer));
        }
        Listeners.Tell(dragged, Pointer, static (listener, pointer) => listener.OnDragMove(pointer));
    }

    /// <summary>Ends the gesture; it is a click if <paramref name="hit"/> belongs to the widget that was pressed.</summary>
    public void End(Node? hit)
    {
        // Settled before Release clears target. Letting go over a child of the pressed widget
        // still clicks, as both lead to the same nearest node.
        var clicked = PressTarget(hit) == target && UiGroup.Allows(hit) ? target : null;
        HasEnded = true;
        Release();
        Listeners.Tell<IClickable, PointerEvent>(clicked, Pointer, static (listener, pointer) => listener.OnClick(pointer));
        EndDrag();
    }

    /// <summary>Ends a key's gesture, which needs no aim to click.</summary>
    public void EndOnTarget() => End(target);

    /// <summary>
    /// Releases without a click, since target is then null when End runs. The drag is checked
    /// separately and may go on.
    /// </summary>
    public void LetGoOfHiddenWidgets()
    {
        if (target is { IsActiveInScene: false } || pressed.Exists(static listener => listener is Behaviour { IsRunning: false }))
            Release();
        if (dragged.Exists(static listener => listener is Behaviour { IsRunning: false })) EndDrag();
    }

    public static Node? PressTarget(Node? hit) => Listeners.Nearest(hit, static behaviour => behaviour is IPressable or IClickable);

    void CancelClick()
    {
        target?.Get<Control>()?.Rise();
        target = null;
    }

    void Release()
    {
        target = null;
        Listeners.Tell(pressed, Pointer, static (listener, pointer) => listener.OnRelease(pointer));
        pressed.Clear();
    }

    void EndDrag()
    {
        // A press that never passed the threshold had no OnDragStart, so it gets no OnDragEnd.
        if (isDragging) Listeners.Tell(dragged, Pointer, static (listener, pointer) => listener.OnDragEnd(pointer));
        dragged.Clear();
    }
}
