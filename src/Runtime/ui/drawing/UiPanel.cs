namespace Gralith.Runtime;

/// <summary>A box with round corners, sharp at any resolution. A radius of half its size or more makes a pill or a disc.</summary>
public sealed class UiPanel : UiGraphic
{
    const float LipDarkening = 0.4f;

    public Corners Radius { get; set; }

    /// <summary>Makes a gradient from <see cref="UiGraphic.Color"/> at the top.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>The height of the ledge that the face stands on, inside the box. A pressed button sinks by it.</summary>
    public float Lip { get; set; }

    /// <summary>By default a darker shade of the face.</summary>
    public Color? LipColor { get; set; }

    /// <summary>The width of a band round the outside of the box.</summary>
    public float Ring { get; set; }

    public Color RingColor { get; set; } = Color.White;

    /// <summary>How far below the box its hard shadow falls.</summary>
    public float Shadow { get; set; }

    public Color ShadowColor { get; set; } = new(0.05f, 0.05f, 0.12f, 0.3f);

    protected internal override void Draw(UiPainter painter)
    {
        var box = painter.Snap(Rect.Area);
        var bottom = BottomColor ?? Color;
        var lip = new Vector2(0, painter.Snap(Lip));
        var ledge = box with { Max = box.Max - lip };
        if (painter.IsSunk) box = ledge;

        if (Shadow > 0) Shape(box.Shifted(new(0, -painter.Snap(Shadow)))).Fill(painter.Fade(ShadowColor));
        Shape(box).Ring(painter.Snap(Ring), painter.Shade(RingColor));
        if (Lip > 0 && !painter.IsSunk)
        {
            var lipColor = LipColor ?? Color.Lerp(bottom, Color.Black with { A = bottom.A }, LipDarkening);
            Shape(ledge).Fill(painter.IsLocked ? painter.Shade(lipColor) : painter.Fade(lipColor));
            box = box with { Min = box.Min + lip };
        }
        Shape(box).Fill(painter.Shade(Color), painter.Shade(bottom));

        RoundedBox Shape(Rect area) => new(painter, area, Radius);
    }
}
