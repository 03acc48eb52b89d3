// What fingers and the mouse do in the world. Each tab has its routine; all of them zoom.
public sealed partial class UIModEditor
{
    /// <summary>A tap is shorter than this, in seconds, and moves less than that, in units.</summary>
    const float MAX_TIME_HOLD = 0.2f, MIN_DISTANCE_MOVE = 0.01f;

    /// <summary>The points of a stroke that are not painted yet, after the last one that is.</summary>
    readonly List<Vector2> stroke = [];

    float touchDownTime;
    Vector2 touchDownPoint, lastPointer;

    /// <summary>The pointer came here with nothing pressed, which a finger cannot do.</summary>
    bool isMouse;

    /// <summary>Selects the part that is touched, and pans anywhere else.</summary>
    IEnumerator<Wait> ieInputAction()
    {
        bool isPanning = false;
        return ieFollowTouch(
            down: finger =>
            {
                var part = Nearest(touchDownPoint, LayermaskConfig.maskDefault);
                isPanning = part is null;
                if (part is not null) FocusCamToObject(part);
            },
            move: finger =>
            {
                if (isPanning) view.Pan(finger.Position);
            });
    }

    /// <summary>Paints; a tap on another part selects it.</summary>
    IEnumerator<Wait> ieDrawTextureMobile() => ieFollowTouch(
        down: finger =>
        {
            stroke.Clear();
            stroke.Add(touchDownPoint);
            if (OtherPartAt(touchDownPoint) is null) PaintLine(touchDownPoint, touchDownPoint);
            else Log.Debug("draw point down");
        },
        move: finger =>
        {
            stroke.Add(view.ToWorld(finger.Position));
            // A young touch may yet become a tap or a pinch; a mouse that has moved off can become neither.
            if (Time.Now - touchDownTime >= MAX_TIME_HOLD || (isMouse && !IsTap(finger))) PaintStroke();
        },
        lift: finger =>
        {
            if (!IsTap(finger)) PaintStroke();
            else if (OtherPartAt(touchDownPoint) is { } part) FocusCamToObject(part);
        });

    /// <summary>Drags a collider's handle, and pans anywhere else; a tap on a part selects it.</summary>
    IEnumerator<Wait> ieEditColliderMobile()
    {
        Node? handle = null;
        return ieFollowTouch(
            down: finger =>
            {
                handle = Nearest(touchDownPoint, LayermaskConfig.maskGround);
                if (handle is not null) DragHandle(handle, touchDownPoint);
            },
            move: finger =>
            {
                if (Ui.IsOver(finger)) return;
                if (handle is null) view.Pan(finger.Position);
                else DragHandle(handle, view.ToWorld(finger.Position));
            },
            lift: finger =>
            {
                if (handle is null && IsTap(finger) && Nearest(touchDownPoint, LayermaskConfig.maskDefault) is { } part)
                    FocusCamToObject(part);
            });
    }

    /// <summary>Drags one of the gun's markers, within a mod's reach, and pans anywhere else.</summary>
    IEnumerator<Wait> ieInputActionPropertiesMobile()
    {
        var reach = new Vector2(ModRules.Reach);
        Node? marker = null;
        return ieFollowTouch(
            down: finger => marker = Nearest(touchDownPoint, LayermaskConfig.maskGround),
            move: finger =>
            {
                if (marker is null) view.Pan(finger.Position);
                else marker.LocalPosition = Vector2.Clamp(marker.Parent!.ToLocal(view.ToWorld(finger.Position)), -reach, reach);
            });
    }

    /// <summary>Reports a lone finger that came down outside the widgets. Two fingers and the wheel zoom instead.</summary>
    IEnumerator<Wait> ieFollowTouch(Action<Finger> down, Action<Finger> move, Action<Finger>? lift = null)
    {
        bool isFollowing = false;
        lastPointer = Input.Pointer;
        while (true)
        {
            yield return Wait.Frame;
            FollowMouse();
            if (Input.Fingers is [var first, var second]) view.Pinch(first, second);
            if (Input.Fingers is not [var finger]) isFollowing = false;
            else if (finger.Phase == FingerPhase.Began) isFollowing = BeginTouch(finger, down);
            else if (isFollowing && finger.Phase is FingerPhase.Moved or FingerPhase.Ended) Continue(finger);
        }

        void Continue(Finger finger)
        {
            if (finger.Delta != Vector2.Zero) move(finger);
            if (finger.IsLifted) lift?.Invoke(finger);
        }
    }

    bool BeginTouch(Finger finger, Action<Finger> down)
    {
        if (Ui.IsOver(finger)) return false;
        (touchDownTime, touchDownPoint) = (Time.Now, view.ToWorld(finger.Position));
        view.StartPan(finger.Position);
        down(finger);
        return true;
    }

    void FollowMouse()
    {
        bool isFree = Input.Fingers.IsEmpty, isOverWorld = !Ui.IsPointerOver;
        if (Input.Fingers.Length > 1) isMouse = false;
        else if (isFree && Input.Pointer != lastPointer) isMouse = true;
        lastPointer = Input.Pointer;

        if (isFree && isOverWorld && Input.Wheel != 0) view.TurnWheel(Input.Wheel, Input.Pointer);
        selectedPart?.Drawing.ShowCursor(isMouse && isOverWorld ? selectedPart.Drawing.PixelAt(view.ToWorld(Input.Pointer)) : null);
    }

    bool IsTap(Finger finger) =>
        Time.Now - touchDownTime < MAX_TIME_HOLD && Vector2.Distance(view.ToWorld(finger.Position), touchDownPoint) < MIN_DISTANCE_MOVE;

    void PaintStroke()
    {
        // Nothing is painted behind a panel, where the player could not see it.
        for (int i = 0; i < stroke.Count; i++)
            if (!Ui.IsOver(view.ToScreen(stroke[i]))) PaintLine(stroke[Math.Max(0, i - 1)], stroke[i]);
        stroke.RemoveRange(0, stroke.Count - 1);
    }

    /// <summary>Selecting the selected part again would move the camera and forget the undo steps at every dot.</summary>
    Node? OtherPartAt(Vector2 point) =>
        Nearest(point, LayermaskConfig.maskDefault) is { } part && part != selectedPart?.Part ? part : null;

    static void DragHandle(Node handle, Vector2 to)
    {
        handle.Position = to;
        handle.Parent?.Get<IColliderEditable>()?.UpdateVisualCollider(handle);
    }

    /// <summary>Of the nodes with a collider on the point, the one whose origin is closest. Handles crowd when zoomed out.</summary>
    static Node? Nearest(Vector2 point, LayerMask layers)
    {
        using var borrowed = Scratch<Collider>.Borrow(out var hits);
        return Physics.OverlapAll(point, hits, layers).MinBy(hit => Vector2.DistanceSquared(hit.Node.Position, point))?.Node;
    }
}
