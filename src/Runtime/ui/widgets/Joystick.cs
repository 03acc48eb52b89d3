namespace Gralith.Runtime;

/// <summary>An on-screen stick, held by a finger or by keys, that springs back when let go.</summary>
public sealed class Joystick : Control, IDraggable
{
    /// <summary>A centred child.</summary>
    public UiRect? Knob { get; init; }

    /// <summary>How far the knob travels, as a fraction of the stick's radius.</summary>
    public float Reach { get; set; } = 0.6f;

    public Shortcut LeftKey { get; set; }

    public Shortcut RightKey { get; set; }

    public Shortcut UpKey { get; set; }

    public Shortcut DownKey { get; set; }

    /// <summary>Of length 0 at rest and 1 at the rim or beyond.</summary>
    public Vector2 Direction { get; private set; }

    public event Action<Vector2>? Changed;

    void IDraggable.OnDragMove(PointerEvent pointer)
    {
        if (IsPressed) Follow(pointer);
    }

    protected override void BeginPress(PointerEvent pointer) => Follow(pointer);

    protected override void EndPress() => Tilt(default);

    protected override void OnFrame()
    {
        if (IsPressed) return;
        var keys = new Vector2(Axis(LeftKey, RightKey), Axis(DownKey, UpKey));
        Tilt(keys != default && TakesKeys ? keys : default);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Tilt(default);
    }

    static float Axis(Shortcut less, Shortcut more) => (more.IsHeld ? 1 : 0) - (less.IsHeld ? 1 : 0);

    void Follow(PointerEvent pointer) => Tilt(Rect.ScreenToFraction(pointer.Position) * 2 - Vector2.One);

    void Tilt(Vector2 direction)
    {
        if (direction.Length() > 1) direction = direction.Normalized();
        if (direction == Direction) return;
        Direction = direction;
        Knob?.Position = direction * Rect.Size / 2 * Reach;
        Faults.Guard(Changed, direction, this);
    }
}
