using static Gralith.HandPointerDownResult;

namespace Gralith;

/// <summary>Turns fingers and the wheel into grabbing, selecting, spawning, panning and zooming. Times are game time.</summary>
sealed partial class TouchGestures(GameplayMgr sandbox)
{
    const float DragOutWaitRealSeconds = 0.1f;

    readonly CameraGestures camera = new(sandbox);
    readonly Grab grab = new();
    readonly ToolGesture tool = new();
    readonly RectMultilSelectController rectangle =
        Game.prefabMgr.GetPrefab(PrefabName.RectangeMultilSelect).InstantiateInactive().Need<RectMultilSelectController>();

    int? fingerId1Touch;
    bool isStartScale;

    // The gesture in progress.
    Hit? hitResult;
    Vector2 startPixel, startTouchDown, worldTouchPos;
    float timeTouchDown, dragOutDue;
    bool isTouchNoMove;
    ObjectID objectID;
    Node? objectDrag;

    // The list that the item is dragged out of, which must not scroll with the finger that carries the item.
    ScrollView? dragOutList;
    int dragOutFinger;

    // The tap before this one.
    Node? lastObjectSelected;
    float lastTimeObjectSelected = float.NegativeInfinity;

    public HandPointerDownResult State { get; private set; }

    /// <summary>No gesture is in progress, and the finger holds, draws and drags nothing.</summary>
    public bool IsIdle => State == None && !grab.IsHolding && !tool.IsDrawing && objectDrag is null;

    static GameMgr Game => GameMgr.instance;

    static UIGameplay? Screen => Game.uiMgr.uiGameplay.IfExists();

    static bool IsPaused => Game.generalVariables.isPauseGame;

    /// <summary>What the touch came down on, while that exists.</summary>
    Node? Touched => hitResult is { } hit && hit.Collider.Exists() ? hit.Node : null;

    /// <summary>Runs every frame, after the widgets have had the frame's pointer events.</summary>
    public IEnumerator<Wait> ieInputAction()
    {
        while (true)
        {
            yield return Wait.Frame;
            if (Input.Wheel != 0 && !Ui.IsPointerOver) camera.Zoom(Input.Wheel, Input.Pointer);
            FollowFingers(Input.Fingers);
            if (State == ItemUI && objectDrag is null && Time.RealNow >= dragOutDue) TryDragOut();

            if (!Game.generalVariables.isAdsShowOverlay) continue;
            Game.generalVariables.isAdsShowOverlay = false;
            EndSelectObject();
        }
    }

    public void OfferDragOut(ObjectID id, ScrollView? list, int finger)
    {
        // A second finger on the drawer must not take over from a first that is busy.
        if (Input.Fingers.Length == 1)
            (State, objectID, dragOutDue, dragOutList, dragOutFinger) = (ItemUI, id, Time.RealNow + DragOutWaitRealSeconds, list, finger);
    }

    public void LetGo() => grab.LetGo();

    public void ForceDrop()
    {
        if (State == HandPointerDownResult.Object) Cancel();
    }

    /// <summary>Ends the gesture without its result, leaving nothing held, marked or half made.</summary>
    public void Cancel()
    {
        grab.LetGo();
        tool.End();
        rectangle.Close();
        sandbox.DespawnPowerItem();
        if (State == HandPointerDownResult.Object) sandbox.holdingObject?.Get<IGeneralObject>()?.DropObject();
        objectDrag?.Destroy();
        (State, hitResult, objectDrag, isTouchNoMove) = (None, null, null, false);
    }

    static Vector2 InWorld(Finger finger) => Game.mainCamera.ScreenToWorld(finger.Position);

    void FollowFingers(ReadOnlySpan<Finger> fingers)
    {
        if (fingers is [var one, var other]) Pinch(one, other);
        else isStartScale = false;

        if (fingerId1Touch is null && fingers is [{ Phase: FingerPhase.Began } fresh, ..]) fingerId1Touch = fresh.Id;
        foreach (var finger in fingers)
        {
            if (finger.Id != fingerId1Touch) continue;
            FollowFirstFinger(finger);
            return;
        }

        // The first finger has gone, perhaps while nobody was looking.
        if (fingerId1Touch is not null || State != None) Cancel();
        fingerId1Touch = null;
    }

    void FollowFirstFinger(Finger finger)
    {
        switch (finger.Phase)
        {
            case FingerPhase.Began: TouchDown(finger); break;
            case FingerPhase.Moved: MoveSelectObject(finger); break;
            // A mouse, unlike a finger, keeps perfectly still, and what trails it must yet catch up.
            case FingerPhase.Stationary: Trail(finger); break;
            case FingerPhase.Ended: EndSelectObject(); break;
            default: Cancel(); break;
        }
        if (finger.IsLifted) fingerId1Touch = null;
    }

    void Pinch(Finger one, Finger other)
    {
        if (Ui.IsOver(other) || one.IsLifted || other.IsLifted)
        {
            isStartScale = false;
        }
        else if (other.Phase == FingerPhase.Began)
        {
            camera.BeginPinch(one.Position, other.Position);
            (isStartScale, isTouchNoMove) = (true, false);
        }
        else if (isStartScale && (one.Phase == FingerPhase.Moved || other.Phase == FingerPhase.Moved))
        {
            camera.Pinch(one.Position, other.Position);
        }
    }
}
