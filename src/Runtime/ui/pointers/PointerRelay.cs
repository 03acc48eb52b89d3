namespace Gralith.Runtime;

/// <summary>Makes its box take the pointer, and passes what happens on as events.</summary>
public sealed class PointerRelay : UiElement, IPressable, IClickable, IHoverable, IDraggable, IWheelable
{
    public event Action<PointerEvent>? Pressed, Released, Clicked, DragStarted, Dragged, DragEnded;
    public event Action? Entered, Exited;
    public event Action<float>? WheelTurned;

    // What nobody here listens for is left to a scroll view above.
    internal bool TakesDrags => DragStarted is not null || Dragged is not null || DragEnded is not null;
    internal bool TakesWheel => WheelTurned is not null;

    void IPressable.OnPress(PointerEvent pointer) => Pressed?.Invoke(pointer);

    void IPressable.OnRelease(PointerEvent pointer) => Released?.Invoke(pointer);

    void IClickable.OnClick(PointerEvent pointer) => Clicked?.Invoke(pointer);

    void IHoverable.OnHover(bool isOver) => (isOver ? Entered : Exited)?.Invoke();

    void IDraggable.OnDragStart(PointerEvent pointer) => DragStarted?.Invoke(pointer);

    void IDraggable.OnDragMove(PointerEvent pointer) => Dragged?.Invoke(pointer);

    void IDraggable.OnDragEnd(PointerEvent pointer) => DragEnded?.Invoke(pointer);

    void IWheelable.OnWheel(float notches) => WheelTurned?.Invoke(notches);
}
