namespace Gralith.Runtime;

/// <summary>What the game asks of the widgets as a whole.</summary>
public static class Ui
{
    /// <summary>Whether the mouse or the first finger is the widgets' business in this frame.</summary>
    public static bool IsPointerOver => Input.Fingers is [var first, ..] ? IsOver(first) : IsOver(Input.Pointer);

    public static bool IsOver(Vector2 screenPoint) => HitAt(screenPoint) is not null;

    /// <summary>
    /// Whether a finger is on a widget or came down on one. It holds through the frame in which the finger lifts,
    /// even if its click has hidden the widget.
    /// </summary>
    public static bool IsOver(Finger finger) => Pointers.Current.IsOverUi(finger.Id);

    /// <summary>The frontmost node that stops the pointer at a screen point.</summary>
    public static Node? HitAt(Vector2 screenPoint)
    {
        if (!new Rect(default, Screen.Size).Contains(screenPoint)) return null;
        var canvases = Canvas.Running;
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (Hit(canvases[i].Node, screenPoint) is { } hit) return hit;
        return null;
    }

    /// <summary>Whether a child is part of its parent's picture, as against hidden or on a canvas of its own.</summary>
    internal static bool IsShownWithParent(Node child) => child.IsActive && !child.Has<Canvas>();

    static Node? Hit(Node node, Vector2 point)
    {
        bool isHit = false, reachesChildren = true;
        // By index: asking for a missing box adds a behaviour.
        for (int i = 0; i < node.Behaviours.Length; i++)
            switch (node.Behaviours[i])
            {
                case { IsRunning: false }: break;
                case UiGroup { BlocksPointer: false }: return null;
                case UiClip clip: reachesChildren = clip.Rect.ScreenArea.Contains(point); break;
                case UiGraphic { BlocksPointer: true } or Control or PointerRelay or ScrollView:
                    isHit |= UiRect.Of(node).Contains(point);
                    break;
            }

        var children = node.Children;
        for (int i = children.Length - 1; i >= 0 && reachesChildren; i--)
            if (IsShownWithParent(children[i]) && Hit(children[i], point) is { } hit) return hit;
        return isHit ? node : null;
    }
}
