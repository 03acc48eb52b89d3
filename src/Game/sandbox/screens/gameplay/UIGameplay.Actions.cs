using static Gralith.ActionObjectType;

namespace Gralith;

// What the buttons of the action menu and the mini bar do.
public sealed partial class UIGameplay
{
    const float AutoAimRangeUnits = 6, QuickHoldReachUnits = 1;

    /// <summary>
    /// Carries an action out on the selection or, given a <paramref name="target"/> that the player holds, on that alone,
    /// whatever else is selected.
    /// </summary>
    public void OnClickAction(CategoryItemType category, ActionObjectType action, IBaseActionObject? target)
    {
        var selected = Sandbox.objectSelected?.Get<IBaseActionObject>();
        if ((target ?? selected) is not { } subject) return;
        if (Remote(RemoteKey.OffAdsMenuAction) < 0) RequestAd();
        AnalyticsLogMgr.LogAnalyticsEvent("ClickActionSingleObject", ("ActionType", action.ToString()));
        if (action == Freeze) Log.Debug($"freeze multil {IsMultiSelection && target is null}");

        // The menu speaks for the selection, so only what is done to that shows on it; the ring closes after its own buttons.
        if (target is null) ActOnSelection(category, action, subject);
        else ActOnHeld(category, action, target, isSelected: target == selected && !IsMultiSelection);
        if (isRingStyle && target is null && action is (Active or AutoAim or Freeze or CameraFollow or Clean or Flip or Walk or Sit or CleanAnim))
            HideMenuAction();
    }

    void ActOnSelection(CategoryItemType category, ActionObjectType action, IBaseActionObject subject)
    {
        switch (action)
        {
            case Active or AutoAim or Freeze or ChangeGravity or Resize or CameraFollow:
                bool isOn = Toggle(category, action, IsMultiSelection ? null : subject);
                if (action == CameraFollow) FollowSelection(isOn);
                ShowPanelOf(action, isOn);
                break;
            case AutoAttack or Walk or Sit: ToggleCharacters(category, action); break;
            case Clean: CleanSelection(); break;
            case CleanAnim: EndPoses(category); break;
            case Flip: FlipSelection(); break;
            case SetTeam when panelSetTeam.IsActive: HidePanelSetTeam(); break;
            case SetTeam: ShowPanelSetTeam(); break;
            case Controll: TakeControl(); break;
        }
    }

    void ActOnHeld(CategoryItemType category, ActionObjectType action, IBaseActionObject held, bool isSelected)
    {
        switch (action)
        {
            case Active or AutoAim or Freeze:
                Switch(held, action, !held.GetStateAction(action));
                miniBar.Mark(action, held.GetStateAction(action));
                if (isSelected) Mark(category, action, held.GetStateAction(action));
                break;
            case QuickHoldWeapon: HandOver(held); break;
        }
    }

    /// <summary>A copy, since an action may change the selection.</summary>
    static List<T> Selected<T>() where T : class => [.. Selection.Select(obj => obj.Get<T>()).OfType<T>()];

    /// <summary>What the press began is ended on the same object, even if that has been dropped or deselected meanwhile.</summary>
    static void BindHold(Button button, Func<IBaseActionObject?> findSubject)
    {
        IBaseActionObject? pressed = null;
        button.Pressed += () =>
        {
            if ((pressed = findSubject()) is null) return;
            RequestAd();
            pressed.HoldActive();
        };
        button.Released += () =>
        {
            if (pressed is null) return;
            RequestAd();
            if (pressed is not Behaviour behaviour || behaviour.Exists()) pressed.StopHoldActive();
        };
    }

    static void Switch(IBaseActionObject obj, ActionObjectType action, bool isOn)
    {
        switch (action)
        {
            case Active when isOn: obj.Active(); break;
            case Active: obj.Deactive(); break;
            case AutoAim: obj.AutoAim(isOn, AutoAimRangeUnits, 0); break;
            case Freeze: obj.Pin(isOn); break;
            case ChangeGravity: obj.ShowChangeGravity(isOn); break;
            case Resize: obj.ShowResize(isOn); break;
            case CameraFollow: obj.CameraFollow(isOn); break;
            case AutoAttack: obj.AutoAttack(isOn); break;
            case Walk: obj.RunAnimWalk(isOn); break;
            case Sit: obj.RunAnimSit(isOn); break;
        }
    }

