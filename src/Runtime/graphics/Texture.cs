using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;

namespace Gralith.Runtime;

/// <summary>Pixels that can be read and written. Row 0 is the bottom one; alpha is straight. It needs no disposing.</summary>
public sealed class Texture
{
    public const int LargestSide = 8192;

    static readonly List<WeakReference<Texture>> made = [];
    static int forgetDeadAt = 64;

    Color32[] pixels;

    /// <summary>Makes a transparent texture.</summary>
    public Texture(int width, int height, bool smooth = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(Math.Min(width, height));
        (Width, Height, IsSmooth) = (width, height, smooth);
        pixels = new Color32[width * height];
        lock (made)
        {
            made.Add(new(this));
            if (made.Count < forgetDeadAt) return;
            ForgetDead();
            forgetDeadAt = Math.Max(64, made.Count * 2);
        }
    }

    /// <summary>The textures that something still holds, for finding leaks. Collect garbage first, or the dead are counted too.</summary>
    public static int LiveCount
    {
        get
        {
            lock (made)
            {
                ForgetDead();
                return made.Count;
            }
        }
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Point Size => new(Width, Height);

    /// <summary>Filtered when scaled, as against pixel art.</summary>
    public bool IsSmooth { get; set; }

    /// <summary>Grows with each <see cref="Apply"/>. A renderer uploads the texture when it draws a version it has not seen.</summary>
    public int Version { get; private set; }

    public Span<Color32> Pixels => pixels;

    /// <summary>Outside the texture, reading gives a transparent pixel and writing does nothing.</summary>
    public Color32 this[int x, int y]
    {
        get => Contains(x, y) ? pixels[y * Width + x] : default;
        set { if (Contains(x, y)) pixels[y * Width + x] = value; }
    }

    /// <summary>Decodes PNG or JPEG. Null for anything else, and for a side over the limit, which is checked before decoding.</summary>
    public static Texture? Decode(byte[]? data, int largestSide = LargestSide)
    {
        if (data is not ([0x89, (byte)'P', (byte)'N', (byte)'G', ..] or [0xff, 0xd8, ..])) return null;
        try
        {
            if (ImageInfo.FromStream(new MemoryStream(data)) is not { } info) return null;
            if (Math.Min(info.Width, info.Height) < 1 || Math.Max(info.Width, info.Height) > largestSide) return null;
            var image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            var texture = new Texture(image.Width, image.Height);
            CopyFlipped(MemoryMarshal.Cast<byte, Color32>(image.Data), texture.pixels, image.Width);
            return texture;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damage with whatever exception it runs into.
            return null;
        }
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public Span<Color32> Row(int y) => pixels.AsSpan(y * Width, Width);

    /// <summary>Makes changed pixels show. It costs nothing, however often it is called in a frame.</summary>
    public void Apply() => Version++;

    public Texture Copy() => Copy(default, Size);

    /// <summary>A new texture with a block of this one.</summary>
    public Texture Copy(Point corner, Point size)
    {
        var copy = new Texture(size.X, size.Y, IsSmooth);
        for (int y = 0; y < size.Y; y++)
            for (int x = 0; x < size.X; x++)
                copy[x, y] = this[corner.X + x, corner.Y + y];
        return copy;
    }

    /// <summary>Changes the size in place; each new pixel is the nearest old one.</summary>
    public void Resample(int width, int height)
    {
        var resampled = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                resampled[y * width + x] = this[(int)((x + 0.5f) * Width / width), (int)((y + 0.5f) * Height / height)];
        (pixels, Width, Height) = (resampled, width, height);
        Apply();
    }

    public byte[] EncodePng()
    {
        byte[] topDown = new byte[pixels.Length * 4];
        CopyFlipped(pixels, MemoryMarshal.Cast<byte, Color32>(topDown.AsSpan()), Width);
        using var png = new MemoryStream();
        new ImageWriter().WritePng(topDown, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    static void ForgetDead() => made.RemoveAll(texture => !texture.TryGetTarget(out _));

    static void CopyFlipped(ReadOnlySpan<Color32> from, Span<Color32> to, int width)
    {
        for (int row = 0; row < from.Length; row += width) from.Slice(row, width).CopyTo(to[(to.Length - width - row)..]);
    }
}
