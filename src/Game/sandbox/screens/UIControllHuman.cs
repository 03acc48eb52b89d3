namespace Gralith;

/// <summary>The panel by which the player steers one character.</summary>
public sealed class UIControllHuman : BaseUI
{
    Node goActive = null!;

    /// <summary>Null once the character has gone.</summary>
    public static HumanController? Steered => GameMgr.instance.gameplayMgr.humanSelected.IfExists();

    protected override void OnCreate()
    {
        base.OnCreate();
        GameMgr.instance.uiMgr.uiControllHuman = this;
    }

    protected override void OnEnabled() => goActive.SetActive(Steered?.IsHoldingWeapon() == true);

    protected override void GetAllComponents() => goActive = Node.Need("bt_active").Need("active");

    protected override void SetUIEvents()
    {
        Node.AddOnClickEventToButton("bt_close", Close);
        // A jump is wanted at the press, not when the key comes up again.
        Node.Need<Button>("bt_jump").Pressed += () => Steered?.Jump();
        Node.AddOnClickEventToButton("bt_active", () => goActive.SetActive(Steered?.DirectActive() == true));
    }

    void Close()
    {
        GameMgr.instance.popupMgr.ShowPopup(UIName.UIGameplay, CanvasType.CanvasGameplay);
        GameMgr.instance.gameplayMgr.DisableCamFollow();
        Despawn();
    }
}
