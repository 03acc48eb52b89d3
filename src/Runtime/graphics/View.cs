namespace Gralith.Runtime;

/// <summary>Something drawn in the world. Views are drawn by sorting layer, then order, then age.</summary>
public abstract class View : Behaviour
{
    static readonly PerRun<List<View>> running = new(() => []);
    static uint made;

    readonly uint age = made++;
    int slot = -1;

    public SortingLayer SortingLayer { get; set; } = "Default";

    public int Order { get; set; }

    public Blend Blend { get; set; }

    /// <summary>The upright box round what is drawn, in the world.</summary>
    public abstract Rect Bounds { get; }

    internal static List<View> Running => running.Value;

    internal long SortKey => (long)SortingLayer.Index << 52 | (long)(Math.Clamp(Order, short.MinValue, short.MaxValue) - short.MinValue) << 32 | age;

    /// <summary>Adds triangles to a list whose transform starts out as world to target. Drawing must change nothing in the game.</summary>
    protected internal abstract void Draw(DrawList list);

    protected override void OnEnabled()
    {
        slot = Running.Count;
        Running.Add(this);
    }

    protected override void OnDisabled()
    {
        var views = Running;
        (views[slot] = views[^1]).slot = slot;
        views.RemoveAt(views.Count - 1);
    }
}
