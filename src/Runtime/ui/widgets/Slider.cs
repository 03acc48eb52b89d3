namespace Gralith.Runtime;

/// <summary>Picks a number from a range by pressing or dragging along a track.</summary>
public sealed class Slider : Control, IDraggable
{
    float wanted;

    public float Min { get; set { field = value; Show(); } }

    public float Max { get; set { field = value; Show(); } } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>The pointer sets only multiples of this; 0 for any value.</summary>
    public float Step { get; init; }

    /// <summary>Grows upwards instead of to the right.</summary>
    public bool Vertical { get; init; }

    /// <summary>What the knob travels along; by default the slider's own box.</summary>
    public UiRect? Track { get; init; }

    /// <summary>A child of the track that stretches from its start to the knob.</summary>
    public UiRect? Fill { get; init; }

    public UiRect? Knob { get; init; }

    /// <summary>Held to the range. Setting it raises <see cref="Changed"/> if it really changes.</summary>
    public float Value
    {
        get => Maths.Clamp(WholeNumbers ? MathF.Round(wanted) : wanted, Min, Max);
        set
        {
            float before = Value;
            SetQuietly(value);
            if (Value != before) Faults.Guard(Changed, Value, this);
        }
    }

    public event Action<float>? Changed;

    public void SetQuietly(float value)
    {
        if (!float.IsNaN(value)) wanted = value;
        Show();
    }

    void IDraggable.OnDragMove(PointerEvent pointer)
    {
        if (IsPressed && Interactable) Follow(pointer);
    }

    protected override void OnEnabled() => Show();

    protected override void BeginPress(PointerEvent pointer) => Follow(pointer);

    void Follow(PointerEvent pointer)
    {
        var at = (Track ?? Rect).ScreenToFraction(pointer.Position);
        float value = float.Lerp(Min, Max, Maths.Clamp01(Vertical ? at.Y : at.X));
        Value = Step > 0 ? MathF.Round(value / Step) * Step : value;
    }

    void Show()
    {
        float fraction = Maths.InverseLerp(Min, Max, Value);
        Fill?.UpperAnchor = Vertical ? new(1, fraction) : new(fraction, 1);
        Fill?.Node.SetActive(fraction > 0);
        Knob?.PinAt(Vertical ? new(0.5f, fraction) : new(fraction, 0.5f));
    }
}
