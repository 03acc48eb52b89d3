/*
 * Moves and resizes the main camera for drags, pinches and the wheel. BeginPan and BeginPinch
 * record a start, from which Pan and Pinch reckon instead of from the last frame. Size is set
 * before position, because the bounds depend on the visible area.
 */
namespace Gralith;

/// <summary>Pans and zooms the sandbox's camera, keeping its view inside the map.</summary>
sealed class CameraGestures(GameplayMgr sandbox)
{
    const float PanPerFrame = 0.8f;
    /// <summary>
    /// A gap wider by 3 units makes the size 2 smaller.
    /// </summary>
    const float PinchUnitsPerSize = -1.5f;
    const float SizePerWheelNotch = 0.87f;

    Vector2 startPosCam, posTouchDownCamStatic;
    float startDistane2Touch, startCameraSize;

    static Camera Main => GameMgr.instance.mainCamera;

    public void BeginPan(Vector2 pixel)
    {
        sandbox.camStatic.Size = Main.Size;
        (startPosCam, posTouchDownCamStatic) = (Main.Node.Position, sandbox.camStatic.ScreenToWorld(pixel));
    }

    public void Pan(Vector2 pixel)
    {
        if (sandbox.isCamFollowingObject) return;
        // Measured through camStatic, because the main camera moves with each step and would shift
        // the finger's world point.
        var target = InsideMap(startPosCam - sandbox.camStatic.ScreenToWorld(pixel) + posTouchDownCamStatic);
        Main.Node.Position = Vector2.Lerp(Main.Node.Position, target, PanPerFrame);
    }

    public void BeginPinch(Vector2 onePixel, Vector2 otherPixel) => (startDistane2Touch, startCameraSize) = (Gap(onePixel, otherPixel), Main.Size);

    public void Pinch(Vector2 onePixel, Vector2 otherPixel)
    {
        SetSize(startCameraSize + (Gap(onePixel, otherPixel) - startDistane2Touch) / PinchUnitsPerSize);
        MoveTo(Main.Node.Position);
    }

    /// <summary>Zooms so that what is under the pointer stays there.</summary>
    public void Zoom(float notches, Vector2 pixel)
    {
        var before = Main.ScreenToWorld(pixel);
        SetSize(Main.Size * MathF.Pow(SizePerWheelNotch, notches));
        MoveTo(Main.Node.Position + before - Main.ScreenToWorld(pixel));
        // Restarts a pan in progress here; its old start would pull the camera back.
        BeginPan(pixel);
    }

    static void SetSize(float size) => Main.Size = Maths.Clamp(size, GameConfig.MinZoomCamera, GameConfig.MaxZoomCamera);

    float Gap(Vector2 onePixel, Vector2 otherPixel) => Vector2.Distance(onePixel, otherPixel) / sandbox.camStatic.Zoom;

    void MoveTo(Vector2 position)
    {
        if (!sandbox.isCamFollowingObject) Main.Node.Position = InsideMap(position);
    }

    Vector2 InsideMap(Vector2 position)
    {
        var half = Main.VisibleArea.Size / 2;
        // When the view exceeds the map, the lower bound wins: with a map from -10 to 10 and a
        // half view of 12, the result is 2.
        return Vector2.Max(sandbox.MapBounds.Min + half, Vector2.Min(sandbox.MapBounds.Max - half, position));
    }
}
