namespace Gralith.Runtime;

/// <summary>Shows a text, drawn at the real pixel size. It lets the pointer through unless told otherwise.</summary>
public sealed class UiText : UiGraphic
{
    const float ShrinkStep = 0.5f, LargestPixels = 256, WidestOutlinePixels = 12;

    /// <summary>Below this size in pixels, letters that all start on whole pixels look unevenly spaced.</summary>
    const float FinePlacementPixels = 28;

    readonly TextBlock shown = new(), measured = new();
    (string?, FontWeight, Vector2, float, float, float, bool) fitted;
    float fittedSize;

    public UiText() => (BlocksPointer, Color) = (false, Resources.FindColor("text") ?? Color.White);

    public string Text { get; set => field = value ?? ""; } = "";

    /// <summary>The font size in canvas units.</summary>
    public float Size { get; set => field = value > 1 ? value : 1; } = 16;

    public FontWeight Weight { get; set; } = FontWeight.Bold;

    public Anchor Align { get; set; } = Anchor.Center;

    public bool Wrap { get; set; }

    /// <summary>The size that a text too large for its box may shrink to; 0 never shrinks.</summary>
    public float ShrinkTo { get; set; }

    /// <summary>From one baseline to the next, in font sizes.</summary>
    public float LineHeight { get; set; } = 1.3f;

    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>How far below the text its hard shadow falls.</summary>
    public float Shadow { get; set; }

    public Color ShadowColor { get; set; } = Color.Black with { A = 0.3f };

    /// <summary>The room it takes unshrunk; when it wraps, at the box's present width.</summary>
    public Vector2 PreferredSize => Measure(measured, Size);

    /// <summary>The size it is shown at, after shrinking.</summary>
    public float ShownSize
    {
        get
        {
            var room = Rect.Size;
            var wanted = (Text, Weight, room, Size, ShrinkTo, LineHeight, Wrap);
            if (fitted == wanted) return fittedSize;
            (fitted, fittedSize) = (wanted, Size);
            while (Overflows(Measure(shown, fittedSize), room) && ShrinkTo > 0 && fittedSize > ShrinkTo)
                fittedSize = Math.Max(ShrinkTo, fittedSize - ShrinkStep);
            return fittedSize;
        }
    }

    protected internal override void Draw(UiPainter painter)
    {
        if (Text == "" || Color.A <= 0) return;
        if (Shadow > 0) DrawLines(painter, ShadowColor with { A = ShadowColor.A * Color.A }, Outline, Shadow);
        if (Outline > 0) DrawLines(painter, OutlineColor with { A = OutlineColor.A * Color.A }, Outline, 0);
        DrawLines(painter, Color, 0, 0);
    }

    bool Overflows(Vector2 needed, Vector2 room) => needed.X > room.X + 0.1f || shown.Lines.Count > 1 && needed.Y > room.Y;

    Vector2 Measure(TextBlock block, float size)
    {
        block.Break(Text, Weight, Wrap ? Rect.Width / size : float.PositiveInfinity);
        return new Vector2(block.Width, block.Lines.Count * LineHeight) * size;
    }

    void DrawLines(UiPainter painter, Color color, float outline, float drop)
    {
        float size = ShownSize, pitch = size * LineHeight;
        var (area, align) = (Rect.Area, Align.Fraction());
        float top = area.Max.Y - (area.Height - shown.Lines.Count * pitch) * (1 - align.Y);
        float baseline = top - (pitch + size * Typeface.CapitalHeight) / 2;
        foreach (var line in shown.Lines)
        {
            var start = painter.Snap(new Vector2(area.Min.X + (area.Width - line.Width * size) * align.X, baseline));
            DrawLine(painter, Text.AsSpan(line.Start, line.Length), start with { Y = start.Y - painter.Snap(drop) },
                painter.Shade(color), outline);
            baseline -= pitch;
        }
    }

    void DrawLine(UiPainter painter, ReadOnlySpan<char> line, Vector2 start, Color color, float outline)
    {
        // Sizes come in steps, so that a text which is being scaled does not flood the atlas.
        float exact = fittedSize * painter.PixelsPerUnit, pixels = Maths.Clamp(MathF.Round(exact * 2) / 2, 1, LargestPixels);
        float unitsPerPixel = exact > LargestPixels ? fittedSize / pixels : 1 / painter.PixelsPerUnit;
        float fattening = Math.Min(MathF.Round(outline / unitsPerPixel * 2) / 2, WidestOutlinePixels);
        float steps = pixels < FinePlacementPixels ? 3 : 1, pen = 0;
        var face = Typeface.Of(Weight);
        for (int i = 0; i < line.Length; pen += face.Advance(line, i++) * fittedSize / unitsPerPixel)
        {
            if (line[i] == ' ' || Typeface.IsSilent(line[i])) continue;
            float step = MathF.Round(pen * steps), whole = MathF.Floor(step / steps);
            var picture = UiAtlas.Get(new(Weight, line[i], pixels, step % steps / steps, fattening));
            var area = picture.Area.Shifted(new(whole, 0)).Scaled(unitsPerPixel).Shifted(start);
            painter.List.AddQuad(UiAtlas.Texture, area, picture.Texels, color);
        }
    }
}
