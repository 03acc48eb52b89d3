/*
 * Ties the sandbox screen's life to the rest of the game. Creation registers the screen with the
 * UI manager and loads the items' lock and new data. Enabling loads the mob items, resets drawers,
 * menus, mini bar and clock, and then starts the sandbox's input checks, which disabling stops
 * again. While it runs, the screen listens for the quick hold key and tends the action menu.
 */
namespace Gralith;

/// <summary>The screen that lies over the sandbox: drawers, action menu, mini bar, setting panels and corner buttons.</summary>
public sealed partial class UIGameplay : BaseUI
{
    AnimationPlayer animatorToastText = null!;
    UiText txt_contentToast = null!;

    static GameMgr Game => GameMgr.instance;

    static GameDataMgr Data => Game.gameDataMgr;

    static GameplayMgr Sandbox => Game.gameplayMgr;

    public void ShowToast(string text)
    {
        animatorToastText.Node.SetActive(true);
        animatorToastText.Play("Show");
        txt_contentToast.Text = text;
    }

    /// <summary>
    /// Puts the screen and the clock back to how a stay in the sandbox begins. The sandbox keeps its pick, and the drawer opens
    /// where its tile is marked.
    /// </summary>
    public void ResetUI()
    {
        ShowAllMenus(true);
        // With nothing picked, Living stands in. Both drawers get a tab, so the pick goes to its
        // own side and the other side gets its default: a pick for which IsOnRight is true opens
        // Living and itself, any other opens itself and Tool.
        var picked = Sandbox.itemSelected == ObjectID.None ? CategoryItemType.Living : Sandbox.categorySelected;
        OnClickTab(IsOnRight(picked) ? CategoryItemType.Living : picked, forceActive: true);
        OnClickTab(IsOnRight(picked) ? picked : CategoryItemType.Tool, forceActive: true);
        // Comes after the tab clicks, because Shut also stops a slide that is still running.
        toolDrawer.Shut();
        HideAllMenuControll();
        HideMenuAction();
        ShowPick();
        cacheStatusMenuItem = false;
        ResetClock();
        animatorToastText.Node.SetActive(false);
        miniBar.HideAtOnce();
    }

    protected override void OnCreate()
    {
        Game.uiMgr.uiGameplay = this;
        Data.LoadDataItemLock();
        Data.LoadDataItemNew();
        base.OnCreate();
        if (!PrefsMgr.IsShowTutType(TutorialType.DropItem)) UITutorial.Show(TutorialType.DropItem, isShowBtNextPrev: false);
    }

    protected override void GetAllComponents()
    {
        animatorToastText = Node.Need<AnimationPlayer>("Toast");
        txt_contentToast = Node.Need<UiText>("txt_toast");
        FindDrawers();
        FindPanels();
        FindCorners();
    }

    protected override void SetUIEvents()
    {
        BuildDrawers();
        BuildBackgrounds();
        BuildActionMenus();
        BuildMiniBars();
        BindPanels();
        BindCorners();
    }

    protected override void AddDelegateEvent()
    {
        // Each handler added here needs its match in RemoveDelegateEvent, or it stays subscribed
        // and runs twice per event after the next add.
        Game.gameEvents.onClickNewItem += OnClickNewItem;
        Game.gameEvents.onDeleteMobFile += OnDeleteMobFileEvent;
    }

    protected override void RemoveDelegateEvent()
    {
        Game.gameEvents.onClickNewItem -= OnClickNewItem;
        Game.gameEvents.onDeleteMobFile -= OnDeleteMobFileEvent;
    }

    protected override void OnEnabled()
    {
        LoadMobItems();
        ResetUI();
        Sandbox.StartCheckInputAction();
        OnClickBackground(BackgroundType.Default, "");
    }

    protected override void OnDisabled()
    {
        // The sandbox may already be gone by now, and then there is nothing to stop.
        Sandbox.IfExists()?.StopCheckInputAction();
        ClearBackground();
    }

    protected override void OnFrame()
    {
        // MiniBar gives its quick hold button no key of its own, so the press is handled here, and
        // only while something is held.
        if (Input.WasPressed(Key.H) && objectHolding is { } held) OnClickAction(CategoryItemType.FireArm, ActionObjectType.QuickHoldWeapon, held);
    }

    protected override void OnLateFrame() => TendActionMenu();

    static void RequestAd() => Game.adsMgr.ShowInterstitial();

    static double Remote(RemoteKey key) => Game.remoteConfigMgr.GetValueRemoteConfig<double>(key);

    /// <summary>Makes a piece of the screen, under a name by which it can be found.</summary>
    static T Make<T>(string template, Node parent, string name) where T : class
    {
        var piece = Resources.Template(template).Instantiate(parent);
        piece.Name = name;
        return piece.Need<T>();
    }
}
