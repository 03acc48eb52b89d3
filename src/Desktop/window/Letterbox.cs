namespace Gralith.Desktop;

/// <summary>Where the game's screen lies in a window of another shape.</summary>
public static class Letterbox
{
    /// <summary>The screen's size is rounded to whole pixels; stretching it by this fraction looks better than a hairline of a bar.</summary>
    const float UnseenStretch = 0.003f;

    /// <summary>The largest centred area of that shape, in whole pixels from the window's top left.</summary>
    public static Rect Fit(Point window, float aspect)
    {
        int width = Math.Min(window.X, Maths.Round(window.Y * aspect)), height = Math.Min(window.Y, Maths.Round(window.X / aspect));
        if (Math.Abs(window.X - window.Y * aspect) <= window.X * UnseenStretch) (width, height) = window;
        return new((window.X - width) / 2, (window.Y - height) / 2, Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>The point of the game's screen under a pixel of the window; on the bars it is outside the screen.</summary>
    public static Vector2 ToScreen(Vector2 pixel, Point window)
    {
        var area = Fit(window, Screen.Aspect);
        return new Vector2(pixel.X - area.Min.X, area.Max.Y - pixel.Y) / area.Size * Screen.Size;
    }
}
