namespace Gralith.Runtime;

/// <summary>A text broken into lines. It does the work again only when asked for something else.</summary>
sealed class TextBlock
{
    const float Slack = 0.001f;

    (string?, FontWeight, float) broken;

    public List<Line> Lines { get; } = [];

    /// <summary>Of the longest line, in font sizes.</summary>
    public float Width { get; private set; }

    /// <summary>Breaks at line feeds and, to stay within a width in font sizes, at spaces; failing that, inside a word.</summary>
    public void Break(string text, FontWeight weight, float room)
    {
        if (broken == (text, weight, room)) return;
        broken = (text, weight, room);
        Lines.Clear();
        Width = 0;
        var face = Typeface.Of(weight);
        for (int start = 0; start <= text.Length;)
        {
            var rest = text.AsSpan(start);
            int length = FirstLineLength(rest, face, room);
            float width = face.Measure(rest[..length]);
            Lines.Add(new(start, length, width));
            Width = Math.Max(Width, width);
            start += length < rest.Length && rest[length] is not (' ' or '\n') ? length : length + 1;
        }
    }

    static int FirstLineLength(ReadOnlySpan<char> text, Typeface face, float room)
    {
        float width = 0;
        int lastSpace = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') return i;
            if (text[i] == ' ') lastSpace = i;
            width += face.Advance(text, i);
            if (width > room + Slack && i > 0) return lastSpace > 0 ? lastSpace : i;
        }
        return text.Length;
    }

    public readonly record struct Line(int Start, int Length, float Width);
}
