/*
 * Turns a character into a picture of coverage bytes, with room round it for any outline.
 * Rasterise sizes and clears the caller's list, draws the glyph inside the border, then has Fatten
 * spread the ink into it. The offset it returns is moved out by the same border.
 */
using System.Runtime.InteropServices;

namespace Gralith.Runtime;

/// <summary>A character at a size in real pixels, shifted right by a fraction of a pixel and fattened for an outline.</summary>
readonly record struct Letter(FontWeight Weight, char Character, float Pixels, float Shift, float Outline)
{
    /// <summary>Fills the list with its coverage, top row first.</summary>
    public (Point Offset, Point Size) Rasterise(List<byte> coverage)
    {
        var face = Typeface.Of(Weight);
        var (offset, inner) = face.Bounds(Character, Pixels, Shift);
        // With nothing to draw the list keeps its old contents; only the zero size tells the
        // caller.
        if (inner.X <= 0 || inner.Y <= 0) return default;

        int border = (int)MathF.Ceiling(Outline);
        var size = inner + new Point(2 * border, 2 * border);
        var pixels = Cleared(coverage, size);
        face.Rasterise(Character, Pixels, Shift, pixels[(border * size.X + border)..], inner, size.X);
        if (border > 0) Fatten(pixels, size, border);
        return (offset - new Point(border, border), size);
    }

    static Span<byte> Cleared(List<byte> list, Point size)
    {
        CollectionsMarshal.SetCount(list, size.X * size.Y);
        var pixels = CollectionsMarshal.AsSpan(list);
        pixels.Clear();
        return pixels;
    }

    void Fatten(Span<byte> pixels, Point size, int reach)
    {
        // The spread reads from a copy, or pixels already fattened would spread again.
        using var borrowed = Scratch<byte>.Borrow(out var thin);
        thin.AddRange(pixels);
        for (int i = 0; i < thin.Count; i++)
            for (int y = -reach; y <= reach && thin[i] > 0; y++)
                for (int x = -reach; x <= reach; x++)
                {
                    // The border is at least as wide as the reach, so the index stays in the
                    // picture. With an Outline of 1.5, full coverage gives 255 at distance 1 and
                    // 127 at distance 2.
                    ref byte pixel = ref pixels[i + y * size.X + x];
                    pixel = Math.Max(pixel, (byte)(255 * Maths.Clamp01(Outline + thin[i] / 255f - MathF.Sqrt(x * x + y * y))));
                }
    }
}
