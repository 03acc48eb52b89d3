namespace Gralith;

// What the rest of the game may ask of the gestures and the camera.
public sealed partial class GameplayMgr
{
    const float TouchRadius = 0.12f;
    const float CameraFollowPerFrame = 0.9f;

    TouchGestures gestures = null!;
    Routine? corouInputAction, corouCamFollow;

    public HandPointerDownResult resultPointerDown => gestures.State;

    /// <inheritdoc cref="TouchGestures.IsIdle"/>
    public bool isGestureIdle => gestures.IsIdle;

    /// <summary>What the last touch on an object took hold of.</summary>
    public Node? holdingObject { get; internal set; }

    public bool isCamFollowingObject => corouCamFollow is { IsRunning: true };

    /// <summary>The selectable thing under a finger.</summary>
    public static Hit? CheckCastObject(Vector2 point)
    {
        var touched = Physics.Cast(Probe.Circle(point, TouchRadius), Vector2.UnitX, 0, LayermaskConfig.maskCanSelect);
        if (touched is not { Collider.Kin: { } kin } limb || !limb.Node.Has<BaseBodyPartController>()) return touched;

        // A rider's legs are hidden behind its vehicle.
        return Physics.Cast(point, Vector2.UnitX, 0, LayermaskConfig.maskWeapon) is { } hull && hull.Collider.Kin == kin ? hull : touched;
    }

    public void StartCheckInputAction()
    {
        StopCheckInputAction();
        corouInputAction = StartRoutine(gestures.ieInputAction());
    }

    public void StopCheckInputAction()
    {
        corouInputAction?.Stop();
        gestures.Cancel();
    }

    /// <summary>A drawer button was pressed: dragging to the right now pulls its item out, and the list no longer scrolls.</summary>
    public void OnPointerDownItem(ObjectID id, ScrollView? list = null, int finger = 0) => gestures.OfferDragOut(id, list, finger);

    /// <summary>Takes what the finger holds away from it.</summary>
    public void ForceDropObject() => gestures.ForceDrop();

    /// <summary>Follows the middle of the list as it changes, until all of it is gone.</summary>
    public void MakeCameraFollow(List<Node> targets)
    {
        DisableCamFollow();
        corouCamFollow = StartRoutine(ieCamFollow(targets));
    }

    public void DisableCamFollow() => corouCamFollow?.Stop();

    /// <summary>The mean of where the objects that still exist are seen; null when none does.</summary>
    public static Vector2? MiddleOf(List<Node> objects)
    {
        var sum = Vector2.Zero;
        int count = 0;
        foreach (var obj in objects)
            if (obj.Exists()) (sum, count) = (sum + obj.DrawnPose.Position, count + 1);
        return count > 0 ? sum / count : null;
    }

    static IEnumerator<Wait> ieCamFollow(List<Node> targets)
    {
        while (MiddleOf(targets) is { } middle)
        {
            mainCam.Node.Position = Vector2.Lerp(mainCam.Node.Position, middle, CameraFollowPerFrame);
            yield return Wait.Frame;
        }
    }
}
