namespace Gralith.Runtime;

/// <summary>Flat triangles in the node's frame, in plain colour or filled with a sprite that repeats from the origin.</summary>
public sealed class MeshView : View
{
    /// <summary>A triangle cut by the four sides of a tile has seven corners; the rest is room for rounding.</summary>
    const int MostCorners = 16;

    public Vector2[] Vertices { get; set; } = [];

    /// <summary>Indices of <see cref="Vertices"/> in threes, of either winding.</summary>
    public int[] Triangles { get; set; } = [];

    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    public override Rect Bounds => BoxRound(Vertices).Transformed(Node.Pose.Matrix);

    protected internal override void Draw(DrawList list)
    {
        list.Transform = Node.DrawnPose.Matrix * list.Transform;
        var visible = list.VisibleArea;
        for (int i = 0; i + 2 < Triangles.Length; i += 3)
        {
            Vector2 a = Vertices[Triangles[i]], b = Vertices[Triangles[i + 1]], c = Vertices[Triangles[i + 2]];
            if (Sprite is null) list.AddTriangles(null, [new(a, Color), new(b, Color), new(c, Color)], [0, 1, 2]);
            else DrawTiles(list, Sprite, [a, b, c], visible);
        }
    }

    static Rect BoxRound(ReadOnlySpan<Vector2> points)
    {
        Rect box = points.IsEmpty ? default : new(points[0], points[0]);
        foreach (var point in points) box = box.Including(point);
        return box;
    }

    // A sprite is a block of a sheet and cannot wrap, so the triangle is cut along the tiles.
    void DrawTiles(DrawList list, Sprite sprite, ReadOnlySpan<Vector2> triangle, Rect visible)
    {
        var shown = BoxRound(triangle).Intersection(visible);
        var size = sprite.Bounds.Size;
        if (shown.Width <= 0 || shown.Height <= 0 || size.X <= 0 || size.Y <= 0) return;
        for (int y = (int)MathF.Floor(shown.Min.Y / size.Y); y * size.Y < shown.Max.Y; y++)
            for (int x = (int)MathF.Floor(shown.Min.X / size.X); x * size.X < shown.Max.X; x++)
                DrawTile(list, sprite, triangle, new(new Vector2(x, y) * size, new Vector2(x + 1, y + 1) * size));
    }

    void DrawTile(DrawList list, Sprite sprite, ReadOnlySpan<Vector2> triangle, Rect tile)
    {
        Span<Vector2> one = stackalloc Vector2[MostCorners], other = stackalloc Vector2[MostCorners];
        var piece = Cut(Cut(triangle, Vector2.UnitX, tile.Min, one), Vector2.UnitY, tile.Min, other);
        piece = Cut(Cut(piece, -Vector2.UnitX, tile.Max, one), -Vector2.UnitY, tile.Max, other);

        var texels = sprite.Texels.Grown(-0.5f);
        for (int i = 2; i < piece.Length; i++)
            list.AddTriangles(sprite.Texture, [Corner(piece[0]), Corner(piece[i - 1]), Corner(piece[i])], [0, 1, 2]);

        Vertex Corner(Vector2 point) => new(point, Color, texels.Min + (point - tile.Min) / tile.Size * texels.Size);
    }

    /// <summary>The part of a convex polygon on the inward side of a line.</summary>
    static ReadOnlySpan<Vector2> Cut(scoped ReadOnlySpan<Vector2> polygon, Vector2 inward, Vector2 onLine, Span<Vector2> kept)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 from = polygon[i], to = polygon[(i + 1) % polygon.Length];
            float fromDepth = Vector2.Dot(from - onLine, inward), toDepth = Vector2.Dot(to - onLine, inward);
            if (fromDepth >= 0) kept[count++] = from;
            if (fromDepth >= 0 != toDepth >= 0) kept[count++] = Vector2.Lerp(from, to, fromDepth / (fromDepth - toDepth));
        }
        return kept[..count];
    }
}
