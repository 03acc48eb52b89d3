namespace Gralith.Runtime;

/// <summary>
/// A widget's box, tied to its parent's. Along an axis where the two anchors meet it has a <see cref="Size"/>; where they are
/// apart it stretches between them, less its <see cref="Margin"/>. With no settings it fills the parent. The node sits on the pivot.
/// </summary>
/// <remarks>Moving the node moves the box. Under a new parent the box keeps its settings, scale and angle, never its old place.</remarks>
public sealed class UiRect : Behaviour
{
    const float RoundingError = 1e-6f;

    Rect anchors = Anchor.Fill.Span();
    Vector2 pivot = new(0.5f), position, size;
    Edges margin;
    bool hasAnchors, hasPivot, isPlaced;

    Rect area;
    Node? placedUnder;
    Vector2 placedAt, placedScale;
    float placedAngle;

    /// <summary>Sets both anchors, and the pivot unless one was given.</summary>
    public Anchor Anchor
    {
        set
        {
            if (!hasPivot) pivot = value.Fraction();
            SetAnchors(value.Span());
        }
    }

    /// <summary>The lower-left anchor, as a fraction of the parent's box.</summary>
    public Vector2 LowerAnchor { get => anchors.Min; set => SetAnchors(anchors with { Min = value }); }

    public Vector2 UpperAnchor { get => anchors.Max; set => SetAnchors(anchors with { Max = value }); }

