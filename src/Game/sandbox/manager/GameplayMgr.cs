namespace Gralith;

/// <summary>The sandbox: it enters and resets it, knows everything that was spawned, and turns touches into play.</summary>
public sealed partial class GameplayMgr : Behaviour
{
    const string MiniGameScene = "MiniGameScene";

    /// <summary>Never moves, so that panning and pinching can be measured while the main camera does.</summary>
    public Camera camStatic = null!;

    Node? goMap;

    public CategoryItemType categorySelected { get; private set; }

    /// <summary>What a tap spawns.</summary>
    public ObjectID itemSelected { get; private set; } = ObjectID.None;

    public DataMobFile? mobFileSelected { get; private set; }

    /// <summary>What the camera may be panned over.</summary>
    public Rect MapBounds { get; private set; }

    static GameMgr Game => GameMgr.instance;

    static Camera mainCam => Game.mainCamera;

    static UIGameplay? Screen => Game.uiMgr.uiGameplay.IfExists();

    /// <summary>Records the drawer's pick.</summary>
    public void ClickItem(CategoryItemType category, ObjectID id, DataMobFile? mod = null) =>
        (categorySelected, itemSelected, mobFileSelected) = (category, id, mod);

    public void EnterGame(int mode)
    {
        switch (mode)
        {
            case SceneMgr.SandboxMode:
                ResetGame();
                PlaceMap();
                StartCheckInputAction();
                break;
            case SceneMgr.ModEditorMode:
                AnalyticsLogMgr.LogAnalyticsEvent("ModEditorEvent_Enter");
                Game.popupMgr.ShowPopup(UIName.UIScreenMobData, CanvasType.CanvasPopupHome);
                Game.popupMgr.HidePopUp(UIName.UIHome);
                break;
            default:
                Scene.Load(MiniGameScene);
                break;
        }
    }

    /// <summary>Ends a stay in the sandbox.</summary>
    public void ResetGame()
    {
        Game.generalVariables.isPauseGame = Game.generalVariables.isSlowMotion = false;
        UltilsFuntion.ChangeTimeScale(1);
        StopCheckInputAction();
        DisableCamFollow();
        ClearEverything();
        itemSelected = ObjectID.None;
        livingObjects.Clear();
        objectSelected = null;
        SimplePool.Despawn(goMap);
        // The pools belong to the scene, which the mod editor and the next stay share.
        Game.gameEvents.onChangeLevelLiquid?.Invoke(0);
    }

    protected override void OnCreate()
    {
        Game.gameplayMgr = this;
        camStatic.Size = mainCam.Size;
        gestures = new(this);
    }

    protected override void OnEnabled() => Game.gameEvents.onPauseGame += gestures.LetGo;

    protected override void OnDisabled() => Game.gameEvents.onPauseGame -= gestures.LetGo;

    void PlaceMap()
    {
        goMap = SimplePool.Spawn(Game.prefabMgr.GetPrefab(MapName.Map1), Vector2.Zero);
        MapBounds = goMap.GetAllInChildren<Collider>().Aggregate(default(Rect), (bounds, collider) => bounds.Including(collider.Bounds));
        mainCam.Node.Position = Vector2.Zero;
    }
}
