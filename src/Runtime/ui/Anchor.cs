namespace Gralith.Runtime;

/// <summary>A place in a box. The first nine are points; the others stretch along an edge, through the middle or both ways.</summary>
public enum Anchor
{
    BottomLeft, Bottom, BottomRight, Left, Center, Right, TopLeft, Top, TopRight,
    BottomEdge, Row, TopEdge, LeftEdge, Column, RightEdge, Fill,
}

static class Anchors
{
    /// <summary>The part of a box that an anchor stands for, in fractions of the box.</summary>
    public static Rect Span(this Anchor anchor) => anchor switch
    {
        <= Anchor.TopRight => new((int)anchor % 3 / 2f, (int)anchor / 3 / 2f, 0, 0),
        <= Anchor.TopEdge => new(0, (anchor - Anchor.BottomEdge) / 2f, 1, 0),
        <= Anchor.RightEdge => new((anchor - Anchor.LeftEdge) / 2f, 0, 0, 1),
        _ => new(0, 0, 1, 1),
    };

    public static Vector2 Fraction(this Anchor anchor) => anchor.Span().Center;
}
