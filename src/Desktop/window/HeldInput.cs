namespace Gralith.Desktop;

/// <summary>Passes presses on to the game and remembers them, so that all can be let go when the window loses the focus.</summary>
public sealed class HeldInput
{
    /// <summary>Stands for the left mouse button among the system's touch identifiers, which are never 0.</summary>
    public const ulong Mouse = 0;

    /// <summary>The system's pointers by the game's finger number; null where a number is free.</summary>
    readonly List<(ulong Pointer, Vector2 Position)?> fingers = [];

    readonly HashSet<Key> keys = [];

    static Rect WholeScreen => new(Vector2.Zero, Screen.Size);

    /// <summary>A press beside the screen, on the bars, is no press.</summary>
    public void Press(ulong pointer, Vector2 position)
    {
        if (FingerOf(pointer) >= 0 || !WholeScreen.Contains(position)) return;
        if (!fingers.Contains(null)) fingers.Add(null);
        Report(fingers.IndexOf(null), pointer, FingerPhase.Began, position);
    }

    public void Move(ulong pointer, Vector2 position)
    {
        if (FingerOf(pointer) is >= 0 and int finger) Report(finger, pointer, FingerPhase.Moved, position);
        else if (pointer == Mouse) Input.Feed.Hover(position);
    }

    public void Lift(ulong pointer, Vector2 position, bool cancelled = false)
    {
        if (FingerOf(pointer) is not (>= 0 and int finger)) return;
        Report(finger, pointer, cancelled ? FingerPhase.Cancelled : FingerPhase.Ended, position);
        fingers[finger] = null;
    }

    public void KeyDown(Key key)
    {
        if (key == Key.None) return;
        keys.Add(key);
        Input.Feed.KeyDown(key);
    }

    public void KeyUp(Key key)
    {
        if (keys.Remove(key)) Input.Feed.KeyUp(key);
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i] is var (pointer, position)) Lift(pointer, position, cancelled: true);
        foreach (var key in keys) Input.Feed.KeyUp(key);
        keys.Clear();
    }

    int FingerOf(ulong pointer)
    {
        int finger = fingers.Count - 1;
        while (finger >= 0 && fingers[finger]?.Pointer != pointer) finger--;
        return finger;
    }

    /// <summary>A drag that leaves the screen stays on its edge, as a finger would.</summary>
    void Report(int finger, ulong pointer, FingerPhase phase, Vector2 position)
    {
        position = Vector2.Clamp(position, WholeScreen.Min, WholeScreen.Max);
        fingers[finger] = (pointer, position);
        Input.Feed.Touch(finger, phase, position);
    }
}
