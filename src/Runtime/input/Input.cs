using System.Runtime.InteropServices;

namespace Gralith.Runtime;

public enum FingerPhase { Began, Moved, Stationary, Ended, Cancelled }

/// <summary>A finger in this frame, in the pixels of <see cref="Screen"/> (origin bottom left).</summary>
public readonly record struct Finger(int Id, Vector2 Position, Vector2 Delta, FingerPhase Phase)
{
    public bool IsLifted => Phase is FingerPhase.Ended or FingerPhase.Cancelled;
}

public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Space, Enter, Tab, Backspace, Delete, Home, End, Left, Right, Up, Down, Shift, Control,

    /// <summary>The back key.</summary>
    Escape,
}

/// <summary>What the player does in this frame. The left mouse button is a finger like any other.</summary>
public static class Input
{
    static readonly PerRun<InputFeed> feed = new(() => new());

    /// <summary>Where the host, or a test, puts what the player did.</summary>
    public static InputFeed Feed => feed.Value;

    /// <summary>The fingers on the screen, oldest first, including those lifted in this frame.</summary>
    public static ReadOnlySpan<Finger> Fingers => CollectionsMarshal.AsSpan(Feed.Fingers);

    /// <summary>The mouse, or the first finger while one is down.</summary>
    public static Vector2 Pointer => Feed.Pointer;

    /// <summary>Notches that the wheel turned in this frame; positive is away from the player, which zooms in.</summary>
    public static float Wheel => Feed.Wheel;

    /// <summary>The characters typed in this frame.</summary>
    public static string TypedText => Feed.TypedText;

    /// <summary>Set while a text field has the focus: the host then delivers typed text, and keys are no shortcuts.</summary>
    public static bool IsTyping
    {
        get => Feed.IsTyping;
        set => Feed.IsTyping = value;
    }

    public static bool IsHeld(Key key) => Feed.Held.Has(key);

    public static bool WasPressed(Key key) => Feed.Pressed.Has(key);

    public static bool WasReleased(Key key) => Feed.Released.Has(key);

    /// <summary>Pressed, or repeated by being held.</summary>
    public static bool WasStruck(Key key) => Feed.Struck.Has(key);

    internal static void BeginFrame() => Feed.Deliver();
}
