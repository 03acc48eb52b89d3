/*
 * Works out a column count, sizes the box, then places each child by its index.
 */
namespace Gralith.Runtime;

/// <summary>Puts children into equal cells, row by row.</summary>
public sealed class GridLayout : Layout
{
    public Vector2 Cell { get; set; } = new(76);

    public Vector2 Spacing { get; set; }

    /// <summary>0 for as many as fit.</summary>
    public int Columns { get; set; }

    public Anchor Align { get; set; } = Anchor.TopLeft;

    public override void Arrange()
    {
        using var borrowed = Scratch<UiRect>.Borrow(out var items);
        CollectItems(items);
        var pitch = Cell + Spacing;
        // Width 236 without padding, cell 76 and spacing 4 give 240 / 80 = 3 columns; the 0.001
        // keeps rounding errors from losing one.
        int columns = Columns > 0 ? Columns
            : (int)Maths.Clamp((Rect.Width - Padding.Total.X + Spacing.X) / pitch.X + 0.001f, 1, short.MaxValue);
        // Rows round up: 7 items in 3 columns take 3. The maximum stops an empty grid from
        // measuring minus one spacing.
        var content = Vector2.Max(default, new Vector2(columns, (items.Count + columns - 1) / columns) * pitch - Spacing);
        FitTo(content);

        var origin = Origin(content, Align);
        for (int i = 0; i < items.Count; i++)
        {
            items[i].PinToTopLeft(new(origin.X + i % columns * pitch.X, origin.Y - i / columns * pitch.Y - Cell.Y, Cell.X, Cell.Y));
            ArrangeInside(items[i].Node);
        }
    }
}
