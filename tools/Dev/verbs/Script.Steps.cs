/*
 * Gives scripts their general controls: setup, time, camera, touch, keys and pictures. Take
 * chooses a method by the words of its usage and parses them to the types of its parameters, so
 * the capitals in a usage must stand in the same order as the parameters. A failure here is
 * rethrown by Run with the number of the script's line.
 */
namespace Gralith.Dev;

// The steps that any screen can take.
public sealed partial class Script
{
    /// <summary>
    /// The assignment's value is passed on, so the driver and the generator get the same seed.
    /// </summary>
    [Step("seed N")]
    void Seed(int seed) => Rng.Seed(driver.Seed = seed);

    /// <summary>
    /// Testing the smaller side against 0 and the larger against the limit covers both: "size 0
    /// 600" fails on the first test.
    /// </summary>
    [Step("size W H")]
    void Size(int width, int height) =>
        driver.DisplaySize = Math.Min(width, height) > 0 && Math.Max(width, height) <= Texture.LargestSide
            ? new(width, height)
            : throw new StepException($"a side must be from 1 to {Texture.LargestSide}");

    [Step("start")]
    void Start() => driver.Start();

    [Step("home")]
    void Home() => driver.Home();

    [Step("stage")]
    void Stage() => driver.EmptyStage();

    [Step("make TEMPLATE X Y")]
    static void Make(string template, float x, float y) => SimplePool.Spawn(Resources.Template(template), new Vector2(x, y));

    [Step("popup UINAME")]
    static void Popup(UIName name) => Driver.Game.popupMgr.ShowPopup(name, CanvasType.CanvasPopupGeneral);

    /// <summary>
    /// The rest of the line is joined with single spaces, so wider gaps shrink to one, and a word
    /// that is just "#" ends the text.
    /// </summary>
    [Step("toast TEXT...")]
    static void Toast(string text) => Driver.Game.popupMgr.ShowPopupText(text);

    [Step("wait SECONDS")]
    static void Pass(float seconds) => Driver.Seconds(seconds);

    [Step("camera X Y SIZE")]
    static void Look(float x, float y, float size) => Driver.Look(new(x, y), size);

    [Step("tap X Y")]
    static void Tap(float x, float y) => Driver.Tap(new(x, y));

    [Step("hold X Y SECONDS")]
    static void Hold(float x, float y, float seconds) => Driver.Hold(new(x, y), seconds);

    [Step("drag X1 Y1 X2 Y2 SECONDS")]
    static void Drag(float x1, float y1, float x2, float y2, float seconds) => Driver.Drag(new(x1, y1), new(x2, y2), seconds);

    [Step("pinch X Y FROM TO SECONDS")]
    static void Pinch(float x, float y, float from, float to, float seconds) => Driver.Pinch(new(x, y), from, to, seconds);

    /// <summary>
    /// Takes screen pixels through TapPixel, whereas the X and Y of "tap" go to Driver.Tap.
    /// </summary>
    [Step("touch PX PY SECONDS")]
    static void Touch(float x, float y, float seconds) => Driver.TapPixel(new(x, y), seconds);

    [Step("swipe PX1 PY1 PX2 PY2 SECONDS")]
    static void Swipe(float x1, float y1, float x2, float y2, float seconds) => Driver.Swipe(new(x1, y1), new(x2, y2), seconds);

    [Step("hover PX PY")]
    static void Hover(float x, float y) => Driver.HoverPixel(new(x, y));

    /// <summary>
    /// Takes the rest of the line, so a widget's name may contain spaces.
    /// </summary>
    [Step("click WIDGET...")]
    static void Click(string widget) => Driver.Click(widget);

    /// <summary>
    /// Shares its first word with the next step, and the count of words decides: two strike the
    /// key, three hold it. A key must be given by a name that starts with a letter, since Parse
    /// refuses a bare digit.
    /// </summary>
    [Step("key K")]
    static void Strike(Key key) => Driver.PressKey(key);

    [Step("key K SECONDS")]
    static void HoldKey(Key key, float seconds) => Driver.PressKey(key, seconds);

    [Step("type TEXT...")]
    static void TypeText(string text) => Driver.TypeText(text);

    [Step("wheel N")]
    static void Wheel(float notches) => Driver.Wheel(notches);

    /// <summary>
    /// Prints one path to a line.
    /// </summary>
    [Step("widgets")]
    void ListWidgets()
    {
        foreach (var control in Driver.ControlsInReach()) output.WriteLine(control.Node.Path);
    }

    /// <summary>
    /// The file is a single word: a path with a space makes too many words to fit the usage, and
    /// the step is refused.
    /// </summary>
    [Step("shot OUT.png")]
    void Shot(string file) => Driver.Save(driver.Screenshot(), file);

    [Step("strip OUT.png FRAMES SECONDS")]
    void Strip(string file, int frames, float seconds) => Driver.Save(driver.FilmStrip(frames, seconds), file);
}
