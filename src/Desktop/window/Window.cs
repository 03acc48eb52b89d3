using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Gralith.Desktop;

/// <summary>The game's window, and SDL's life with it.</summary>
sealed unsafe class Window : IDisposable
{
    const string Title = "Gralith";
    const float ShareOfDesktop = 0.85f;
    const int IconSide = 128;

    static readonly Point Smallest = new(480, 270);

    /// <param name="size">In the system's units; by default the largest of that shape that leaves room around it on the desktop.</param>
    public Window(Point shape, Point? size = null)
    {
        StartVideo();
        size ??= FirstSize(shape);
        Handle = SDL_CreateWindow(Title, size.Value.X, size.Value.Y,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (Handle is null) throw new HostException($"no window can be opened ({SDL_GetError()})");
        SDL_SetWindowMinimumSize(Handle, Smallest.X, Smallest.Y);
    }

    public SDL_Window* Handle { get; }

    /// <summary>In the units of the system's events, which on a dense display are larger than pixels.</summary>
    public Point Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Handle, &width, &height);
            return new(width, height);
        }
    }

    public bool IsMinimised => Has(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    public void Show() => SDL_ShowWindow(Handle);

    public Vector2 ToScreen(Vector2 point)
    {
        float density = SDL_GetWindowPixelDensity(Handle);
        return Letterbox.ToScreen(point * density, Point.Round((Vector2)Size * density));
    }

    public void ToggleFullScreen() => SDL_SetWindowFullscreen(Handle, !Has(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    /// <summary>Only while text is wanted, as it may bring up an on-screen keyboard or an input method.</summary>
    public void AcceptText(bool wanted)
    {
        if (wanted == (bool)SDL_TextInputActive(Handle)) return;
        if (wanted) SDL_StartTextInput(Handle);
        else SDL_StopTextInput(Handle);
    }

    public void SetIcon(Sprite sprite)
    {
        int side = Math.Max(sprite.Size.X, sprite.Size.Y);
        var icon = sprite.CopyPixels().Copy(new((sprite.Size.X - side) / 2, (sprite.Size.Y - side) / 2), new(side, side));
        side *= Math.Max(1, IconSide / side);
        icon.Resample(side, side);
        fixed (Color32* pixels = icon.Pixels)
        {
            var surface = SDL_CreateSurfaceFrom(side, side, SDL_PIXELFORMAT_RGBA32, (nint)pixels, side * sizeof(Color32));
            SDL_FlipSurface(surface, SDL_FlipMode.SDL_FLIP_VERTICAL);
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void Dispose()
    {
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    bool Has(SDL_WindowFlags flag) => (SDL_GetWindowFlags(Handle) & flag) != 0;

    static void StartVideo()
    {
        SDL_SetLogOutputFunction(&LogFromSdl, 0);
        SDL_SetAppMetadata(Title, (Utf8String)(string?)null, "gralith");

        // Mouse and touch are each passed on as they are; SDL's imitations of one by the other would double every press.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_PEN_TOUCH_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Left to itself SDL falls back on a driver that shows nothing, and the game would run unseen.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "" ? "x11" : "wayland,x11");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw new HostException($"there is no display to open a window on ({SDL_GetError()})");
    }

    static Point FirstSize(Point shape)
    {
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop)) return shape;
        return Point.Round(Letterbox.Fit(Point.Round(new Vector2(desktop.w, desktop.h) * ShareOfDesktop), (float)shape.X / shape.Y).Size);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void LogFromSdl(nint user, int category, SDL_LogPriority priority, byte* message) =>
        Log.Debug($"SDL: {Marshal.PtrToStringUTF8((nint)message)}");
}
