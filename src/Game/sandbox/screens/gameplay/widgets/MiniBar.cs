/*
 * Keeps a left and a right row for each category built, and shows the pair that fits the held
 * object. Build makes the rows inactive and needs the keys filled beforehand. Show sets Held and
 * activates the matching pair; Hide and HideAtOnce clear Held, from which the late frame knows to
 * switch the rows off once the animation has ended.
 */
namespace Gralith;

/// <summary>
/// The actions for the object that the player holds, once for each thumb. A mouse has no second finger, so they also answer keys.
/// </summary>
public sealed class MiniBar : Behaviour
{
    const string QuickHoldName = "ActionQuickHold";

    public Template leftTemplate = null!, rightTemplate = null!, buttonTemplate = null!;
    public Node left = null!, right = null!;
    public AnimationPlayer animator = null!;
    public UiGroup fade = null!;

    /// <summary>What lies in its place, and fades out as it fades in.</summary>
    public UiGroup[] replaces = [];

    public Dictionary<ActionObjectType, Key> keys = [];

    readonly List<(CategoryItemType Category, Node Row)> rows = [];
    readonly List<(ActionObjectType Action, MarkedButton Button)> buttons = [];

    public IBaseActionObject? Held { get; private set; }

    public List<(ActionObjectType Action, MarkedButton Button)> Build(CategoryItemType category, IEnumerable<DataAction> actions)
    {
        // The categories share one list, so its old length marks where the new buttons start: with
        // 4 present, 3 actions add 6, and indexes 4 to 9 are returned.
        int first = buttons.Count;
        foreach (var row in (Node[])[leftTemplate.InstantiateInactive(left), rightTemplate.InstantiateInactive(right)])
        {
            rows.Add((category, row));
            buttons.AddRange(actions.Select(action => (action.actionId, MakeButton(action, row))));
        }
        return buttons[first..];
    }

    public void Show(CategoryItemType category, IBaseActionObject held, bool? canBeHandedOver)
    {
        // A category without rows leaves the bar as it is, Held included.
        if (!rows.Exists(row => row.Category == category)) return;
        Held = held;
        // Must come before the loop over the buttons, which tells the shown pair by its active
        // parent.
        foreach (var (owner, row) in rows) row.SetActive(owner == category);
        foreach (var (action, button) in buttons)
        {
            if (button.Node.Parent is not { IsActive: true }) continue;
            button.IsMarked = held.GetStateAction(action);
            if (action == ActionObjectType.QuickHoldWeapon && canBeHandedOver is { } can) button.Node.SetActive(can);
        }
        fade.BlocksPointer = true;
        animator.Play("Show");
    }

    public void Mark(ActionObjectType action, bool isOn)
    {
        foreach (var (other, button) in buttons)
            if (other == action) button.IsMarked = isOn;
    }

    public void Hide()
    {
        // Without this check, a further call would start the hiding animation again.
        if (Held is not null) Leave(progress: 0);
    }

    public void HideAtOnce() => Leave(progress: 1);

    protected override void OnLateFrame()
    {
        foreach (var group in replaces) (group.Opacity, group.BlocksPointer) = (1 - fade.Opacity, Held is null);
        // Held is null as soon as hiding starts, so the rows wait for the animation; otherwise
        // they would vanish before the fade.
        if (Held is not null || !animator.IsFinished) return;
        foreach (var (_, row) in rows) row.SetActive(false);
    }

    MarkedButton MakeButton(DataAction action, Node row)
    {
        var button = MarkedButton.For(action, buttonTemplate, row);
        // Throws if the action has no entry; the quick hold needs one too, for its badge.
        var key = keys[action.actionId];
        button.Node.Need<UiText>("keyBadge").Text = key.ToString();

        // The screen itself listens for the quick hold's key.
        if (action.actionId == ActionObjectType.QuickHoldWeapon) button.Node.Name = QuickHoldName;
        else button.Key = key;
        return button;
    }

    void Leave(float progress)
    {
        (Held, fade.BlocksPointer) = (null, false);
        animator.Play("Hide", progress);
    }
}
