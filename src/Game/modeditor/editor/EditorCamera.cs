/// <summary>Pans and zooms the main camera over a mod template.</summary>
sealed class EditorCamera(Camera mainCam, Camera camStatic)
{
    const float PanCatchUp = 0.8f, PinchUnitsPerSize = 1.5f, ZoomPerNotch = 0.85f;

    static readonly Vector2 minBoundMap = new(-1.2f), maxBoundMap = new(1.2f);

    Vector2 panStartPoint, panStartPosition, positionBefore;
    float pinchStartDistance, pinchStartSize, sizeBefore;
    bool isPinching;

    /// <summary>Zooms in for editing, remembering the view that the rest of the game had.</summary>
    public void Borrow()
    {
        (positionBefore, sizeBefore) = (mainCam.Node.Position, mainCam.Size);
        mainCam.Size = camStatic.Size = GameConfig.DEFAULT_ZOOM_MOD_EDITOR;
    }

    public void GiveBack()
    {
        if (!mainCam.Exists()) return;
        mainCam.Size = camStatic.Size = sizeBefore;
        LookAt(positionBefore);
    }

    public Vector2 ToWorld(Vector2 pixel) => mainCam.ScreenToWorld(pixel);

    public Vector2 ToScreen(Vector2 point) => mainCam.WorldToScreen(point);

    public void LookAt(Vector2 point) => mainCam.Node.Position = point;

    public void StartPan(Vector2 pixel)
    {
        camStatic.Size = mainCam.Size;
        (panStartPoint, panStartPosition) = (camStatic.ScreenToWorld(pixel), mainCam.Node.Position);
    }

    public void Pan(Vector2 pixel)
    {
        var target = panStartPosition - camStatic.ScreenToWorld(pixel) + panStartPoint;
        var halfView = mainCam.VisibleArea.Size / 2;
        var (lower, upper) = (minBoundMap + halfView, maxBoundMap - halfView);

        // The limits cross when the view is wider than the bench, and a zoom may leave the camera outside them. Neither makes it jump.
        var lowest = Vector2.Min(panStartPosition, Vector2.Min(lower, upper));
        var highest = Vector2.Max(panStartPosition, Vector2.Max(lower, upper));
        LookAt(Vector2.Lerp(mainCam.Node.Position, Vector2.Clamp(target, lowest, highest), PanCatchUp));
    }

    public void Pinch(Finger first, Finger second)
    {
        float distance = Vector2.Distance(first.Position, second.Position) / camStatic.Zoom;
        if (first.IsLifted || second.IsLifted) isPinching = false;
        else if (Ui.IsOver(second)) return;
        else if (second.Phase == FingerPhase.Began) (isPinching, pinchStartDistance, pinchStartSize) = (true, distance, mainCam.Size);
        else if (isPinching) Zoom(pinchStartSize - (distance - pinchStartDistance) / PinchUnitsPerSize);
    }

    /// <summary>Zooms about the mouse, so that what it points at stays under it.</summary>
    public void TurnWheel(float notches, Vector2 pixel)
    {
        var pointedAt = ToWorld(pixel);
        Zoom(mainCam.Size * MathF.Pow(ZoomPerNotch, notches));
        LookAt(Vector2.Clamp(mainCam.Node.Position + pointedAt - ToWorld(pixel), minBoundMap, maxBoundMap));
    }

    void Zoom(float size) => mainCam.Size = Maths.Clamp(size, GameConfig.MIN_ZOOM_MOD_EDITOR, GameConfig.MAX_ZOOM_MOD_EDITOR);
}
