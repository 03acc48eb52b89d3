using SkiaSharp;

namespace Gralith.Baker;

/// <summary>Moves pixels in and out of bitmaps and PNG files with straight alpha, which keeps the colour of transparent ones.</summary>
static class Png
{
    const int CompressionLevel = 6;

    public static byte[] Encode(Grid<SKColor> pixels)
    {
        using var bitmap = ToBitmap(pixels);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.None, CompressionLevel))!;
        return data.ToArray();
    }

    /// <summary>Null for a damaged file.</summary>
    public static Grid<SKColor>? Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec == null) return null;
        using var bitmap = SKBitmap.Decode(codec, Format(codec.Info.Width, codec.Info.Height));
        return bitmap == null ? null : Read(bitmap, 0, 0);
    }

    public static SKBitmap ToBitmap(Grid<SKColor> pixels)
    {
        var bitmap = new SKBitmap(Format(pixels.Bounds.Width, pixels.Bounds.Height));
        using var pixmap = bitmap.PeekPixels();
        pixels.Values.CopyTo(pixmap.GetPixelSpan<SKColor>());
        return bitmap;
    }

    /// <summary>The image's pixels, with its top left corner at the given place.</summary>
    public static Grid<SKColor> Read(SKImage image, int left, int top)
    {
        using var bitmap = new SKBitmap(Format(image.Width, image.Height));
        image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        return Read(bitmap, left, top);
    }

    static Grid<SKColor> Read(SKBitmap bitmap, int left, int top)
    {
        var pixels = new Grid<SKColor>(SKRectI.Create(left, top, bitmap.Width, bitmap.Height));
        using var pixmap = bitmap.PeekPixels();
        pixmap.GetPixelSpan<SKColor>().CopyTo(pixels.Values);
        return pixels;
    }

    /// <summary>Laid out in memory as <see cref="SKColor"/> is.</summary>
    static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
}
