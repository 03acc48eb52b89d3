/*
 * Carries one touch from TouchDown through MoveSelectObject to EndSelectObject, with State saying
 * which gesture it is. TouchDown picks the gesture by what the finger met: a widget, a chosen
 * power, an object or empty space. Movement steers that gesture, and can turn a long still hold
 * into the selection rectangle. TouchDown and EndSelectObject both go through Cancel, which resets
 * the shared gesture state, so what a result depends on is read before it.
 */
using static Gralith.HandPointerDownResult;

namespace Gralith;

// The first finger, from touching down to lifting.
sealed partial class TouchGestures
{
    const float TrailPerFrame = 0.8f;
    const float TrailSlackUnits = 0.03f;
    const float PausedGroundRadius = 0.02f;

    /// <summary>
    /// Compares times only, so SelectOnSecondTap checks for itself that both taps hit the same
    /// node.
    /// </summary>
    bool IsSecondTap => Time.Now - lastTimeObjectSelected < GameConfig.deltaTimeDoubleClick;

    static void Trail(Node follower, Vector2 finger)
    {
        // Each frame leaves a fifth of the gap: 1 unit becomes 0.2, 0.04 and then 0.008, which is
        // within the slack.
        if (Vector2.Distance(follower.Position, finger) > TrailSlackUnits) follower.Position = Vector2.Lerp(follower.Position, finger, TrailPerFrame);
    }

    void TouchDown(Finger finger)
    {
        // The press on a drawer button has already set State to ItemUI, and Cancel resets it, so
        // it is read first.
        bool isOnWidget = Ui.IsOver(finger), mayDragOut = isOnWidget && State == ItemUI;
        Cancel();
        startTouchDown = worldTouchPos = InWorld(finger);
        (startPixel, timeTouchDown) = (finger.Position, Time.Now);
        // Resting on a slider or a button is not the hold that starts the rectangle.
        isTouchNoMove = !isOnWidget;
        if (isOnWidget) State = mayDragOut ? ItemUI : None;
        else if (sandbox.categorySelected == CategoryItemType.Power && sandbox.itemSelected != ObjectID.None) TouchWithPower(finger);
        else if (GameplayMgr.CheckCastObject(worldTouchPos) is { } hit) TouchObject(hit);
        else TouchSpace(finger);
    }

    /// <summary>
    /// The three level items start a pan, and a short tap spawns on lifting. Other powers spawn at
    /// once and leave State at None, under which MoveSelectObject steers Fire and Pull.
    /// </summary>
    void TouchWithPower(Finger finger)
    {
        if (sandbox.itemSelected is ObjectID.LevelWater or ObjectID.LevelAcid or ObjectID.LevelLava)
        {
            BeginPan(finger);
            return;
        }
        sandbox.ClearMultilSelected();
        sandbox.SpawnPowerItemAtPos(worldTouchPos);
    }

    void TouchObject(Hit hit)
    {
        var obj = hit.Node;
        (State, hitResult, sandbox.holdingObject) = (HandPointerDownResult.Object, hit, obj);
        // The target still stands where the last gesture left it, so it moves to the finger before
        // the joint is made.
        grab.Target.Position = worldTouchPos;
        if (!IsPaused) grab.Take(obj);
        obj.Get<IGeneralObject>()?.HoldObject();

        if (IsPaused) ToggleSelection(obj);
        else SelectOnSecondTap(obj);
        if (IsDrawingTool) tool.Begin(hit);
    }

    bool IsDrawingTool => sandbox.categorySelected == CategoryItemType.Tool && sandbox.itemSelected != ObjectID.None;

    void ToggleSelection(Node obj)
    {
        var selection = sandbox.multilObjectSelected;
        if (selection.Contains(obj)) sandbox.Deselect(obj);
        else sandbox.Select(obj);

        if (selection is [var only]) OpenMenuOf(only);
        else sandbox.ShowMenuActionMultilObject();
    }

    void SelectOnSecondTap(Node obj)
    {
        if (obj == lastObjectSelected && IsSecondTap && obj.TryGet(out SandboxObject? tapped))
        {
            sandbox.objectSelected?.Get<IGeneralObject>()?.HideHighLight();
            sandbox.ClearMultilSelected();
            sandbox.Select(tapped.SelectedAs);
            OpenMenuOf(tapped.SelectedAs);
        }
        (lastObjectSelected, lastTimeObjectSelected) = (obj, Time.Now);
    }

    void OpenMenuOf(Node obj)
    {
        sandbox.objectSelected = obj;
        sandbox.ShowMenuActionSingleObject();
    }

    void TouchSpace(Finger finger)
    {
        if (Game.remoteConfigMgr.GetValueRemoteConfig<double>(RemoteKey.ShowNewMenuAction) > 0) Screen?.HideMenuAction();
        // Tested before the time is renewed below, or each tap would count as a second one.
        if (IsSecondTap) sandbox.DoubleClickInSpace();
        lastTimeObjectSelected = Time.Now;
        BeginPan(finger);
    }

