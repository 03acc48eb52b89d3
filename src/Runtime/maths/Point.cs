/*
 * Whole-pixel coordinates that widen to Vector2 implicitly but come back only through Round, which
 * content also passes through.
 */
namespace Gralith.Runtime;

/// <summary>A pixel or a size in pixels.</summary>
public readonly record struct Point(int X, int Y) : IContentValue<Point>
{
    public static Point operator +(Point a, Point b) => new(a.X + b.X, a.Y + b.Y);

    public static Point operator -(Point a, Point b) => new(a.X - b.X, a.Y - b.Y);

    public static implicit operator Vector2(Point p) => new(p.X, p.Y);

    /// <summary>
    /// Halves go to the even neighbour: (2.5, 3.5) becomes (2, 4).
    /// </summary>
    public static Point Round(Vector2 v) => new(Maths.Round(v.X), Maths.Round(v.Y));

    public static Point Read(ContentNode node) => Round(node.AsVector());
}
