namespace Gralith.Runtime;

/// <summary>The side that a partly filled image grows from.</summary>
public enum FillFrom { Left, Right, Bottom, Top }

/// <summary>Shows a sprite in a widget's box; without a sprite, nothing.</summary>
public sealed class UiImage : UiGraphic
{
    public Sprite? Sprite { get; set; }

    public SpriteMode Mode { get; set; }

    /// <summary>Fits a plain sprite into the box instead of stretching it.</summary>
    public bool KeepAspect { get; set; } = true;

    /// <summary>Canvas units per pixel of a sliced or tiled sprite.</summary>
    public float PixelSize { get; set; } = 1;

    /// <summary>How much of a plain sprite shows.</summary>
    public float Fill { get; set => field = Maths.Clamp01(value); } = 1;

    public FillFrom FillFrom { get; set; }

    protected internal override void Draw(UiPainter painter)
    {
        var area = Rect.Area;
        if (Sprite is not { Size: { X: > 0, Y: > 0 } } sprite || Color.A <= 0 || area.Width <= 0 || area.Height <= 0) return;
        var color = painter.Shade(Color);
        switch (Mode)
        {
            case SpriteMode.Plain: DrawPlain(painter, sprite, area, color); break;
            case SpriteMode.Sliced: painter.List.AddSliced(sprite, painter.Snap(area), PixelSize, color); break;
            case SpriteMode.Tiled: painter.List.AddTiled(sprite, painter.Snap(area), (Vector2)sprite.Size * PixelSize, color); break;
        }
    }

    void DrawPlain(UiPainter painter, Sprite sprite, Rect area, Color color)
    {
        var size = KeepAspect ? (Vector2)sprite.Size * Math.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y) : area.Size;
        var pixels = Point.Round(size * painter.PixelsPerUnit);
        var min = painter.Snap(area.Center - size / 2);
        area = new(min, min + (painter.IsUpright ? (Vector2)pixels / painter.PixelsPerUnit : size));

        var reduced = UiAtlas.Reduced(sprite, pixels);
        painter.List.AddQuad(reduced is null ? sprite.Texture : UiAtlas.Texture, Filled(area), Filled(reduced ?? sprite.Texels), color);
    }

    Rect Filled(Rect whole)
    {
        var missing = whole.Size * (1 - Fill);
        return FillFrom switch
        {
            FillFrom.Left => whole with { Max = whole.Max - missing * Vector2.UnitX },
            FillFrom.Right => whole with { Min = whole.Min + missing * Vector2.UnitX },
            FillFrom.Bottom => whole with { Max = whole.Max - missing * Vector2.UnitY },
            _ => whole with { Min = whole.Min + missing * Vector2.UnitY },
        };
    }
}
