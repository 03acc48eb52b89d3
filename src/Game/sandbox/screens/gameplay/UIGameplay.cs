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

    /// <summary>Puts the screen and the clock back to how a stay in the sandbox begins. The sandbox keeps its pick.</summary>
    public void ResetUI()
    {
        ShowAllMenus(true);
        OnClickTab(CategoryItemType.Living, forceActive: true);
        OnClickTab(CategoryItemType.Tool, forceActive: true);
        toolDrawer.Shut();
        HideAllMenuControll();
        HideMenuAction();
        MarkPick(NoItem);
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
        ResetUI();
        if (Sandbox.itemSelected == ObjectID.None) HidePanelChangeLevelLiquid();
        Sandbox.StartCheckInputAction();
        LoadMobItems();
        OnClickBackground(BackgroundType.Default, "");
    }

    protected override void OnDisabled()
    {
        Sandbox.IfExists()?.StopCheckInputAction();
        ClearBackground();
    }

    protected override void OnFrame()
    {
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
