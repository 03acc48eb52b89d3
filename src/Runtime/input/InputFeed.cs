namespace Gralith.Runtime;

/// <summary>
/// Queues the host's events and deals them out to frames. A finger or key changes state once a frame at most,
/// so a press and its release are both seen however close together they came.
/// </summary>
public sealed class InputFeed
{
    readonly Queue<Event> events = [];

    enum Kind { Finger, Hover, KeyDown, KeyUp, Wheel, Text }

    /// <summary>Whether every event has been dealt out.</summary>
    public bool IsIdle => events.Count == 0;

    internal List<Finger> Fingers { get; } = [];
    internal Vector2 Pointer { get; private set; } = new(-1, -1);
    internal float Wheel { get; private set; }
    internal string TypedText { get; private set; } = "";
    internal bool IsTyping { get; set; }
    internal KeySet Held { get; private set; }
    internal KeySet Pressed { get; private set; }
    internal KeySet Released { get; private set; }
    internal KeySet Struck { get; private set; }

    /// <summary>Reports a finger going down, moving, lifting or being cancelled.</summary>
    public void Touch(int finger, FingerPhase phase, Vector2 position)
    {
        if (position.IsFinite()) events.Enqueue(new(Kind.Finger, finger, position, phase));
    }

    /// <summary>Reports the mouse moving with no button down.</summary>
    public void Hover(Vector2 position) => events.Enqueue(new(Kind.Hover, Position: position));

    /// <summary>Reports a key going down; for one that is held already, a repeat.</summary>
    public void KeyDown(Key key) => events.Enqueue(new(Kind.KeyDown, (int)key));

    public void KeyUp(Key key) => events.Enqueue(new(Kind.KeyUp, (int)key));

    public void TurnWheel(float notches) => events.Enqueue(new(Kind.Wheel, Position: new(0, notches)));

    public void Type(string text) => events.Enqueue(new(Kind.Text, Text: text));

    internal void Deliver()
    {
        (Wheel, TypedText, Pressed, Released, Struck) = (0, "", default, default, default);
        Fingers.RemoveAll(static finger => finger.IsLifted);
        for (int i = 0; i < Fingers.Count; i++) Fingers[i] = Fingers[i] with { Phase = FingerPhase.Stationary, Delta = default };

        while (events.TryPeek(out var next) && TryApply(next)) events.Dequeue();
        if (Fingers.Count > 0) Pointer = Fingers[0].Position;
    }

    /// <summary>False when the event has to wait for the next frame.</summary>
    bool TryApply(in Event e)
    {
        var key = (Key)e.Id;
        switch (e.Kind)
        {
            case Kind.Finger:
                return TryApplyFinger(e);
            case Kind.Hover:
                if (Fingers.Exists(static finger => finger.IsLifted)) return false;
                Pointer = e.Position;
                break;
            case Kind.Wheel:
                Wheel += e.Position.Y;
                break;
            case Kind.Text:
                TypedText += e.Text;
                break;
            case Kind.KeyDown:
                // Editing keys and typed text must keep their order.
                if (Struck.Has(key) || Released.Has(key) || TypedText != "") return false;
                if (!Held.Has(key)) Pressed = Pressed.With(key);
                (Held, Struck) = (Held.With(key), Struck.With(key));
                break;
            case Kind.KeyUp:
                if (Struck != default) return false;
                if (Held.Has(key)) Released = Released.With(key);
                Held = Held.Without(key);
                break;
        }
        return true;
    }

    bool TryApplyFinger(in Event e)
    {
        int index = Fingers.Count - 1;
        while (index >= 0 && Fingers[index].Id != e.Id) index--;
        if (index < 0)
        {
            if (e.Phase == FingerPhase.Began) Fingers.Add(new(e.Id, e.Position, default, e.Phase));
            return true;
        }

        var finger = Fingers[index];
        bool moves = e.Phase is not (FingerPhase.Ended or FingerPhase.Cancelled);
        if (finger.Phase != FingerPhase.Stationary && !(finger.Phase == FingerPhase.Moved && moves)) return false;
        if (moves && e.Position == finger.Position) return true;
        Fingers[index] = new(e.Id, e.Position, finger.Delta + e.Position - finger.Position, moves ? FingerPhase.Moved : e.Phase);
        return true;
    }

    readonly record struct Event(Kind Kind, int Id = 0, Vector2 Position = default, FingerPhase Phase = default, string? Text = null);

    internal readonly record struct KeySet(ulong Bits)
    {
        public bool Has(Key key) => key != Key.None && (Bits >> (int)key & 1) != 0;

        public KeySet With(Key key) => new(Bits | 1ul << (int)key);

        public KeySet Without(Key key) => new(Bits & ~(1ul << (int)key));
    }
}
