namespace Gralith;

/// <summary>Says which item of its drawer the sandbox has picked. A power or a tool is picked in the other drawer, and not named here.</summary>
public sealed class PickCaption : Behaviour
{
    public UiText title = null!, hint = null!;
    public string idleTitle = "", idleHint = "", itemHint = "";

    protected override void OnLateFrame()
    {
        var sandbox = GameMgr.instance.gameplayMgr;
        var id = sandbox.itemSelected;
        bool isHere = id != ObjectID.None && sandbox.categorySelected is not (CategoryItemType.Power or CategoryItemType.Tool);
        title.Text = !isHere ? idleTitle : sandbox.mobFileSelected?.itemName ?? GameMgr.instance.gameDataMgr.GetDataWeapon(id).name;
        hint.Text = isHere ? itemHint : idleHint;
    }
}
