namespace Gralith.Runtime;

/// <summary>Moves a content box within its parent, the viewport, by drag, wheel or scrollbar.</summary>
public sealed class ScrollView : UiElement, IDraggable, IWheelable
{
    const float DragThresholdUnits = 8, UnitsPerNotch = 83, ShortestThumb = 0.12f, RestUnits = 0.3f;

    /// <summary>How fast a glide dies away, per second.</summary>
    const float FlingDecay = 4, WheelDecay = 22;

    /// <summary>How much of the finger's measured speed is renewed in a frame.</summary>
    const float SpeedSmoothing = 0.3f;

    Vector2 glide, speed, draggedInFrame, offsetAtDragStart;
    float glideDecay;
    int? finger, givenUp;
    bool dragsBar;

    public UiRect Content { get; set; } = null!;

    public Axes Scrolls { get; set; } = Axes.Vertical;

    /// <summary>The scrollbar's handle, in a parent that is its track. Both show only while there is something to scroll.</summary>
    public UiRect? Thumb { get; init; }

    /// <summary>How far it can scroll, in canvas units.</summary>
    public Vector2 Range => Vector2.Max(default, Content.Size - Viewport.Size) * Freedom;

    /// <summary>How far it is scrolled from the left and from the top, in canvas units.</summary>
    public Vector2 Offset
    {
        get
        {
            var (view, content) = (Viewport.Area, Content.Area.Shifted(Content.Node.LocalPosition));
            return new Vector2(view.Min.X - content.Min.X, content.Max.Y - view.Max.Y) * Freedom;
        }
        set
        {
            ArrangeContent();
            glide = default;
            MoveTo(value);
        }
    }

    /// <summary>The offset as a fraction of the range: 0 at the left and at the top.</summary>
    public Vector2 Progress
    {
        get => Pose.Divide(Offset, Range);
        set
        {
            ArrangeContent();
            Offset = value * Range;
        }
    }

    float IDraggable.DragThreshold => DragThresholdUnits;

    UiRect Viewport => UiRect.Of(Content.Node.Parent!);

    UiRect? Bar => Thumb is null ? null : UiRect.Of(Thumb.Node.Parent!);

    Vector2 Freedom => new((Scrolls & Axes.Horizontal) != 0 ? 1 : 0, (Scrolls & Axes.Vertical) != 0 ? 1 : 0);

    /// <summary>The axis of the wheel and the scrollbar.</summary>
    Vector2 MainAxis => Scrolls == Axes.Horizontal ? Vector2.UnitX : Vector2.UnitY;

    /// <summary>Scrolls no further than it takes to show a widget of the content.</summary>
    public void Reveal(UiRect widget)
    {
        ArrangeContent();

        // A viewport may reach out under a header or a footer.
        var (view, box) = (Viewport.Area.Intersection(InViewport(Rect)), InViewport(widget));
        var shift = Vector2.Max(default, view.Min - box.Min) + Vector2.Min(default, view.Max - box.Max);
        Offset += shift with { X = -shift.X };
    }

    /// <summary>
    /// Gives up a finger that something else has taken for its own, such as an item dragged out of the list: the content goes back
    /// to where that finger found it, with no fling.
    /// </summary>
    public void LetGo(int taken)
    {
        givenUp = taken;
        if (finger != taken) return;
        finger = null;
        Offset = offsetAtDragStart;
    }

    void IDraggable.OnDragStart(PointerEvent pointer)
    {
        if (pointer.Finger == givenUp) return;
        (finger, speed, glide, offsetAtDragStart) = (pointer.Finger, default, default, Offset);
        dragsBar = Bar is { IsRunning: true } bar && bar.Contains(pointer.Start);
        Drag(pointer.Position - pointer.Delta - pointer.Start);
        draggedInFrame = default;
    }

    void IDraggable.OnDragMove(PointerEvent pointer)
    {
        if (pointer.Finger == finger) Drag(pointer.Delta);
    }

    void IDraggable.OnDragEnd(PointerEvent pointer)
    {
        if (pointer.Finger == finger) (finger, glide, glideDecay) = (null, dragsBar ? default : speed / FlingDecay, FlingDecay);
    }

    void IWheelable.OnWheel(float notches)
    {
        var pending = glideDecay == WheelDecay ? glide : default;
        (glide, glideDecay) = (Vector2.Clamp(pending - MainAxis * notches * UnitsPerNotch, -Offset, Range - Offset), WheelDecay);
    }

    protected override void OnDisabled() => (finger, givenUp, glide) = (null, null, default);

    protected override void OnLateFrame()
    {
        ArrangeContent();
        (speed, draggedInFrame) = (Vector2.Lerp(speed, draggedInFrame / Time.RealDelta, SpeedSmoothing), default);
        bool isGivenUpDown = false;
        foreach (var touch in Input.Fingers)
        {
            if (touch.Phase == FingerPhase.Began && Rect.Contains(touch.Position)) glide = default;
            isGivenUpDown |= touch.Id == givenUp && !touch.IsLifted;
        }
        if (!isGivenUpDown) givenUp = null;

        var step = glide.Length() < RestUnits ? glide : glide * (1 - MathF.Exp(-glideDecay * Time.RealDelta));
        glide -= step;
        MoveTo(Offset + step);
    }

    Rect InViewport(UiRect widget) =>
        Runtime.Rect.Spanning(Viewport.ScreenToLocal(widget.ScreenArea.Min), Viewport.ScreenToLocal(widget.ScreenArea.Max));

    void ArrangeContent()
    {
        if (Content.Node.Get<Layout>() is { Enabled: true } layout) layout.Arrange();
    }

    void Drag(Vector2 screenDelta)
    {
        var delta = (Viewport.ScreenToLocal(screenDelta) - Viewport.ScreenToLocal(default)) * new Vector2(-1, 1);
        if (dragsBar) delta = -Pose.Divide(delta * Range, Bar!.Size - Thumb!.Size) * MainAxis;
        draggedInFrame += delta;
        MoveTo(Offset + delta);
    }

    void MoveTo(Vector2 offset)
    {
        var change = Vector2.Clamp(offset, default, Range) - Offset;
        if (change != default) Content.Position += change with { X = -change.X };
        ShowThumb();
    }

    void ShowThumb()
    {
        if (Thumb is null) return;
        float range = Vector2.Dot(Range, MainAxis);
        Bar!.Node.SetActive(range > RestUnits);
        if (range <= RestUnits) return;
        float length = Math.Max(ShortestThumb, 1 - range / Vector2.Dot(Content.Size, MainAxis));
        float start = Vector2.Dot(Progress, MainAxis) * (1 - length);
        Thumb.SetAnchors(Scrolls == Axes.Horizontal ? new(start, 0, length, 1) : new(0, 1 - start - length, 1, length));
    }
}
