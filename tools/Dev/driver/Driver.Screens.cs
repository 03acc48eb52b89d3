namespace Gralith.Dev;

// Reaching the game's screens and working their widgets. A widget is named as it is in its template; "a/b" is a b inside an a.
public partial class Driver
{
    /// <summary>Starts the game and waits for the home screen, as a player who has seen every tutorial page.</summary>
    public void Home(bool tutorialSeen = true)
    {
        Start();
        if (tutorialSeen)
            foreach (var page in Enum.GetValues<TutorialType>()) PrefsMgr.ShowTutDone(page);
        Until(() => Game.ReportLoadAsyncDone == 0);
        Frames();
    }

    /// <summary>Starts the game with all its managers but no screen and no map, for things that are tried on their own.</summary>
    public void EmptyStage()
    {
        Start();
        Game.GameStopAllCoroutine();
        Game.popupMgr.ObjectLoading.SetActive(false);
    }

    public static bool IsShowing(string widget) => WidgetFinder.FindAll(widget).Count > 0;

    /// <summary>The frontmost widget of that name that is showing.</summary>
    public static Node Widget(string widget) =>
        WidgetFinder.FindAll(widget).FirstOrDefault() ?? throw new StepException($"No widget '{widget}' is showing.");

    /// <summary>The text on or inside a widget.</summary>
    public static string TextOf(string widget) =>
        Widget(widget).GetInChildren<UiText>()?.Text ?? throw new StepException($"'{widget}' shows no text.");

    /// <summary>The controls whose middle a finger could press now, without scrolling.</summary>
    public static List<Control> ControlsInReach() => Scene.FindAll<Control>()
        .FindAll(control => control.IsRunning && Ui.HitAt(control.Rect.ScreenArea.Center)?.IsUnder(control.Node) == true);

    /// <summary>A screen pixel at which a finger reaches the widget, after scrolling to it. Fails when it is hidden or covered.</summary>
    public static Vector2 PixelOn(string widget) =>
        WidgetFinder.TryPointOn(widget, out var pixel, out string problem) ? pixel : throw new StepException(problem);

    /// <summary>Presses a widget with a real touch, for as long as asked.</summary>
    public static void Click(string widget, float seconds = TapSeconds) => TapPixel(PixelOn(widget), seconds);

    /// <inheritdoc cref="Click(string, float)"/>
    public static void Click(Node widget, float seconds = TapSeconds) => TapPixel(WidgetFinder.PointOn(widget), seconds);

    public static void TapPixel(Vector2 pixel, float seconds = TapSeconds) => Swipe(pixel, pixel, seconds);
}
