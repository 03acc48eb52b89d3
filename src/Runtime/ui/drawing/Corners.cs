namespace Gralith.Runtime;

/// <summary>The radii of a box's corners. In content: one number, or four clockwise from the top left.</summary>
public readonly record struct Corners(float TopLeft, float TopRight, float BottomRight, float BottomLeft) : IContentValue<Corners>
{
    public static implicit operator Corners(float all) => new(all, all, all, all);

    public static Corners Read(ContentNode node) =>
        node.IsText ? node.AsFloat()
        : node.AsFloats() is [var a, var b, var c, var d] ? new Corners(a, b, c, d)
        : throw node.Error("expected a number or [top left, top right, bottom right, bottom left]");
}
