using System.Runtime.InteropServices;

namespace Gralith.Runtime;

public enum Blend { Alpha, Additive }

/// <summary>A corner of a triangle. <paramref name="Texel"/> is in the pixels of the batch's texture, from its bottom left.</summary>
public readonly record struct Vertex(Vector2 Position, Color Color, Vector2 Texel = default);

/// <summary>A run of triangles that share their state. No texture means plain colour; the clip is in target pixels.</summary>
public record struct DrawBatch(Texture? Texture, Blend Blend, Rect Clip, int FirstIndex, int IndexCount);

/// <summary>One picture as flat triangles, back to front, in the target's pixels with the origin at the bottom left.</summary>
public sealed class DrawList
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];
    readonly List<DrawBatch> batches = [];

    public Point Size { get; private set; }
    public Color Background { get; set; }

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Takes what is added next to target pixels.</summary>
    public Matrix3x2 Transform { get; set; }

    public Blend Blend { get; set; }

    /// <summary>In target pixels.</summary>
    public Rect Clip { get; set; }

    /// <summary>What can be seen of the space that <see cref="Transform"/> starts from; of no size when that is squashed flat.</summary>
    public Rect VisibleArea => Matrix3x2.Invert(Transform, out var inverse) ? Clip.Transformed(inverse) : default;

    /// <summary>Empties the list for a new picture.</summary>
    public void Begin(Point size)
    {
        vertices.Clear();
        indices.Clear();
        batches.Clear();
        (Size, Background, Transform, Blend, Clip) = (size, Color.Black, Matrix3x2.Identity, Blend.Alpha, new(Vector2.Zero, size));
    }

    /// <summary>Adds triangles of either winding; <paramref name="corners"/> index <paramref name="points"/> in threes.</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<Vertex> points, ReadOnlySpan<int> corners)
    {
        if (corners.IsEmpty) return;
        if (batches is not [.., var last] || last.Texture != texture || last.Blend != Blend || last.Clip != Clip)
            batches.Add(new(texture, Blend, Clip, indices.Count, 0));
        CollectionsMarshal.AsSpan(batches)[^1].IndexCount += corners.Length;

        foreach (int corner in corners) indices.Add(vertices.Count + corner);
        foreach (var point in points) vertices.Add(point with { Position = Vector2.Transform(point.Position, Transform) });
    }

    /// <summary>Stretches a block of texels over an area.</summary>
    public void AddQuad(Texture? texture, Rect area, Rect texels, Color color) => AddTriangles(
        texture,
        [
            new(area.Min, color, texels.Min),
            new(new(area.Max.X, area.Min.Y), color, new(texels.Max.X, texels.Min.Y)),
            new(area.Max, color, texels.Max),
            new(new(area.Min.X, area.Max.Y), color, new(texels.Min.X, texels.Max.Y)),
        ],
        [0, 1, 2, 0, 2, 3]);

    public void AddRect(Rect area, Color color) => AddQuad(null, area, default, color);

    public void AddSprite(Sprite sprite, Rect area, Color color) => AddQuad(sprite.Texture, area, sprite.Texels, color);

    /// <summary>Stretches the middle of a sprite and keeps its borders, drawn at the given units a pixel.</summary>
    public void AddSliced(Sprite sprite, Rect area, float unitsPerPixel, Color color)
    {
        var borders = (sprite.LowerBorder + sprite.UpperBorder) * unitsPerPixel;
        var fit = Vector2.Min(Vector2.One, area.Size / Vector2.Max(borders, new(float.Epsilon))) * unitsPerPixel;
        var texels = sprite.Texels;
        var inner = Inset(texels);
        ReadOnlySpan<Vector2> at = [area.Min, area.Min + sprite.LowerBorder * fit, area.Max - sprite.UpperBorder * fit, area.Max];
        ReadOnlySpan<Vector2> from =
            [inner.Min, Vector2.Max(inner.Min, texels.Min + sprite.LowerBorder), Vector2.Min(inner.Max, texels.Max - sprite.UpperBorder), inner.Max];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
                if (at[x + 1].X > at[x].X && at[y + 1].Y > at[y].Y) AddQuad(sprite.Texture, Cell(at, x, y), Cell(from, x, y), color);

        static Rect Cell(ReadOnlySpan<Vector2> grid, int x, int y) => new(new(grid[x].X, grid[y].Y), new(grid[x + 1].X, grid[y + 1].Y));
    }

    /// <summary>Repeats a sprite over an area from its lower-left corner. Only the tiles that can be seen are added.</summary>
    public void AddTiled(Sprite sprite, Rect area, Vector2 tileSize, Color color)
    {
        var shown = area.Intersection(VisibleArea);
        if (shown.Width <= 0 || shown.Height <= 0 || tileSize.X <= 0 || tileSize.Y <= 0) return;
        var first = (shown.Min - area.Min) / tileSize;
        var end = (shown.Max - area.Min) / tileSize;
        var texels = Inset(sprite.Texels);
        for (int y = (int)first.Y; y < end.Y; y++)
            for (int x = (int)first.X; x < end.X; x++)
            {
                var min = area.Min + new Vector2(x, y) * tileSize;
                var max = Vector2.Min(area.Min + new Vector2(x + 1, y + 1) * tileSize, area.Max);
                AddQuad(sprite.Texture, new(min, max), new(texels.Min, texels.Min + texels.Size * (max - min) / tileSize), color);
            }
    }

    // Filtering at a block's very edge would mix in its neighbour on the sheet and show as a seam.
    static Rect Inset(Rect texels) => texels.Grown(-0.5f);
}
