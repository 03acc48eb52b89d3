namespace Gralith.Runtime;

/// <summary>Puts children side by side, from the left.</summary>
public sealed class RowLayout() : LineLayout(Vector2.UnitX);

/// <summary>Puts children one below the other.</summary>
public sealed class ColumnLayout() : LineLayout(Vector2.UnitY);

/// <summary>Lines children up at their own sizes.</summary>
public abstract class LineLayout(Vector2 along) : Layout
{
    public float Spacing { get; set; }

    public Anchor Align { get; set; } = along == Vector2.UnitX ? Anchor.Left : Anchor.Top;

    /// <summary>Makes the children as high as a row, or as wide as a column.</summary>
    public bool Stretch { get; set; }

    Vector2 Across => Vector2.One - along;

    Vector2 Room => Rect.Size - Padding.Total;

    public override void Arrange()
    {
        using var borrowed = Scratch<UiRect>.Borrow(out var items);
        CollectItems(items);
        var (content, shares) = Measure(items);
        FitTo(content);
        var spare = shares > 0 ? Vector2.Max(default, Room - content) * along : default;

        Vector2 travelled = default;
        foreach (var item in items)
        {
            float share = ShareOf(item);
            var size = share > 0 ? item.Size * Across + spare * share / shares : item.Size;
            var corner = Origin((content + spare) * along + size * Across, Align) + new Vector2(travelled.X, -travelled.Y);
            item.PinToTopLeft(new(corner.X, corner.Y - size.Y, size.X, size.Y));
            if (share > 0) ArrangeInside(item.Node);
            travelled += (size + new Vector2(Spacing)) * along;
        }
    }

    static float ShareOf(UiRect item) => item.Node.Get<LayoutItem>()?.Share ?? 0;

    (Vector2 Content, float Shares) Measure(List<UiRect> items)
    {
        Vector2 length = along * Spacing * Math.Max(0, items.Count - 1), breadth = default;
        float shares = 0;
        foreach (var item in items)
        {
            // The breadth comes first: the height of a wrapped text follows from it.
            item.Pin(Stretch ? item.Size * along + Room * Across : item.Size);
            ArrangeInside(item.Node);
            shares += ShareOf(item);
            if (ShareOf(item) <= 0) length += item.Size * along;
            breadth = Vector2.Max(breadth, item.Size * Across);
        }
        return (length + breadth, shares);
    }
}
