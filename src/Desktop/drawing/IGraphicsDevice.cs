namespace Gralith.Desktop;

/// <summary>A corner as the device takes it: in pixels from the top left, with its colour and its place on the page from 0 to 1.</summary>
public readonly record struct DeviceVertex(Vector2 Position, Vector4 Color, Vector2 OnPage);

/// <summary>What the <see cref="Batcher"/> needs of a graphics card.</summary>
public interface IGraphicsDevice
{
    /// <summary>Whether pixels and colours are multiplied by their alpha, which filters cleanly and lets blends share a call.</summary>
    bool IsPremultiplied { get; }

    /// <summary>Makes a texture of undefined contents, and gives its handle.</summary>
    nint CreatePage(Point size, bool smooth);

    void DestroyPage(nint page);

    void Upload(nint page, Point corner, Point size, ReadOnlySpan<Color32> pixels);

    /// <summary>The clip is in whole pixels from the top left.</summary>
    void Draw(nint page, Rect clip, Blend blend, ReadOnlySpan<DeviceVertex> vertices, ReadOnlySpan<int> indices);
}

/// <summary>A device that shows nothing, for counting calls without a display.</summary>
public sealed class NullDevice : IGraphicsDevice
{
    public bool IsPremultiplied => true;

    public nint CreatePage(Point size, bool smooth) => 0;

    public void DestroyPage(nint page) { }

    public void Upload(nint page, Point corner, Point size, ReadOnlySpan<Color32> pixels) { }

    public void Draw(nint page, Rect clip, Blend blend, ReadOnlySpan<DeviceVertex> vertices, ReadOnlySpan<int> indices) { }
}
