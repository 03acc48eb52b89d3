namespace Gralith.Runtime;

/// <summary>
/// The game's screen: the pixels that input and layout are measured in, with the origin at the bottom left.
/// The host shows it letterboxed, drawn at however many real pixels the window has.
/// </summary>
public static class Screen
{
    static readonly PerRun<Point> size = new(() => Engine.Options.DisplaySize);
    static readonly PerRun<Rect?> safeArea = new(() => null);

    public static Point Size
    {
        get => size.Value;
        set
        {
            size.Value = new(Math.Max(1, value.X), Math.Max(1, value.Y));
            Canvas.FitAllToScreen();
        }
    }

    public static int Width => Size.X;
    public static int Height => Size.Y;
    public static float Aspect => (float)Width / Height;

    /// <summary>What no notch or rounded corner hides; on a desktop, everything.</summary>
    public static Rect SafeArea
    {
        get => safeArea.Value ?? new(Vector2.Zero, Size);
        set => safeArea.Value = value;
    }
}
