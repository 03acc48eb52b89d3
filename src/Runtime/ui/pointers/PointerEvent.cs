namespace Gralith.Runtime;

/// <summary>A finger as a widget sees it, in screen pixels: where it is, how far it moved in this frame and where it came down.</summary>
public readonly record struct PointerEvent(int Finger, Vector2 Position, Vector2 Delta, Vector2 Start);

// An event goes to the nearest node, from the one that was hit upwards, that has a behaviour listening for it.

/// <summary>Hears a finger come down and, without fail, let go: wherever it lifts, and also when the widget is hidden first.</summary>
public interface IPressable
{
    void OnPress(PointerEvent pointer);

    void OnRelease(PointerEvent pointer) { }
}

/// <summary>Hears a finger lift on the widget that it came down on, after the release, unless it dragged something else.</summary>
public interface IClickable
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Hears the mouse or a finger come over the widget or anything in it, and the last of them leave.</summary>
public interface IHoverable
{
    void OnHover(bool isOver);
}

/// <summary>Follows a finger that came down on the widget, wherever it goes.</summary>
public interface IDraggable
{
    /// <summary>How far the finger must travel before it drags, in canvas units.</summary>
    float DragThreshold => 0;

    void OnDragStart(PointerEvent pointer) { }

    void OnDragMove(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}

/// <summary>Hears the wheel turn under the mouse; positive is away from the player.</summary>
public interface IWheelable
{
    void OnWheel(float notches);
}
