/*
 * Loads the permitted colours from a text file, one to a line, and finds them by tone, by name or
 * by the smallest weighted distance. Entries stay in file order, which is also the order ToYaml
 * writes.
 */
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>A palette entry: a ramp and a shade from 0 (outline) to 4 (glint).</summary>
readonly record struct Tone(string Ramp, int Shade)
{
    public const int Lightest = 4;

    /// <summary>
    /// The last character is the shade and the rest the ramp: "moss3" gives "moss" and 3.
    /// </summary>
    public static Tone Parse(string name) => new(name[..^1], name[^1] - '0');
}

/// <summary>The colours that pixel art may use.</summary>
sealed class Palette
{
    readonly OrderedDictionary<Tone, SKColor> colours = [];

    public Palette(string file)
    {
        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            // Lines without exactly four fields are skipped, which covers blank ones; four fields
            // that do not start with three bytes are an error.
            if (line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries) is not [var r, var g, var b, var name]) continue;
            if (!byte.TryParse(r, out byte red) || !byte.TryParse(g, out byte green) || !byte.TryParse(b, out byte blue))
                throw new BakeException(file, index + 1, "a colour is three numbers from 0 to 255 and a name");
            colours[Tone.Parse(name)] = new(red, green, blue);
        }
    }

    /// <summary>
    /// Throws for a tone the file lacks. Lighting and outlines ask for shades that no class names,
    /// so a ramp needs every shade its shapes can reach.
    /// </summary>
    public SKColor this[Tone tone] => colours[tone];

    /// <summary>
    /// Any class word parses, "ball" to ramp "bal" and shade 60, so it is the lookup that tells
    /// tones from other words.
    /// </summary>
    public Tone? Named(string word) => colours.ContainsKey(Tone.Parse(word)) ? Tone.Parse(word) : null;

    /// <summary>Weighs the channels roughly as the eye does.</summary>
    public Tone Nearest(SKColor c) => colours.MinBy(p =>
        3 * Math.Pow(p.Value.Red - c.Red, 2) + 4 * Math.Pow(p.Value.Green - c.Green, 2) + 2 * Math.Pow(p.Value.Blue - c.Blue, 2)).Key;

    public string ToYaml() =>
        string.Concat(colours.Select(p => $"{p.Key.Ramp}{p.Key.Shade}: \"#{p.Value.Red:x2}{p.Value.Green:x2}{p.Value.Blue:x2}\"\n"));
}
