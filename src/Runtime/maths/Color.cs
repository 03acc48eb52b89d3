/*
 * Holds colours as float channels for arithmetic and as packed bytes for pixels, with implicit
 * conversions between the two. Content text enters through Read, which tries hex first and looks a
 * name up in Resources only when that fails. Going to bytes clips channels to 0..1 and rounds
 * them, so a round trip can lose precision.
 */
using System.Globalization;

namespace Gralith.Runtime;

/// <summary>
/// A colour with channels from 0 to 1. In content: "#rrggbb", "#rrggbbaa" or a name from Colors.yaml or the palette,
/// optionally followed by an opacity ("ink0 0.3").
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IContentValue<Color>
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color from, Color to, float t) =>
        new(Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t), Maths.Lerp(from.A, to.A, t));

    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits] || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint rgba))
            return false;
        // Six digits leave the top byte empty, so they move up and an opaque alpha fills the low
        // byte: "#ff8000" becomes ff8000ff.
        if (digits.Length == 6) rgba = rgba << 8 | 0xff;
        color = new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    public static Color Read(ContentNode node)
    {
        string[] words = node.AsText().Split(' ', 2);
        if (!TryParseHex(words[0], out var color))
            color = Resources.FindColor(words[0]) ?? throw node.Error($"unknown colour '{words[0]}'");
        // The opacity replaces the alpha that the colour came with and does not multiply it:
        // "#ff000080 0.3" gets A = 0.3.
        return words.Length == 1 ? color : color with { A = node.WithText(words[1]).AsFloat() };
    }

    internal static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    internal Vector4 ToVector() => new(R, G, B, A);
}

/// <summary>A pixel: eight bits a channel, in memory order.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// The cast truncates, so adding a half rounds to nearest: 0.5 gives 128.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