    /// <summary>The point that is positioned, scaled about and turned about, as a fraction of the box.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            hasPivot = true;
            Change(ref pivot, value);
        }
    }

    /// <summary>From the anchor to the pivot, in canvas units; a stretched box is shifted by it.</summary>
    public Vector2 Position { get => position; set => Change(ref position, value); }

    /// <summary>Setting it leaves a stretched axis alone, and centres a box that was never given anchors.</summary>
    public Vector2 Size
    {
        get => Area.Size;
        set
        {
            if (!hasAnchors) anchors = Anchor.Center.Span();
            Change(ref size, value);
        }
    }

    public float Width { get => Size.X; set => Size = size with { X = value }; }

    public float Height { get => Size.Y; set => Size = size with { Y = value }; }

    /// <summary>Insets the sides of a stretched axis; along the other, it keeps the box off the side that it is tied to.</summary>
    public Edges Margin
    {
        get => margin;
        set
        {
            margin = value;
            Place();
        }
    }

    /// <summary>How much larger the box is than the space between its anchors.</summary>
    public Vector2 ExtraSize
    {
        get => UpperOffset - LowerOffset;
        set
        {
            var growth = value - ExtraSize;
            SetOffsets(LowerOffset - growth * pivot, UpperOffset + growth * (Vector2.One - pivot));
        }
    }

    /// <summary>From the lower-left anchor to the lower-left corner. Setting it keeps the opposite corner.</summary>
    public Vector2 LowerOffset
    {
        get => position + PerAxis(stretched: margin.Lower, pinned: PinInset - size * pivot);
        set => SetOffsets(value, UpperOffset);
    }

    /// <summary>From the upper-right anchor to the upper-right corner. Setting it keeps the opposite corner.</summary>
    public Vector2 UpperOffset
    {
        get => position + PerAxis(stretched: -margin.Upper, pinned: PinInset + size * (Vector2.One - pivot));
        set => SetOffsets(LowerOffset, value);
    }

    /// <summary>The box in the node's own frame.</summary>
    public Rect Area
    {
        get
        {
            if (!isPlaced) Place();
            return area;
        }
    }

    /// <summary>The upright box round it, in screen pixels.</summary>
    public Rect ScreenArea => Area.Transformed(Node.Pose.Matrix);

    /// <summary>How far the margin moves an anchor that is a point: to the same fraction of the parent's box less the margin.</summary>
    Vector2 PinInset => margin.Lower - margin.Total * anchors.Min;

    public Vector2 ScreenToLocal(Vector2 screenPoint) => Node.ToLocal(screenPoint);

    public Vector2 LocalToScreen(Vector2 localPoint) => Node.ToWorld(localPoint);

    /// <summary>Where a screen point lies in the box: (0, 0) at the lower left, (1, 1) at the upper right.</summary>
    public Vector2 ScreenToFraction(Vector2 screenPoint) => Pose.Divide(ScreenToLocal(screenPoint) - Area.Min, Area.Size);

    public bool Contains(Vector2 screenPoint) =>
        Node.Scale.X != 0 && Node.Scale.Y != 0 && Area.Contains(ScreenToLocal(screenPoint));

    /// <summary>The node's box; one that has none is given one that fills its parent.</summary>
    public static UiRect Of(Node node) => node.Get<UiRect>() ?? node.Add<UiRect>();

    /// <summary>Puts the box over an area measured from the parent's top-left corner, as layouts do.</summary>
    internal void PinToTopLeft(Rect target)
    {
        Pin(target.Size);
        var newPosition = target.Min + target.Size * pivot;
        if (position != newPosition) Position = newPosition;
    }

    /// <summary>Ties the box to the parent's top-left corner, at a size.</summary>
    internal void Pin(Vector2 newSize)
    {
        if (anchors == Anchor.TopLeft.Span() && margin == default && Vector2.DistanceSquared(size, newSize) < RoundingError) return;
        (size, margin) = (newSize, default);
        SetAnchors(Anchor.TopLeft.Span());
    }

    /// <summary>Puts both anchors on one fraction of the parent's box.</summary>
    internal void PinAt(Vector2 fraction) => SetAnchors(new(fraction, fraction));

    internal void SetAnchors(Rect span)
    {
        (anchors, hasAnchors) = (span, true);
        Place();
    }

    internal static bool IsInsideUi(Node node) =>
        node.Parent is { } parent && (parent.Has<UiRect>() || parent.Has<Canvas>() || IsInsideUi(parent));

    internal static void PlaceTree(Node node)
    {
        if (node.TryGet(out UiRect? rect)) rect.Place();
        else foreach (var child in node.Children) PlaceTree(child);
    }

    protected override void OnEnabled() => Place();

    internal override void OnNodeChanged(NodeChange change)
    {
        if (!isPlaced) return;
        if (Node.Parent != placedUnder)
        {
            placedUnder = Node.Parent;
            Node.SetLocal(placedAt, placedAngle, placedScale);
        }
        (placedAngle, placedScale) = (Node.LocalAngle, Node.LocalScale);

        // A box that waits in a pool has nothing to be positioned against.
        if (Node.LocalPosition != placedAt && IsInsideUi(Node)) position += Node.LocalPosition - placedAt;
        placedAt = Node.LocalPosition;
        if ((change & NodeChange.Parent) != 0) Place();
    }

    /// <summary>A node without a box passes on its parent's; above them all is a canvas's.</summary>
    static Rect AreaOf(Node? node) => node is null ? Rect.Around(default, Canvas.Size) : node.Get<UiRect>()?.Area ?? AreaOf(node.Parent);

    void Place()
    {
        var parent = AreaOf(Node.Parent);
        var min = parent.Min + parent.Size * anchors.Min + LowerOffset;
        var extent = PerAxis(stretched: parent.Size * anchors.Size - margin.Total, pinned: size);
        var newArea = new Rect(-extent * pivot, extent * (Vector2.One - pivot));
        bool reshaped = !isPlaced || newArea != area;
        bool isScreen = Node.Has<Canvas>() && !IsInsideUi(Node);

        (area, isPlaced, placedUnder) = (newArea, true, Node.Parent);
        (placedAt, placedAngle, placedScale) = (isScreen ? Node.LocalPosition : min + extent * pivot, Node.LocalAngle, Node.LocalScale);
        Node.LocalPosition = placedAt;
        if (!reshaped) return;
        foreach (var child in Node.Children) PlaceTree(child);
    }

    void SetOffsets(Vector2 lower, Vector2 upper)
    {
        size = upper - lower;
        var (below, above) = (PerAxis(stretched: lower, pinned: margin.Lower), PerAxis(stretched: -upper, pinned: margin.Upper));
        margin = new(below.X, above.Y, above.X, below.Y);
        Position = PerAxis(stretched: default, pinned: lower + size * pivot - PinInset);
    }

    void Change(ref Vector2 setting, Vector2 value)
    {
        if (value.IsFinite()) setting = value;
        Place();
    }

    Vector2 PerAxis(Vector2 stretched, Vector2 pinned) =>
        new(anchors.Width != 0 ? stretched.X : pinned.X, anchors.Height != 0 ? stretched.Y : pinned.Y);
}
