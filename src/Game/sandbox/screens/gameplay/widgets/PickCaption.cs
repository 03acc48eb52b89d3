namespace Gralith;

/// <summary>Says what the sandbox has picked, and how it is used.</summary>
public sealed class PickCaption : Behaviour
{
    public UiText title = null!, hint = null!;
    public string idleTitle = "", idleHint = "", itemHint = "", powerHint = "", liquidHint = "", toolHint = "";

    protected override void OnLateFrame()
    {
        var sandbox = GameMgr.instance.gameplayMgr;
        var id = sandbox.itemSelected;
        title.Text = id == ObjectID.None
            ? idleTitle
            : sandbox.mobFileSelected?.itemName ?? GameMgr.instance.gameDataMgr.GetDataWeapon(id).name;
        hint.Text = (id, sandbox.categorySelected) switch
        {
            (ObjectID.None, _) => idleHint,
            (ObjectID.LevelWater or ObjectID.LevelAcid or ObjectID.LevelLava, _) => liquidHint,
            (_, CategoryItemType.Power) => powerHint,
            (_, CategoryItemType.Tool) => toolHint,
            _ => itemHint,
        };
    }
}
