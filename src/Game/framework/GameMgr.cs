namespace QelFramework;

/// <summary>The root object of the main scene. It makes and owns the managers, and runs start-up, return and quit.</summary>
public sealed partial class GameMgr : Behaviour
{
    public const string MainScene = "SampleScene";

    const int WidestScreenPixels = 1080;
    const int ReservedTweens = 900, ReservedSequences = 500;

    static readonly PerRun<GameMgr> current = new(() => null!);

    /// <summary>The root of the sandbox. It sleeps until the managers are ready.</summary>
    public Node gameplayObject = null!;

    public Camera mainCamera = null!;

    /// <summary>The newest root object. In another scene it has been destroyed, though its managers still answer.</summary>
    public static GameMgr instance => current.Value;

    public GeneralVariables generalVariables { get; private set; } = null!;
    public PopupMgr popupMgr { get; private set; } = null!;
    public AudioMgr audioMgr { get; private set; } = null!;
    public PrefabsMgr prefabMgr { get; private set; } = null!;
    public SceneMgr sceneMgr { get; private set; } = null!;
    public GameEvents gameEvents { get; private set; } = null!;
    public AdsMgr adsMgr { get; private set; } = null!;
    public GameDataMgr gameDataMgr { get; private set; } = null!;
    public UIMgr uiMgr { get; private set; } = null!;
    public RemoteConfigMgr remoteConfigMgr { get; private set; } = null!;
    public SpriteMgr spriteMgr { get; private set; } = null!;
    public SaveLoadMapMgr saveLoadMapMgr { get; private set; } = null!;
    public GDPRMgr gDPRMgr { get; private set; } = null!;

    /// <summary>The sandbox manager enters itself here when it is created.</summary>
    public GameplayMgr gameplayMgr { get; set; } = null!;

    /// <summary>The steps of loading that are outstanding. Setting it to 0 opens the home screen.</summary>
    public int ReportLoadAsyncDone
    {
        get;
        set
        {
            field = value;
            if (value == 0) EndLoading();
        }
    } = 1;

    /// <summary>Scales the screen, to at most 1080 pixels wide.</summary>
    public void Setresolution(float percentDefResolution)
    {
        Vector2 size = Screen.Size;
        Screen.Size = size.X * percentDefResolution < WidestScreenPixels
            ? Point.Round(size * percentDefResolution)
            : new(WidestScreenPixels, Maths.Round(size.Y * WidestScreenPixels / size.X));
    }

    /// <summary>Notes how much of the world the screen shows.</summary>
    public void SetGameConfig()
    {
        generalVariables.screenHeight = 2 * mainCamera.Size;
        generalVariables.screenWidth = generalVariables.screenHeight * Screen.Aspect;
    }

    protected override void OnCreate()
    {
        current.Value = this;
        CreateManagers();
        Setresolution(1);
        StartRoutine(ieWaitForNetwork());
        BeginSession();
        StartRoutine(ieEnterGame(GameConfig.DelayEnterGame));
        prefabMgr.Init();
        gameplayObject.SetActive(true);
        Tween.Reserve(ReservedTweens, ReservedSequences);
        gDPRMgr = new(this);
        gDPRMgr.RequestConsendForm();
    }

    // The order matters: each does its loading at once and may use those before it.
    void CreateManagers()
    {
        generalVariables = new();
        popupMgr = new(this);
        audioMgr = new(this);
        prefabMgr = new(this);
        sceneMgr = new(this);
        gameEvents = new(this);
        adsMgr = new(this);
        gameDataMgr = new(this);
        uiMgr = new();
        remoteConfigMgr = new(this);
        spriteMgr = new();
        saveLoadMapMgr = new(this);
    }

    IEnumerator<Wait> ieEnterGame(float delayEnter)
    {
        yield return Wait.Frame;
        // The app-open ad is worth a wait only where one can come.
        for (float waited = 0; MayShowOpenAppAd && !IsOpenAppAdLoaded && (waited += Time.Delta) <= delayEnter;) yield return Wait.Frame;
        ReportLoadAsyncDone = 0;
        popupMgr.ObjectLoading.SetActive(false);
        TryShowOpenAppAd();
    }

    void EndLoading()
    {
        gameplayObject.SetActive(true);
        SetGameConfig();

        // A flag reads true once it has been stored, whatever was stored.
        if (!PrefsMgr.GetValue<bool>(PrefKeyDeclare.FirstPlay)) PrefsMgr.SetValue(PrefKeyDeclare.FirstPlay, false);
        sceneMgr.LoadSceneHome();
    }
}