    /// <summary>Switches one object by its own state or, given none, the whole selection by the button's mark.</summary>
    bool Toggle(CategoryItemType category, ActionObjectType action, IBaseActionObject? single)
    {
        bool isOn = !(single?.GetStateAction(action) ?? IsMarked(category, action));
        if (single is not null) Switch(single, action, isOn);
        else if (action is not (ChangeGravity or Resize or CameraFollow))
            foreach (var obj in Selected<IBaseActionObject>()) Switch(obj, action, isOn);

        isOn = single?.GetStateAction(action) ?? isOn;
        Mark(category, action, isOn);
        return isOn;
    }

    void ToggleCharacters(CategoryItemType category, ActionObjectType action)
    {
        var character = Sandbox.GetTotalHumanSelected() == 1 ? Sandbox.objectSelected?.Get<IBaseActionObject>() : null;
        bool isOn = Toggle(category, action, character);
        if (action == AutoAttack)
        {
            ShowPanelOf(action, isOn);
            if (isOn || character is null) Mark(category, Walk, isOn);
        }
        else
        {
            var otherPose = action == Walk ? Sit : Walk;
            Mark(category, otherPose, character?.GetStateAction(otherPose) ?? false);
        }
    }

    static void FollowSelection(bool isOn)
    {
        if (isOn) Sandbox.MakeCameraFollow(Selection);
        else Sandbox.DisableCamFollow();
    }

    void CleanSelection()
    {
        // The mark goes with the others, and the camera must not follow on without it.
        if (Data.dictActionOfCategoryItem.Keys.Any(category => IsMarked(category, CameraFollow))) FollowSelection(false);
        foreach (var obj in Selected<IBaseActionObject>()) obj.Clear();
        HideAllMenuControll();
        foreach (var button in dictButtonsActionUI.Values) button.IsMarked = false;
    }

    void EndPoses(CategoryItemType category)
    {
        foreach (var obj in Selected<IBaseActionObject>()) obj.ClearAnim();
        Mark(category, Walk, false);
        Mark(category, Sit, false);
    }

    // A character or a set of clothes turns once, however many of its parts are selected.
    static void FlipSelection()
    {
        var wholes = Selection.Select(WholeOf).DistinctBy(obj => obj.Get<ClothesPartController>()?.GetParentObject() ?? obj).ToList();
        foreach (var whole in wholes) whole.Get<IBaseActionObject>()?.Flip();

        static Node WholeOf(Node obj) =>
            obj.GetInParents<ToiletCreature>()?.Node ?? obj.Get<BaseBodyPartController>()?.GetParentObject() ?? obj;
    }

    static void HandOver(IBaseActionObject target)
    {
        if ((target as Behaviour)?.Node.IfExists() is not { } held || held.Get<IGeneralObject>()?.IsHumanCanHold() != true) return;
        var character = Sandbox.FindNearestHumanLive(held, QuickHoldReachUnits, null, TeamLivingType.None)?.Get<HumanController>();
        if (character is null || character.IsHoldingWeapon() || held.Get<Body>() is not { } body) return;
        Sandbox.ForceDropObject();
        character.HoldWeapon(body);
    }

    /// <summary>That of the first selected limb that has one; a creature that is a single limb has none.</summary>
    static HumanController? CharacterToControl() =>
        Selected<BaseBodyPartController>().Select(limb => limb.humanController.IfExists()).FirstOrDefault(owner => owner is not null);

    void TakeControl()
    {
        if (CharacterToControl() is not { } character) return;
        Sandbox.humanSelected = character;
        Despawn();
        Game.popupMgr.ShowPopup(UIName.UIControllHuman, CanvasType.CanvasGameplay);
        character.Node.Get<IBaseActionObject>()?.ClearAnim();
        FollowSelection(true);
    }
}
