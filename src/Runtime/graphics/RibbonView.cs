namespace Gralith.Runtime;

/// <summary>What lines, splines and trails share: a band in plain colour or with a sprite along it. Widths are world units.</summary>
public abstract class RibbonView : View
{
    private protected RibbonView() { }

    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    /// <summary>Repeats the sprite at its own length instead of stretching it.</summary>
    public bool Tiled { get; set; }

    public sealed override Rect Bounds
    {
        get
        {
            using var borrowed = Scratch<RibbonPoint>.Borrow(out var points);
            Trace(points);
            var bounds = Rect.Around(points is [var first, ..] ? first.Position : Node.Position, Vector2.Zero);
            foreach (var point in points) bounds = bounds.Including(Rect.Around(point.Position, new(Math.Abs(point.Width))));
            return bounds;
        }
    }

    private protected virtual bool IsClosed => false;

    protected internal sealed override void Draw(DrawList list)
    {
        using var borrowed = Scratch<RibbonPoint>.Borrow(out var points);
        Trace(points);
        Ribbon.Draw(list, points, IsClosed, Sprite, Tiled);
    }

    /// <summary>Lists the band's points in the world.</summary>
    private protected abstract void Trace(List<RibbonPoint> points);
}