    void BeginPan(Finger finger)
    {
        State = Move;
        camera.BeginPan(finger.Position);
    }

    void TryDragOut()
    {
        var travel = worldTouchPos - startTouchDown;
        // Scales with the camera's size, so the finger travels equally far on the screen at any
        // zoom: at half of MaxZoomCamera this is half of MinDistanceDragObject.
        float least = Game.mainCamera.Size * GameConfig.MinDistanceDragObject / GameConfig.MaxZoomCamera;
        // A mouse often rests on the button for a moment before it sets off.
        if (Math.Max(Math.Abs(travel.X), Math.Abs(travel.Y)) <= least) return;
        // Decides once per press: a drag to the left or too steep leaves None, and ieInputAction
        // then stops asking.
        State = None;
        if (travel.X <= least || travel.X <= Math.Abs(travel.Y) * GameConfig.PercentXYDragObject || !sandbox.HasLayerFor(objectID)) return;

        (State, objectDrag) = (ItemUI, GameplayMgr.Create(objectID, worldTouchPos));
        dragOutList.IfExists()?.LetGo(dragOutFinger);
        sandbox.MirrorAsTheDrawerShows(objectDrag, worldTouchPos);
        if (objectDrag.TryGet(out HumanController? character)) character.BeginDrag();
        else if (objectDrag.TryGet(out BaseClothes? clothes)) clothes.BeginDrag();
        else objectDrag.Get<IGeneralObject>()?.BeginDrag();
    }

    void MoveSelectObject(Finger finger)
    {
        bool wasHeldStill = isTouchNoMove && Time.Now - timeTouchDown > GameConfig.MaxDeltaTimeTouchDragSelect;
        if (wasHeldStill && Touched is null && State != MultilSelect && sandbox.itemSelected != ObjectID.Pull)
        {
            // Has to precede Open, because it closes the rectangle. It also clears isTouchNoMove,
            // so the hold is not counted twice.
            Cancel();
            sandbox.ClearMultilSelected();
            rectangle.Open(startTouchDown);
            State = MultilSelect;
        }

        worldTouchPos = InWorld(finger);
        // Measured on the screen: a panned world keeps up with the finger, which would then never seem to move.
        if (Vector2.Distance(finger.Position, startPixel) / Game.mainCamera.Zoom > GameConfig.MaxDeltaDistanceTouchClick) isTouchNoMove = false;
        switch (State)
        {
            case None when sandbox.itemSelected == ObjectID.Fire: sandbox.itemPowerTemp?.LookAtPivotY(worldTouchPos); break;
            case None when sandbox.itemSelected == ObjectID.Pull: sandbox.itemPowerTemp?.Position = worldTouchPos; break;
            case HandPointerDownResult.Object when IsDrawingTool: tool.MoveTo(worldTouchPos); break;
            // No joint carries the object while paused, so it is set straight to the finger, and
            // stays put while the finger is over ground.
            case HandPointerDownResult.Object when IsPaused && !GameplayMgr.IsGround(Probe.Circle(worldTouchPos, PausedGroundRadius)):
                Touched?.Position = worldTouchPos;
                break;
            case MultilSelect: rectangle.StretchTo(worldTouchPos); break;
        }
        Trail(finger);
    }

    void Trail(Finger finger)
    {
        if (State == Move) camera.Pan(finger.Position);
        else if (State == HandPointerDownResult.Object && !IsDrawingTool) Trail(grab.Target, worldTouchPos);
        else if (objectDrag.Exists()) Trail(objectDrag, worldTouchPos);
    }

    /// <summary>
    /// Also runs when an ad overlay shows, as if the finger had lifted.
    /// </summary>
    void EndSelectObject()
    {
        bool isTap = State == Move && isTouchNoMove && Time.Now - timeTouchDown < GameConfig.MaxDeltaTimeTouchSpawnItem;
        // Read now, because Cancel closes the rectangle and so empties its count.
        bool hasSelected = rectangle.totalObjectSelected > 0;
        // An item let go over ground stays in objectDrag, and Cancel destroys it.
        if (objectDrag.Exists() && !GameplayMgr.IsGround(worldTouchPos))
        {
            // The gesture lets go of it first: a cancel while it goes on would destroy what the gesture still held.
            var placed = objectDrag;
            objectDrag = null;
            sandbox.Place(placed, objectID);
            placed.Get<IPutOnWhenLetGo>()?.PutOnWhoItIsLetGoOver();
        }
        // Comes before Cancel, which clears the tool's target.
        if (State == HandPointerDownResult.Object && IsDrawingTool && hitResult is { } first)
            sandbox.MakeConnection2Object(first, tool.hitTargetConnect, worldTouchPos);

        Cancel();
        if (isTap) sandbox.SpawnItemAtPos(worldTouchPos);
        if (hasSelected) sandbox.ShowMenuActionMultilObject();
    }
}
