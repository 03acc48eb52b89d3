/*
 * Paints shapes in list order into cells that hold a base tone, a light offset and traits instead
 * of a finished colour. That lets a later shape recolour, shade or erase what lies below it
 * without disturbing the rest. The constructor does all the painting; afterwards Finish turns the
 * cells into colours with an outline, and Solid derives the collision mask from the same cells.
 */
using SkiaSharp;

namespace Gralith.Baker;

/// <summary>The shapes of one part painted over each other, with light and cast shadows.</summary>
sealed class Painting
{
    readonly record struct Cell(Tone Base, int Light, Traits Traits)
    {
        public bool IsBare => Traits.HasFlag(Traits.Bare);

        /// <summary>Wires and seams, drawn in shade 0, are their own outline.</summary>
        public bool IsOutlined => Base.Shade > 0 && !IsBare;

        public Tone Tone
        {
            get
            {
                // Clamping waits until here, so offsets that cancel out in the cell lose nothing.
                // Base 3 with light 2 becomes 4, and a far cell then drops to 3; far cells stop at
                // 1, so distance alone never turns a fill into outline shade.
                int shade = Math.Clamp(Base.Shade + Light, 0, Tone.Lightest);
                return Base with { Shade = Traits.HasFlag(Traits.Far) && shade > 1 ? shade - 1 : shade };
            }
        }
    }

    readonly Grid<Cell?> cells;

    public Painting(List<Shape> shapes)
    {
        cells = new(Grid.BoundsOf(shapes.Select(shape => shape.Mask)));
        foreach (var shape in shapes) Paint(shape);
    }

    /// <summary>The finished pixels with their dark outline, which is left out over the parts this one is welded to.</summary>
    public Grid<SKColor> Finish(Func<Tone, SKColor> colourOf, Painting[] welded)
    {
        // One pixel larger on each side, to leave room for the outline.
        var pixels = new Grid<SKColor>(SKRectI.Inflate(cells.Bounds, 1, 1));
        foreach (var (x, y) in cells.Used()) pixels[x, y] = colourOf(cells[x, y]!.Value.Tone);
        // Runs after all the fills and writes only to pixels that are still empty, so the outline
        // never covers a fill. It spreads from cells and not from pixels, which keeps it one pixel
        // thick. Where two ramps meet at an empty pixel, the first to reach it gives the colour.
        foreach (var (dx, dy) in Grid.Sides)
            foreach (var (x, y) in cells.Used())
                if (cells[x, y] is { IsOutlined: true } cell && pixels[x + dx, y + dy] == default && !AnyCovers(welded, x + dx, y + dy))
                    pixels[x + dx, y + dy] = colourOf(cell.Base with { Shade = 0 });
        return pixels.Within(pixels.UsedBounds());
    }

    /// <summary>The pixels that collide: the outlined ones and the seams between them, but no wire that sticks out.</summary>
    public Grid<bool> Solid()
    {
        var solid = new Grid<bool>(cells.Bounds);
        // Without this a part drawn only in shade 0 would have no solid pixels at all.
        bool onlyWires = !cells.Values.Any(cell => cell is { IsOutlined: true });
        foreach (var (x, y) in cells.Used())
            solid[x, y] = cells[x, y] is { IsBare: false } cell && (cell.IsOutlined || onlyWires || IsSeam(x, y));
        return solid;
    }

    static bool AnyCovers(Painting[] paintings, int x, int y) => paintings.Any(painting => painting.cells[x, y] != null);

    /// <summary>
    /// A seam has fill on two opposite sides. A wire that sticks out runs into empty cells at one
    /// end and fails.
    /// </summary>
    bool IsSeam(int x, int y) =>
        LeadsToFill(x, y, 1, 0) && LeadsToFill(x, y, -1, 0) || LeadsToFill(x, y, 0, 1) && LeadsToFill(x, y, 0, -1);

    /// <summary>
    /// Steps over wires and bare cells until it meets an outlined cell or an empty one; only the
    /// first counts as fill.
    /// </summary>
    bool LeadsToFill(int x, int y, int dx, int dy)
    {
        while (cells[x, y] is { IsOutlined: false }) (x, y) = (x + dx, y + dy);
        return cells[x, y] != null;
    }

    void Paint(Shape shape)
    {
        var (mask, look) = shape;
        bool castsShadow = look.Form < Form.Flat && !look.Traits.HasFlag(Traits.Bare);
        foreach (var (x, y) in mask.Used())
        {
            // The shadow falls one pixel below the mask's lower edge, and only on what earlier
            // shapes have painted there.
            if (castsShadow && !mask[x, y + 1] && cells[x, y + 1] is { } below) cells[x, y + 1] = below with { Light = below.Light - 1 };
            // Paint, Dark and Light need a cell to change; over an empty one they drop to the null
            // arm and leave it empty. Cut always ends there, which erases. Paint swaps the base
            // tone but keeps the light and traits beneath.
            cells[x, y] = (look.Form, cells[x, y]) switch
            {
                (Form.Paint, { } under) => under with { Base = look.Tone!.Value },
                (Form.Dark, { } under) => under with { Light = under.Light - 1 },
                (Form.Light, { } under) => under with { Light = under.Light + 1 },
                ( >= Form.Paint, _) => null,
                _ => new Cell(look.Tone!.Value, Lighting.At(shape, x, y), look.Traits),
            };
        }
    }
}
