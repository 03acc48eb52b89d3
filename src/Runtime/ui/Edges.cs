namespace Gralith.Runtime;

/// <summary>Distances from the sides of a box. In content: one number, [horizontal, vertical] or [left, top, right, bottom].</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom) : IContentValue<Edges>
{
    public Edges(float all) : this(all, all, all, all) { }

    public Vector2 Lower => new(Left, Bottom);
    public Vector2 Upper => new(Right, Top);
    public Vector2 Total => Lower + Upper;

    public Rect Inset(Rect area) => new(area.Min + Lower, area.Max - Upper);

    public static Edges Read(ContentNode node) => node.IsText ? new(node.AsFloat()) : node.AsFloats() switch
    {
        [var x, var y] => new(x, y, x, y),
        [var left, var top, var right, var bottom] => new(left, top, right, bottom),
        _ => throw node.Error("expected a number, [horizontal, vertical] or [left, top, right, bottom]"),
    };
}
