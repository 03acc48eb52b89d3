namespace Gralith.Desktop;

/// <summary>
/// The game's own window, renderer and loop, at a size that is asked for, playing the running engine for a while with every picture
/// timed: the game as the player gets it, for measuring.
/// </summary>
public sealed class MeasuredWindow : IDisposable
{
    readonly Window window;
    readonly SdlRenderer renderer;

    public MeasuredWindow(Point size)
    {
        window = new(size, size);
        try
        {
            renderer = new(window);
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <inheritdoc cref="SdlRenderer.Name"/>
    public string RendererName => renderer.Name;

    /// <summary>Whether presenting waits for the display, which it does when the loop is paced and the display can.</summary>
    public bool WaitsForDisplay => renderer.WaitsForDisplay;

    /// <summary>
    /// Plays for that much real time, paced as the game is, or else with one frame a picture as fast as the machine goes and without
    /// waiting for the display. Stops early when the game quits or the times are full.
    /// </summary>
    public void Play(PictureTimes times, TimeSpan lasting, bool isPaced = true)
    {
        renderer.WaitsForDisplay = isPaced;
        new GameLoop(window, renderer, times, isPaced).Run(lasting);
    }

    public void Dispose()
    {
        renderer.Dispose();
        window.Dispose();
    }
}
