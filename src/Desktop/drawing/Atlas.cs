using System.Runtime.CompilerServices;

namespace Gralith.Desktop;

/// <summary>Keeps a copy of every texture that is being drawn on the device, the small ones together on shared pages.</summary>
sealed class Atlas(IGraphicsDevice device)
{
    const int PageSide = 2048;
    const int LargestSharedSide = 1024;

    /// <summary>A texture's edge is repeated once around it, or filtering would mix in its neighbour on the page.</summary>
    const int Margin = 1;

    const int DrawingsBetweenSweeps = 120;
    const int DrawingsUntilEvicted = 480;

    readonly Dictionary<Texture, Slot> slots = [];
    readonly List<AtlasPage> pages = [];
    Color32[] staging = [];
    long drawing;

    /// <summary>The textures sent to the device since <see cref="BeginDrawing"/>.</summary>
    public int Uploads { get; private set; }

    /// <summary>A page for a picture that has only plain triangles.</summary>
    public AtlasPage AnyPage => pages is [var first, ..] ? first : AddSharedPage(smooth: false);

    public void BeginDrawing()
    {
        Uploads = 0;
        if (++drawing % DrawingsBetweenSweeps == 0) Sweep();
    }

    /// <summary>Brings the device's copy up to date, and says where the texture's first pixel is.</summary>
    public (AtlasPage Page, Point Origin) Place(Texture texture)
    {
        var size = texture.Size + new Point(2 * Margin, 2 * Margin);
        if (!slots.TryGetValue(texture, out var slot) || slot.Size != size || slot.Page.IsSmooth != texture.IsSmooth)
        {
            slot?.Page.Abandon(slot.Size);
            slots[texture] = slot = NewSlot(size, texture.IsSmooth);
        }
        if (slot.Version != texture.Version) Upload(texture, slot);
        slot.LastDrawing = drawing;
        return (slot.Page, slot.Corner + new Point(Margin, Margin));
    }

    /// <summary>Gives up all pages. Textures are sent again as they are drawn.</summary>
    public void Clear()
    {
        foreach (var page in pages) device.DestroyPage(page.Handle);
        pages.Clear();
        slots.Clear();
    }

    Slot NewSlot(Point size, bool smooth)
    {
        if (Math.Max(size.X, size.Y) > LargestSharedSide + 2 * Margin)
        {
            pages.Add(new(device, new(Math.Max(size.X, AtlasPage.WhiteSide), size.Y + AtlasPage.WhiteSide), smooth));
        }
        else
        {
            foreach (var page in pages)
                if (page.IsShared && page.IsSmooth == smooth && page.Take(size) is { } corner) return new(page, corner, size);
            AddSharedPage(smooth);
        }
        return new(pages[^1], pages[^1].Take(size)!.Value, size);
    }

    AtlasPage AddSharedPage(bool smooth)
    {
        pages.Add(new(device, new(PageSide, PageSide), smooth) { IsShared = true });
        return pages[^1];
    }

    void Upload(Texture texture, Slot slot)
    {
        var (width, height) = slot.Size;
        if (staging.Length < width * height) staging = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            var from = texture.Row(Math.Clamp(y - Margin, 0, texture.Height - 1));
            var to = staging.AsSpan(y * width, width);
            from.CopyTo(to[Margin..]);
            (to[0], to[^1]) = (to[Margin], to[^(Margin + 1)]);
        }
        var pixels = staging.AsSpan(0, width * height);
        if (device.IsPremultiplied) Premultiply(pixels);
        device.Upload(slot.Page.Handle, slot.Corner, slot.Size, pixels);
        slot.Version = texture.Version;
        Uploads++;
    }

    /// <summary>Evicts what has not been drawn for a while, and starts afresh when holes spread the rest over several pages.</summary>
    void Sweep()
    {
        foreach (var (texture, slot) in slots)
        {
            if (drawing - slot.LastDrawing < DrawingsUntilEvicted) continue;
            slot.Page.Abandon(slot.Size);
            slots.Remove(texture);
        }
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            if (pages[i].LiveArea > 0 || pages[i].TakenArea == 0) continue;
            device.DestroyPage(pages[i].Handle);
            pages.RemoveAt(i);
        }
        if (IsWasteful(smooth: false) || IsWasteful(smooth: true)) Clear();
    }

    bool IsWasteful(bool smooth)
    {
        long count = 0, taken = 0, live = 0;
        foreach (var page in pages)
            if (page.IsShared && page.IsSmooth == smooth) (count, taken, live) = (count + 1, taken + page.TakenArea, live + page.LiveArea);
        return count > 1 && live < taken / 2;
    }

    // A whole sheet goes through this in one call, before the runtime would get round to optimising it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Premultiply(Span<Color32> pixels)
    {
        foreach (ref var c in pixels)
            if (c.A < 255) c = new(Scaled(c.R, c.A), Scaled(c.G, c.A), Scaled(c.B, c.A), c.A);
    }

    static byte Scaled(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);

    sealed record Slot(AtlasPage Page, Point Corner, Point Size)
    {
        public int? Version { get; set; }
        public long LastDrawing { get; set; }
    }
}
