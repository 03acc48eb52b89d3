/*
 * Turns each frame's input into gestures and widget events. RunFrame first retires the gestures
 * that ended in the previous frame, then follows the fingers, updates hover, turns the wheel and
 * handles shortcut keys. Fingers and keys share one gesture list, searched by finger number, so a
 * key press runs through the same Gesture code as a touch. Listeners finds the widgets and makes
 * the calls.
 */
namespace Gralith.Runtime;

/// <summary>Deals a frame's fingers, mouse, wheel and shortcut keys out to the widgets.</summary>
sealed class Pointers
{
    /// <summary>A key's gesture has this finger number less the key's, which no real finger has.</summary>
    const int KeyFingers = -1000;

    static readonly PerRun<Pointers> current = new(() => new());

    readonly List<Gesture> gestures = [];
    readonly Stack<Gesture> spare = [];
    readonly List<IHoverable> hovered = [];

    public static Pointers Current => current.Value;

    public bool IsOverUi(int finger) => Find(finger) is { IsOverUi: true };

    public void RunFrame()
    {
        // An ended gesture stays in the list until the next frame, so IsOverUi can still answer
        // for a finger that has just lifted. Going backwards keeps RemoveAt from skipping entries.
        for (int i = gestures.Count - 1; i >= 0; i--)
        {
            if (!gestures[i].HasEnded) continue;
            spare.Push(gestures[i]);
            gestures.RemoveAt(i);
        }
        foreach (var gesture in gestures) gesture.LetGoOfHiddenWidgets();

        using var borrowed = Scratch<IHoverable>.Borrow(out var under);
        foreach (var finger in Input.Fingers) CollectHovered(Follow(finger), under);
        // The mouse position counts for hover only while there are no fingers.
        if (Input.Fingers.IsEmpty) CollectHovered(Ui.HitAt(Input.Pointer), under);
        Hover(under);
        TurnWheel();
        FollowKeys();
    }

    static void CollectHovered(Node? hit, List<IHoverable> into)
    {
        if (!UiGroup.Allows(hit)) return;
        for (var node = hit; node is not null; node = Listeners.Above(node)) Listeners.Collect(node, into);
    }

    static void TurnWheel()
    {
        if (Input.Wheel == 0 || Ui.HitAt(Input.Pointer) is not { } hit || !UiGroup.Allows(hit)) return;
        var target = Listeners.Nearest(hit, static behaviour => behaviour is IWheelable and not PointerRelay { TakesWheel: false });
        Listeners.Tell<IWheelable, float>(target, Input.Wheel, static (listener, notches) => listener.OnWheel(notches));
    }

    Node? Follow(Finger finger)
    {
        var hit = Ui.HitAt(finger.Position);
        if (finger.Phase == FingerPhase.Began)
        {
            NewGesture().Begin(finger.Id, finger.Position, hit);
        }
        else if (Find(finger.Id) is { } gesture)
        {
            // The move comes first, so the gesture has the final position when it ends. A finger
            // lifted in any phase but Ended passes no hit.
            gesture.Move(finger.Position, hit);
            if (finger.IsLifted) gesture.End(finger.Phase == FingerPhase.Ended ? hit : null);
        }
        return hit;
    }

    void Hover(List<IHoverable> under)
    {
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            if (under.Contains(hovered[i])) continue;
            Listeners.Tell(hovered[i], false, static (listener, isOver) => listener.OnHover(isOver));
            hovered.RemoveAt(i);
        }
        foreach (var newcomer in under)
        {
            // Two fingers over one widget put it in the list twice; this check still tells it only
            // once.
            if (hovered.Contains(newcomer)) continue;
            hovered.Add(newcomer);
            Listeners.Tell(newcomer, true, static (listener, isOver) => listener.OnHover(isOver));
        }
    }

    void FollowKeys()
    {
        // Runs before the typing check below, so a key already held when typing starts can still
        // end its gesture.
        foreach (var gesture in gestures)
            if (gesture.Key != Key.None && !Input.IsHeld(gesture.Key)) gesture.EndOnTarget();
        if (Input.IsTyping || Input.Feed.Pressed == default) return;

        using var borrowed = Scratch<Button>.Borrow(out var buttons);
        foreach (var canvas in Canvas.Running) canvas.Node.GetAllInChildren(buttons);
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var (button, key) = (buttons[i], buttons[i].Key.Pressed);
            // A key of value 13 gets -1013. Once one button has begun that gesture, Find stops the
            // others that share the key.
            int finger = KeyFingers - (int)key;
            if (key != Key.None && Find(finger) is null && button.TakesKeys)
                NewGesture().Begin(finger, button.Rect.ScreenArea.Center, button.Node, key);
        }
    }

    Gesture NewGesture()
    {
        // Begin must follow at once, because Find knows a gesture only by its finger number.
        gestures.Add(spare.TryPop(out var gesture) ? gesture : new());
        return gestures[^1];
    }

    Gesture? Find(int finger)
    {
        foreach (var gesture in gestures)
            if (gesture.Pointer.Finger == finger) return gesture;
        return null;
    }
}
