/*
 * Keeps a box as its two corners, from which size and centre are worked out on demand. The
 * constructors take the corners as given, while Spanning sorts them; the tests and combinations
 * expect Min not to exceed Max. Transformed folds all four corners into the result, because after
 * a turn any of them may be the outermost.
 */
namespace Gralith.Runtime;

/// <summary>An upright box. In content: [x, y, width, height].</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max) : IContentValue<Rect>
{
    public Rect(float x, float y, float width, float height) : this(new(x, y), new(x + width, y + height)) { }

    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>The box between two corners given in any order.</summary>
    public static Rect Spanning(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Max(a, b));

    public static Rect Read(ContentNode node) =>
        node.AsFloats() is [var x, var y, var width, var height] ? new(x, y, width, height) : throw node.Error("expected [x, y, width, height]");

    /// <summary>
    /// Edges count as inside, so a point on the border shared by two boxes is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Boxes that merely touch overlap too, although their Intersection then has no area.
    /// </summary>
    public bool Overlaps(Rect other) => other.Min.X <= Max.X && other.Max.X >= Min.X && other.Min.Y <= Max.Y && other.Max.Y >= Min.Y;

    public Rect Including(Vector2 p) => new(Vector2.Min(Min, p), Vector2.Max(Max, p));

    public Rect Including(Rect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The common area; of no size when there is none.</summary>
    public Rect Intersection(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // The outer Max stops an axis without overlap from turning inside out: 0..1 against 3..4
        // gives 3..3.
        return new(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>
    /// The margin goes on every side, so a width of 10 grown by 2 becomes 14.
    /// </summary>
    public Rect Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    public Rect Shifted(Vector2 by) => new(Min + by, Max + by);

    /// <summary>
    /// Scales about the origin, so the box's position is multiplied along with its size.
    /// </summary>
    public Rect Scaled(float by) => new(Min * by, Max * by);

    /// <summary>The upright box around this one after a transform.</summary>
    public Rect Transformed(Matrix3x2 matrix) =>
        Spanning(Vector2.Transform(Min, matrix), Vector2.Transform(Max, matrix))
            .Including(Vector2.Transform(new(Min.X, Max.Y), matrix))
            .Including(Vector2.Transform(new(Max.X, Min.Y), matrix));
}
