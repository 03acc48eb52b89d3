using SkiaSharp;

namespace Gralith.Baker;

/// <summary>Values on a rectangle of a source's canvas (y down). Everything outside it reads as the default value.</summary>
sealed class Grid<T>(SKRectI bounds)
{
    public SKRectI Bounds { get; } = bounds;

    /// <summary>Row by row from the top.</summary>
    public T[] Values { get; } = new T[bounds.Width * bounds.Height];

    public T this[int x, int y]
    {
        get => Bounds.Contains(x, y) ? Values[IndexOf(x, y)] : default!;
        set => Values[IndexOf(x, y)] = value;
    }

    /// <summary>The places that hold something other than the default value, row by row.</summary>
    public IEnumerable<(int X, int Y)> Used()
    {
        for (int i = 0; i < Values.Length; i++)
            if (!EqualityComparer<T>.Default.Equals(Values[i], default))
                yield return (Bounds.Left + i % Bounds.Width, Bounds.Top + i / Bounds.Width);
    }

    public SKRectI UsedBounds()
    {
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        foreach (var (x, y) in Used())
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
        return left > right ? SKRectI.Empty : new(left, top, right, bottom);
    }

    /// <summary>A copy cut or widened to another rectangle.</summary>
    public Grid<T> Within(SKRectI box)
    {
        var copy = new Grid<T>(box);
        copy.Draw(this);
        return copy;
    }

    /// <summary>Lays the used places of another grid over this one.</summary>
    public void Draw(Grid<T> other, int offsetX = 0, int offsetY = 0)
    {
        foreach (var (x, y) in other.Used())
            if (Bounds.Contains(x + offsetX, y + offsetY)) this[x + offsetX, y + offsetY] = other[x, y];
    }

    int IndexOf(int x, int y) => (y - Bounds.Top) * Bounds.Width + x - Bounds.Left;
}

/// <summary>What concerns several grids, or none in particular.</summary>
static class Grid
{
    /// <summary>The steps to the four places that share an edge with one: down, right, left, up.</summary>
    public static readonly (int X, int Y)[] Sides = [(0, 1), (1, 0), (-1, 0), (0, -1)];

    public static SKRectI BoundsOf<T>(IEnumerable<Grid<T>> grids) =>
        grids.Select(grid => grid.Bounds).Where(box => box.Width > 0).DefaultIfEmpty().Aggregate(SKRectI.Union);

    /// <summary>The grids laid over each other, the last on top.</summary>
    public static Grid<T> Stack<T>(IReadOnlyList<Grid<T>> grids)
    {
        var stack = new Grid<T>(BoundsOf(grids));
        foreach (var grid in grids) stack.Draw(grid);
        return stack;
    }
}
