/*
 * Binds the corner buttons and keeps two pieces of state behind them: whether the menus are shown,
 * and how fast the clock runs. FindCorners reads toolDrawer, so FindDrawers has to run first. The
 * pause and slow-motion flags live in the shared general variables, and ApplyClock derives the
 * time scale and the icons from them, so whatever changes a flag here calls it afterwards. The
 * panel for the liquid level also depends on isShowingAllMenu, which ShowAllMenus sets.
 */
namespace Gralith;

// The buttons in the corners.
public sealed partial class UIGameplay
{
    static readonly Color SlowMotionTint = new Color32(255, 235, 4);

    Node[] hidableMenus = [];
    Node iconShow = null!, iconHide = null!, iconPause = null!, iconResume = null!;
    UiImage iconSlowMotion = null!;
    bool isShowingAllMenu;

    /// <summary>Whether the item drawer was on, as against the action menu, when everything was hidden.</summary>
    bool cacheStatusMenuItem;

    static GeneralVariables Flags => Game.generalVariables;

    void FindCorners()
    {
        hidableMenus = [Node.Need("containTabItem"), Node.Need("bottomLeft"), Node.Need("bottomRight"), toolDrawer.Node];
        (iconShow, iconHide) = (Node.Need("icon_show"), Node.Need("icon_hide"));
        (iconPause, iconResume) = (Node.Need("icon_pause"), Node.Need("icon_resume"));
        iconSlowMotion = Node.Need("bt_SlowMotion").Need<UiImage>("icon");
    }

    void BindCorners()
    {
        Node.AddOnClickEventToButton("bt_setting", OnClickSetting);
        Node.AddOnClickEventToButton("bt_tutorial", () => UITutorial.Show(TutorialType.DropItem, isShowBtNextPrev: true));
        Node.AddOnClickEventToButton("bt_clearLiving", OnClickDelete);
        Node.AddOnClickEventToButton("bt_clearAll", OnClickClearAll);
        Node.AddOnClickEventToButton("bt_undo", () => Sandbox.Undo());
        Node.AddOnClickEventToButton("bt_ShowHideAll", OnClickShowHideAll);
        Node.AddOnClickEventToButton("bt_PauseResume", OnClickPauseResume);
        Node.AddOnClickEventToButton("bt_SlowMotion", OnClickSlowMotion);
    }

    static void OnClickSetting() => Game.popupMgr.ShowPopup(UIName.PopupSettingGameplay, CanvasType.CanvasPopupGameplay);

    static void OnClickDelete()
    {
        RequestAd();
        Sandbox.DestroyObjectSelected();
    }

    void OnClickClearAll()
    {
        RequestAd();
        Sandbox.ClearEverything();
        ResetUI();
    }

    void OnClickShowHideAll()
    {
        RequestAd();
        // Noted only on the way to hidden. By the time the menus come back the drawer has been
        // switched off below, and reading it then would give false.
        if (isShowingAllMenu) cacheStatusMenuItem = itemDrawer.Node.IsActive;
        ShowAllMenus(!isShowingAllMenu);
        // The drawer and the action menu share the cached flag, so at most one of them returns. If
        // the drawer was on, the first press caches true and switches both off, and the second
        // brings back the drawer alone.
        itemDrawer.Node.SetActive(isShowingAllMenu && cacheStatusMenuItem);
        rectContainMenuAction.Node.SetActive(isShowingAllMenu && !cacheStatusMenuItem);
    }

    void ShowAllMenus(bool isShow)
    {
        // Must be set before ShowLiquidLevel is called, which reads it to decide whether its panel
        // may show.
        isShowingAllMenu = isShow;
        foreach (var menu in hidableMenus) menu.SetActive(isShow);
        ShowLiquidLevel();
        iconHide.SetActive(isShow);
        iconShow.SetActive(!isShow);
    }

    void OnClickPauseResume()
    {
        (Flags.isPauseGame ? Game.gameEvents.onResumeGame : Game.gameEvents.onPauseGame).Invoke();
        // Reads isPauseGame afresh, so the clock and icons follow what the event's handlers left
        // in the flag, not what it was before the press.
        ApplyClock();
    }

    void OnClickSlowMotion()
    {
        Flags.isSlowMotion = !Flags.isSlowMotion;
        ApplyClock();
    }

    void ResetClock()
    {
        Flags.isSlowMotion = false;
        // Raised only when the game is paused, so that listeners get no resume without a pause.
        if (Flags.isPauseGame) Game.gameEvents.onResumeGame.Invoke();
        ApplyClock();
    }

    /// <summary>Brings the clock and its two buttons in line with the flags.</summary>
    void ApplyClock()
    {
        // Pause outranks slow motion: with both flags set the scale is 0, and on resuming the slow
        // scale returns because its flag was kept.
        UltilsFuntion.ChangeTimeScale(Flags.isPauseGame ? 0 : Flags.isSlowMotion ? GameConfig.TimeScaleSlowMotion : 1);
        iconPause.SetActive(!Flags.isPauseGame);
        iconResume.SetActive(Flags.isPauseGame);
        iconSlowMotion.Color = Flags.isSlowMotion ? SlowMotionTint : Color.White;
    }
}
