namespace Gralith.Dev;

// Fingers, keys and the wheel. Points are in world units, where the camera shows them as the step begins.
public partial class Driver
{
    const float TapSeconds = 0.05f;

    static readonly PerRun<Dictionary<int, Vector2>> fingersDown = new(() => []);

    static Camera Eye => Camera.Main ?? throw new StepException("no camera is running");

    /// <summary>Centres the view on a point; <paramref name="size"/> is half its height.</summary>
    public static void Look(Vector2 at, float size) => (Eye.Node.Position, Eye.Size) = (at, size);

    /// <summary>The screen pixel that shows a point, which must be in view.</summary>
    public static Vector2 ToScreen(Vector2 point) => Eye.VisibleArea.Contains(point)
        ? Eye.WorldToScreen(point)
        : throw new StepException($"{point} is out of view: the camera shows {Eye.VisibleArea.Min} to {Eye.VisibleArea.Max}");

    public static void Tap(Vector2 point) => Hold(point, TapSeconds);

    public static void DoubleTap(Vector2 point)
    {
        Tap(point);
        Tap(point);
    }

    public static void Hold(Vector2 point, float seconds) => Drag(point, point, seconds);

    public static void Drag(Vector2 from, Vector2 to, float seconds) => Swipe(ToScreen(from), Eye.WorldToScreen(to), seconds);

    /// <summary>Puts a finger down and leaves it there.</summary>
    public static void Press(Vector2 point, int finger = 0) => PressPixel(ToScreen(point), finger);

    /// <summary>Slides a finger that is down, at an even pace.</summary>
    public static void Slide(Vector2 to, float seconds, int finger = 0) => SlideToPixel(Eye.WorldToScreen(to), seconds, finger);

    public static void Release(int finger = 0)
    {
        Input.Feed.Touch(finger, FingerPhase.Ended, PixelOf(finger));
        fingersDown.Value.Remove(finger);
        Deliver();
        Frames();
    }

    /// <summary>Moves two fingers, side by side round a point, from one distance apart to another.</summary>
    public static void Pinch(Vector2 center, float fromGap, float toGap, float seconds)
    {
        Vector2 middle = ToScreen(center), halfUnit = new(Eye.Zoom / 2, 0);
        PressPixel(middle - halfUnit * fromGap, finger: 0);
        PressPixel(middle + halfUnit * fromGap, finger: 1);
        SlideTogether(seconds, (0, middle - halfUnit * toGap), (1, middle + halfUnit * toGap));
        Release(finger: 1);
        Release(finger: 0);
    }

    /// <summary><see cref="Drag"/> in screen pixels.</summary>
    public static void Swipe(Vector2 fromPixel, Vector2 toPixel, float seconds)
    {
        PressPixel(fromPixel);
        SlideToPixel(toPixel, seconds);
        Release();
    }

    public static void PressPixel(Vector2 pixel, int finger = 0)
    {
        if (!fingersDown.Value.TryAdd(finger, pixel)) throw new StepException($"finger {finger} is down already");
        Input.Feed.Touch(finger, FingerPhase.Began, pixel);
        Deliver();
    }

    public static void SlideToPixel(Vector2 pixel, float seconds, int finger = 0) => SlideTogether(seconds, (finger, pixel));

    /// <summary>Moves the mouse, with no button down, to a screen pixel.</summary>
    public static void HoverPixel(Vector2 pixel)
    {
        Input.Feed.Hover(pixel);
        Deliver();
    }

    /// <summary>Turns the wheel where the mouse is; if it has not been anywhere yet, in the middle of the screen.</summary>
    public static void Wheel(float notches)
    {
        if (!new Rect(default, Screen.Size).Contains(Input.Pointer)) HoverPixel((Vector2)Screen.Size / 2);
        Input.Feed.TurnWheel(notches);
        Deliver();
    }

    public static void PressKey(Key key, float seconds = TapSeconds)
    {
        Input.Feed.KeyDown(key);
        Deliver();
        Seconds(seconds);
        Input.Feed.KeyUp(key);
        Deliver();
    }

    /// <summary>Types into the text field that has the focus.</summary>
    public static void TypeText(string text)
    {
        if (!Input.IsTyping) throw new StepException("no text field has the focus");
        Input.Feed.Type(text);
        Deliver();
    }

    static void SlideTogether(float seconds, params (int Finger, Vector2 To)[] moves)
    {
        Vector2[] starts = [.. moves.Select(move => PixelOf(move.Finger))];
        for (int frame = 1, frames = Math.Max(1, FramesIn(seconds)); frame <= frames; frame++)
        {
            foreach (var ((finger, to), from) in moves.Zip(starts))
                Input.Feed.Touch(finger, FingerPhase.Moved, fingersDown.Value[finger] = from + (to - from) * frame / frames);
            Deliver();
        }
    }

    static Vector2 PixelOf(int finger) =>
        fingersDown.Value.TryGetValue(finger, out var pixel) ? pixel : throw new StepException($"finger {finger} is not down");

    static void Deliver()
    {
        do Engine.Frame();
        while (!Input.Feed.IsIdle);
    }
}
