namespace Gralith.Runtime;

/// <summary>An upright, flat view of the world, centred on its node.</summary>
public sealed class Camera : Behaviour
{
    const float SmallestSize = 0.001f;

    static readonly PerRun<List<Camera>> drawing = new(() => []);

    /// <summary>The camera that the screen shows: the newest running one that draws.</summary>
    public static Camera? Main => drawing.Value is [.., var newest] ? newest : null;

    /// <summary>Half the height of the view, in units.</summary>
    public float Size { get; set => field = float.IsFinite(value) ? Math.Max(value, SmallestSize) : field; } = 5;

    public Color Background { get; set; } = Color.Black;

    /// <summary>The layers whose nodes it shows.</summary>
    public LayerMask Shows { get; set; } = LayerMask.All;

    /// <summary>False for a camera that only converts points.</summary>
    public bool Draws { get; init; } = true;

    /// <summary>The part of the world on screen.</summary>
    public Rect VisibleArea => Rect.Around(Node.Position, new Vector2(Screen.Aspect, 1) * (2 * Size));

    /// <summary>Screen pixels per unit.</summary>
    public float Zoom => Screen.Height / (2 * Size);

    public Vector2 ScreenToWorld(Vector2 pixel) => Node.Position + (pixel - (Vector2)Screen.Size / 2) / Zoom;

    public Vector2 WorldToScreen(Vector2 point) => (point - Node.Position) * Zoom + (Vector2)Screen.Size / 2;

    protected override void OnEnabled()
    {
        if (Draws) drawing.Value.Add(this);
    }

    protected override void OnDisabled() => drawing.Value.Remove(this);
}
