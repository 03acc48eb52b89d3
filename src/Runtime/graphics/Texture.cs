using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;

namespace Gralith.Runtime;

/// <summary>Pixels that can be read and written. Row 0 is the bottom one; alpha is straight. It needs no disposing.</summary>
public sealed class Texture
{
    public const int LargestSide = 8192;

    static readonly List<WeakReference<Texture>> made = [];
    static int forgetDeadAt = 64, decodeCount;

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

    /// <summary>
    /// Decodes PNG or JPEG. Null for anything else, for a side over the limit, and for a PNG whose pixel data inflates to more than
    /// its size needs; both are checked before decoding, so a small file never costs more than the pixels that it claims.
    /// </summary>
    public static Texture? Decode(byte[]? data, int largestSide = LargestSide)
    {
        bool isPng = data is [0x89, (byte)'P', (byte)'N', (byte)'G', ..];
        if (data is null || !isPng && data is not [0xff, 0xd8, ..]) return null;
        try
        {
            if (ImageInfo.FromStream(new MemoryStream(data)) is not { } info) return null;
            if (Math.Min(info.Width, info.Height) < 1 || Math.Max(info.Width, info.Height) > largestSide) return null;
            if (isPng && !PngInflatesWithin(data)) return null;
            Interlocked.Increment(ref decodeCount);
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

    /// <summary>Pictures decoded since the start, for finding work done twice.</summary>
    public static int DecodeCount => Volatile.Read(ref decodeCount);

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

    /// <summary>
    /// Whether the PNG's pixel data inflates to no more than its header's size needs. The decoder takes in the whole stream, and a
    /// few kilobytes of it can inflate to gigabytes; this stops one byte past the size, reading through a small buffer.
    /// </summary>
    static bool PngInflatesWithin(byte[] png)
    {
        const int Signature = 8, ChunkOverhead = 12;
        var file = png.AsSpan();
        if (file.Length < Signature + ChunkOverhead + 13 || !file.Slice(Signature + 4, 4).SequenceEqual("IHDR"u8)) return false;
        var header = file.Slice(Signature + 8, 13);
        long needed = PngDataBytes(
            BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]), header[8], header[9], header[12]);
        if (needed <= 0) return false;

        using var pixelData = new MemoryStream();
        for (int at = Signature; at + ChunkOverhead <= file.Length;)
        {
            long length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            if (length > file.Length - at - ChunkOverhead) return false;
            if (file.Slice(at + 4, 4).SequenceEqual("IDAT"u8)) pixelData.Write(file.Slice(at + 8, (int)length));
            at += ChunkOverhead + (int)length;
        }
        pixelData.Position = 0;

        using var inflater = new ZLibStream(pixelData, CompressionMode.Decompress);
        Span<byte> buffer = stackalloc byte[4096];
        long inflated = 0;
        // Damage counts against the picture: the decoder reads some streams that this inflater refuses, and might inflate them whole.
        for (int read; inflated <= needed && (read = inflater.Read(buffer)) > 0;) inflated += read;
        return inflated <= needed;
    }

    /// <summary>The bytes of a PNG's filtered scanlines; 0 for a header that no decoder takes.</summary>
    static long PngDataBytes(int width, int height, int depth, int colourType, int interlace)
    {
        int channels = colourType switch { 0 or 3 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
        if (width < 1 || height < 1 || channels == 0 || depth is not (1 or 2 or 4 or 8 or 16) || interlace > 1) return 0;
        long RowsBytes(long across, long down) => across < 1 || down < 1 ? 0 : down * (1 + (across * channels * depth + 7) / 8);
        if (interlace == 0) return RowsBytes(width, height);
        ReadOnlySpan<(int X, int Y, int Dx, int Dy)> passes = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];
        long total = 0;
        foreach (var (x, y, dx, dy) in passes) total += RowsBytes((width - x + dx - 1L) / dx, (height - y + dy - 1L) / dy);
        return total;
    }

    static void ForgetDead() => made.RemoveAll(texture => !texture.TryGetTarget(out _));

    static void CopyFlipped(ReadOnlySpan<Color32> from, Span<Color32> to, int width)
    {
        for (int row = 0; row < from.Length; row += width) from.Slice(row, width).CopyTo(to[(to.Length - width - row)..]);
    }
}
