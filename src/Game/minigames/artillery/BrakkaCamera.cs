namespace Varnok.Besque;

/// <summary>Moves the view of a match, by moving the node that holds the camera, and zooms it.</summary>
public sealed class BrakkaCamera : SceneSingleton<BrakkaCamera>
{
    const float ArrivalUnits = 0.5f;
    const float DeadBandUnits = 1;
    const float PreviewSeconds = 1.5f * BrakkaGameManager.timeScaleInBrakka;
    const float SizePerPinchPixel = 0.065f, SizePerWheelNotch = 0.2f;

    /// <summary>The smoothing times of moving onto something and of following it, in frames.</summary>
    public float clampMoveSpeed, followMoveSpeed;

    public Camera mainCam = null!;

    /// <summary>The smallest (x) and the largest (y) size of the camera.</summary>
    public Vector2 minMaxCameraSize = new(2, 3);

    /// <summary>Whether a pinch or the wheel zooms.</summary>
    public bool zoomable;

    Vector2 smoothingVelocity;
    Routine? clampCorou, followCorou;
    bool isArrivalAwaited;

    static bool IsGameOver => BrakkaGameManager.instance.gameOver;

    public void LerpCameraSize(float ratio) => mainCam.Size = Maths.Lerp(minMaxCameraSize.X, minMaxCameraSize.Y, ratio);

    public void ResetCameraSize() => LerpCameraSize(0);

    /// <summary>Moves onto a node. A mere glance does not interrupt a move that the match is waiting for.</summary>
    public void ClampToThis(Node target, Action? onComplete = null)
    {
        if (IsGameOver || onComplete is null && isArrivalAwaited) return;
        StopClamp();
        isArrivalAwaited = onComplete is not null;
        clampCorou = StartRoutine(ieClamp(target, onComplete));
    }

    /// <summary>Follows a flying bomb across, and up or down only as far as keeps it near the middle.</summary>
    public void FollowVelticle(Node target) => Follow(target, DeadBandUnits);

    public void FollowToThis(Node target) => Follow(target, 0);

    public void StopFollow() => followCorou?.Stop();

    public void StopClamp()
    {
        clampCorou?.Stop();
        isArrivalAwaited = false;
    }

    /// <summary>Looks at each node for a moment.</summary>
    public void PreviewInStart(Node[] points, Action onComplete) => StartRoutine(iePreview(points, onComplete));

    public void StopMove()
    {
        StopClamp();
        StopAllRoutines();
    }

    protected override void OnFrame()
    {
        if (!zoomable) return;
        if (Input.Wheel != 0 && !Ui.IsPointerOver) Grow(-Input.Wheel * SizePerWheelNotch);
        if (Input.Fingers is not [var one, var other]) return;
        float gapBefore = Vector2.Distance(one.Position - one.Delta, other.Position - other.Delta);
        Grow((gapBefore - Vector2.Distance(one.Position, other.Position)) * SizePerPinchPixel);
    }

    void Grow(float by) => mainCam.Size = Maths.Clamp(mainCam.Size + by, minMaxCameraSize.X, minMaxCameraSize.Y);

    void Follow(Node target, float deadBand)
    {
        if (IsGameOver) return;
        StopFollow();
        followCorou = StartRoutine(ieFollow(target, deadBand));
    }

    // Towards where the target is drawn, which moves smoothly between physics steps.
    Vector2 StepTowards(Node target, Vector2 from, float frames) =>
        Maths.SmoothTowards(from, target.DrawnPose.Position, ref smoothingVelocity, frames * Time.Delta, Time.Delta);

    IEnumerator<Wait> ieClamp(Node target, Action? onComplete)
    {
        while (Vector2.Distance(Node.Position, target.Position) > ArrivalUnits)
        {
            Node.Position = StepTowards(target, Node.Position, clampMoveSpeed);
            yield return Wait.Frame;
        }
        isArrivalAwaited = false;
        onComplete?.Invoke();
    }

    IEnumerator<Wait> ieFollow(Node target, float deadBand)
    {
        var smoothed = Node.Position;
        while (true)
        {
            yield return Wait.Frame;

            // The smoothed height runs on by itself: from the view's, one step would never get out of the band.
            var from = deadBand > 0 ? Node.Position with { Y = smoothed.Y } : Node.Position;
            smoothed = StepTowards(target, from, followMoveSpeed);
            Node.Position = smoothed with { Y = Maths.Clamp(Node.Position.Y, smoothed.Y - deadBand, smoothed.Y + deadBand) };
        }
    }

    IEnumerator<Wait> iePreview(Node[] points, Action onComplete)
    {
        foreach (var point in points)
        {
            bool arrived = false;
            ClampToThis(point, () => arrived = true);
            while (!arrived) yield return Wait.Frame;
            yield return Wait.Seconds(PreviewSeconds);
        }
        onComplete();
    }
}
