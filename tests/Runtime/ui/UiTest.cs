/*
 * Gives the UI tests a fixed screen, a way to put a template on a canvas, and gestures made of fed
 * input. The gestures build on Touch, which runs a frame after each event, so callers can assert
 * right away. Drag leaves the finger down; a test that wants the release sends it with Touch.
 */
namespace Gralith.Runtime.Tests;

/// <summary>Puts widgets on a canvas and works them with real input.</summary>
public abstract class UiTest : EngineTest
{
    /// <summary>A screen of one pixel a canvas unit.</summary>
    protected UiTest() => Screen.Size = new(1100, 600);

    /// <summary>Makes a canvas with these children.</summary>
    protected static Node Show(string children)
    {
        // Indents the lines after the first by two more spaces, so that the whole text nests under
        // children.
        var canvas =
            Resources.ParseTemplate($"behaviours: {{ Canvas: {{}} }}\nchildren:\n  {children.Replace("\n", "\n  ")}").Instantiate();
        // Lets layout run before boxes are read or tapped.
        Frames();
        return canvas;
    }

    protected static void Touch(FingerPhase phase, Vector2 point, int finger = 0)
    {
        Input.Feed.Touch(finger, phase, point);
        Frames();
    }

    protected static void Tap(Vector2 point)
    {
        Touch(FingerPhase.Began, point);
        Touch(FingerPhase.Ended, point);
    }

    /// <summary>
    /// Looks the widget up at the time of the tap, and throws if another one covers it.
    /// </summary>
    protected static void Tap(string widget) => Tap(WidgetFinder.PointOn(widget));

    /// <summary>Comes down and moves, and stays down.</summary>
    protected static void Drag(Vector2 from, Vector2 to)
    {
        Touch(FingerPhase.Began, from);
        for (int i = 1; i <= 10; i++) Touch(FingerPhase.Moved, Vector2.Lerp(from, to, i / 10f));
    }

    protected static void Strike(Key key)
    {
        // Press and release arrive before the same frame, so even so short a strike must be
        // noticed.
        Input.Feed.KeyDown(key);
        Input.Feed.KeyUp(key);
        Frames(2);
    }

    protected static void Type(string text)
    {
        Input.Feed.Type(text);
        Frames();
    }

    protected static List<string> Record(Button button)
    {
        List<string> events = [];
        button.Pressed += () => events.Add("down");
        button.Released += () => events.Add("up");
        button.Clicked += () => events.Add("click");
        return events;
    }
}
