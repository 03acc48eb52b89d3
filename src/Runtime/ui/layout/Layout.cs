namespace Gralith.Runtime;

/// <summary>The directions in which something applies.</summary>
[Flags]
public enum Axes { None = 0, Horizontal = 1, Vertical = 2, Both = 3 }

/// <summary>Places its node's active children, or sizes its own box, at the end of every frame in which it is shown.</summary>
public abstract class Layout : UiElement
{
    static readonly PerRun<List<Layout>> running = new(() => []);

    public Edges Padding { get; set; }

    /// <summary>Along these axes its own box takes the size of the content, unless it is stretched.</summary>
    public Axes Fit { get; set; }

    /// <summary>Brings it and the layouts of its children up to date now, for code that reads sizes straight after a change.</summary>
    public abstract void Arrange();

    internal static void ArrangeAll()
    {
        foreach (var layout in running.Value) layout.Arrange();
    }

    protected override void OnEnabled() => running.Value.Add(this);

    protected override void OnDisabled() => running.Value.Remove(this);

    private protected static void ArrangeInside(Node child)
    {
        if (child.Get<Layout>() is { Enabled: true } layout) layout.Arrange();
    }

    private protected void CollectItems(List<UiRect> items)
    {
        foreach (var child in Node.Children)
            if (child.IsActive && !child.IsDoomed && child.Get<LayoutItem>() is not { Ignore: true }) items.Add(UiRect.Of(child));
    }

    private protected void FitTo(Vector2 content)
    {
        if ((Fit & Axes.Horizontal) != 0) Rect.Width = content.X + Padding.Total.X;
        if ((Fit & Axes.Vertical) != 0) Rect.Height = content.Y + Padding.Total.Y;
    }

    /// <summary>The top-left corner of aligned content, measured from the box's. Content that overflows starts at the top left.</summary>
    private protected Vector2 Origin(Vector2 content, Anchor align)
    {
        var spare = Vector2.Max(default, Rect.Size - Padding.Total - content);
        return new(Padding.Left + spare.X * align.Fraction().X, -Padding.Top - spare.Y * (1 - align.Fraction().Y));
    }
}
