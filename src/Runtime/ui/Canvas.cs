namespace Gralith.Runtime;

/// <summary>
/// Shows the widgets below it over the world. They are laid out in canvas units, and their nodes' world space is
/// <see cref="Screen"/> pixels. A canvas inside another only lifts its part to its own order, out of any clip.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float Width = 1100;

    static readonly PerRun<List<Canvas>> running = new(() => []);

    /// <summary>Higher is in front; of equals, the one switched on last.</summary>
    public int Order
    {
        get;
        set
        {
            field = value;
            if (Running.Remove(this)) Enlist();
        }
    }

    /// <summary>In canvas units; the height follows the screen's shape.</summary>
    public static Vector2 Size => new(Width, Width / Screen.Aspect);

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float Scale => Screen.Width / Width;

    /// <summary>Back to front.</summary>
    internal static List<Canvas> Running => running.Value;

    internal static void FitAllToScreen()
    {
        foreach (var canvas in Running) canvas.FitToScreen();
    }

    protected override void OnCreate() => FitToScreen();

    protected override void OnEnabled()
    {
        FitToScreen();
        Enlist();
    }

    protected override void OnDisabled() => Running.Remove(this);

    void Enlist()
    {
        int index = Running.Count;
        while (index > 0 && Running[index - 1].Order > Order) index--;
        Running.Insert(index, this);
    }

    void FitToScreen()
    {
        if (UiRect.IsInsideUi(Node)) return;
        Node.SetLocal((Vector2)Screen.Size / 2, 0, new(Scale));
        UiRect.PlaceTree(Node);
    }
}
