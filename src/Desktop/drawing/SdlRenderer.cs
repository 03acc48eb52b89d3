/*
 * Draws the game's screen through SDL's renderer and is itself the device that its batcher draws
 * on. DrawScreen has the scene turned into a draw list, paints the background, then hands the list
 * to the batcher, which calls back into CreatePage, Upload and Draw before the picture is
 * presented. Page handles belong to the current SDL renderer, so the batcher must forget them
 * before that renderer goes.
 */
using SDL;
using static SDL.SDL3;

namespace Gralith.Desktop;

/// <summary>Shows the game's screen in the window.</summary>
sealed unsafe class SdlRenderer : IGraphicsDevice, IDisposable
{
    readonly SDL_Window* window;
    readonly Batcher batcher;
    readonly DrawList list = new();
    SDL_Renderer* renderer;

    public SdlRenderer(Window owner)
    {
        window = owner.Handle;
        // The batcher makes no page until it draws, so it can take this device before Open has
        // run.
        batcher = new(this);
        Open();
    }

    /// <summary>False for SDL's own rasteriser, the last resort without a graphics driver, which cannot blend triangles that way.</summary>
    public bool IsPremultiplied { get; private set; }

    /// <summary>The name of the renderer that SDL chose, such as "opengl" or "software".</summary>
    public string Name => SDL_GetRendererName(renderer) ?? "";

    /// <summary>Whether presenting waits for the display's next refresh, as the game asks; not every display can.</summary>
    public bool WaitsForDisplay
    {
        get
        {
            // Asks SDL instead of remembering the request, because the setter ignores a refusal.
            int vsync;
            return SDL_GetRenderVSync(renderer, &vsync) && vsync != 0;
        }
        set => SDL_SetRenderVSync(renderer, value ? 1 : 0);
    }

    /// <param name="times">Where the time of each part of the picture goes, when it is measured.</param>
    public void DrawScreen(PictureTimes? times = null)
    {
        int width, height;
        if (!SDL_GetRenderOutputSize(renderer, &width, &height)) return;
        var area = Letterbox.Fit(new(width, height), Screen.Aspect);
        Drawing.DrawScreen(list, Point.Round(area.Size));
        times?.Mark(PicturePart.Drawing);

        // The last Draw of the picture before left its clip set, which would cut the background
        // fill below.
        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderDrawColorFloat(renderer, 0, 0, 0, 1);
        SDL_RenderClear(renderer);
        var viewport = ToSdl(area);
        // From here coordinates start at the area's corner, so the fill covers only the area and
        // the bars around it stay black.
        SDL_SetRenderViewport(renderer, &viewport);
        SDL_SetRenderDrawColorFloat(renderer, list.Background.R, list.Background.G, list.Background.B, 1);
        SDL_RenderFillRect(renderer, null);
        batcher.Draw(list);
        times?.Mark(PicturePart.Rendering);
        SDL_RenderPresent(renderer);
        times?.Mark(PicturePart.Presenting);
        times?.EndPicture();
    }

    /// <summary>Starts over after the device was reset or lost, and its textures with it.</summary>
    public void Reopen()
    {
        Dispose();
        Open();
    }

    public void Dispose()
    {
        if (renderer is null) return;
        // This destroys the pages one by one, so it must come first: SDL frees a renderer's
        // textures along with it.
        batcher.Reset();
        SDL_DestroyRenderer(renderer);
        renderer = null;
    }

    public nint CreatePage(Point size, bool smooth)
    {
        var page = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, size.X, size.Y);
        if (page is null)
        {
            Log.Warning($"A picture of {size.X} by {size.Y} pixels cannot be shown: {SDL_GetError()}");
            // Draw skips page 0, so the rest of the picture still appears.
            return 0;
        }
        SDL_SetTextureScaleMode(page, smooth ? SDL_ScaleMode.SDL_SCALEMODE_LINEAR : SDL_ScaleMode.SDL_SCALEMODE_PIXELART);
        return (nint)page;
    }

    public void DestroyPage(nint page) => SDL_DestroyTexture((SDL_Texture*)page);

    public void Upload(nint page, Point corner, Point size, ReadOnlySpan<Color32> pixels)
    {
        var block = ToSdl(new(corner, corner + size));
        fixed (Color32* first = pixels) SDL_UpdateTexture((SDL_Texture*)page, &block, (nint)first, size.X * sizeof(Color32));
    }

    public void Draw(nint page, Rect clip, Blend blend, ReadOnlySpan<DeviceVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (page == 0) return;
        var box = ToSdl(clip);
        SDL_SetRenderClipRect(renderer, &box);
        // When premultiplied, the batcher sends additive triangles as Alpha with zero alpha, so
        // only the software renderer gets ADD.
        SDL_SetTextureBlendMode((SDL_Texture*)page, blend == Blend.Additive ? SDL_BlendMode.SDL_BLENDMODE_ADD
            : IsPremultiplied ? SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED : SDL_BlendMode.SDL_BLENDMODE_BLEND);
        // The cast needs DeviceVertex to keep SDL_Vertex's layout: position, colour, texture
        // place, as two, four and two floats.
        fixed (DeviceVertex* points = vertices)
        fixed (int* corners = indices)
            SDL_RenderGeometry(renderer, (SDL_Texture*)page, (SDL_Vertex*)points, vertices.Length, corners, indices.Length);
    }

    void Open()
    {
        renderer = SDL_CreateRenderer(window, (byte*)null);
        if (renderer is null) throw new HostException($"nothing can be drawn on this display ({SDL_GetError()})");
        // Pixels are multiplied as they are uploaded, so this must be settled before the first
        // page is filled.
        IsPremultiplied = SDL_GetRendererName(renderer) != "software";
        WaitsForDisplay = true;
        const SDL_TextureAddressMode clamp = SDL_TextureAddressMode.SDL_TEXTURE_ADDRESS_CLAMP;
        SDL_SetRenderTextureAddressMode(renderer, clamp, clamp);
        Log.Debug($"Drawing with {SDL_GetRendererName(renderer)} on {SDL_GetCurrentVideoDriver()}");
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 10.7 becomes 10.
    /// </summary>
    static SDL_Rect ToSdl(Rect area) => new() { x = (int)area.Min.X, y = (int)area.Min.Y, w = (int)area.Width, h = (int)area.Height };
}
