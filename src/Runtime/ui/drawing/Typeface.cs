using static StbTrueTypeSharp.StbTrueType;

namespace Gralith.Runtime;

public enum FontWeight { SemiBold, Bold, ExtraBold }

/// <summary>One weight of the game's font. Lengths are fractions of the font size; a character it lacks leaves a gap.</summary>
sealed unsafe class Typeface
{
    public const float CapitalHeight = 0.714f;

    static readonly Typeface?[] loaded = new Typeface?[3];

    readonly stbtt_fontinfo font;
    readonly float unit;
    readonly Dictionary<(char, char), float> advances = [];

    Typeface(FontWeight weight)
    {
        string file = Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{weight}.ttf");
        font = (File.Exists(file) ? CreateFont(File.ReadAllBytes(file), 0) : null)
            ?? throw new ContentException($"The font {file} is missing or damaged");
        unit = stbtt_ScaleForMappingEmToPixels(font, 1);
    }

    public static Typeface Of(FontWeight weight) => loaded[(int)weight] ??= new(weight);

    /// <summary>Control characters take no room, and a surrogate pair takes that of one character.</summary>
    public static bool IsSilent(char c) => TextField.IsControl(c) || char.IsLowSurrogate(c);

    /// <summary>How far the pen moves from a character of a text to the next, kerning included.</summary>
    public float Advance(ReadOnlySpan<char> text, int index)
    {
        char c = text[index], next = index + 1 < text.Length ? text[index + 1] : ' ';
        if (IsSilent(c)) return 0;
        if (advances.TryGetValue((c, next), out float known)) return known;
        int advance, bearing;
        stbtt_GetCodepointHMetrics(font, c, &advance, &bearing);
        return advances[(c, next)] = (advance + stbtt_GetCodepointKernAdvance(font, c, next)) * unit;
    }

    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0;
        for (int i = 0; i < text.Length; i++) width += Advance(text, i);
        return width;
    }

    /// <summary>The pixels that a character covers, as lower-left corner from the pen and size.</summary>
    public (Point Offset, Point Size) Bounds(char c, float pixels, float shift)
    {
        int left, top, right, bottom;
        stbtt_GetCodepointBitmapBoxSubpixel(font, c, unit * pixels, unit * pixels, shift, 0, &left, &top, &right, &bottom);
        return (new(left, -bottom), new(right - left, bottom - top));
    }

    /// <summary>Writes a character's coverage, top row first.</summary>
    public void Rasterise(char c, float pixels, float shift, Span<byte> into, Point size, int stride)
    {
        fixed (byte* start = into)
            stbtt_MakeCodepointBitmapSubpixel(font, start, size.X, size.Y, stride, unit * pixels, unit * pixels, shift, 0, c);
    }
}
