using SkiaSharp;

namespace Gralith.Baker;

/// <summary>Makes a picture repeat sideways without a seam: what leaves its box on one side comes in on the other.</summary>
static class Tiling
{
    /// <summary>Copies keep their shape's place in the painting order, so that overlaps are the same on both edges.</summary>
    public static List<Shape> Wrap(List<Shape> shapes, SKRectI box) =>
    [
        .. from shape in shapes
           from shift in new[] { -box.Width, 0, box.Width }
           where shape.Mask.Bounds.Right + shift >= box.Left && shape.Mask.Bounds.Left + shift <= box.Right
           select Trimmed(shape with { Mask = Shifted(shape.Mask, shift) }, box),
    ];

    /// <summary>Saves painting whole copies of a hillside. Only unlit shapes can be cut: light follows a shape's full extent.</summary>
    static Shape Trimmed(Shape shape, SKRectI box) => shape.Look.Form < Form.Flat ? shape
        : shape with { Mask = shape.Mask.Within(SKRectI.Intersect(shape.Mask.Bounds, SKRectI.Inflate(box, 1, 1))) };

    static Grid<bool> Shifted(Grid<bool> mask, int shift)
    {
        var box = mask.Bounds;
        var moved = new Grid<bool>(box with { Left = box.Left + shift, Right = box.Right + shift });
        mask.Values.CopyTo(moved.Values, 0);
        return moved;
    }
}
