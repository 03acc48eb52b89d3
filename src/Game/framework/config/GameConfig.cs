namespace QelFramework;

/// <summary>The game's limits, thresholds and shared tables. Distances are in world units and times in seconds.</summary>
public static partial class GameConfig
{
    public const bool IS_REALEASE = true;
    public const int GAME_VERSION_CODE = 0;
    public const bool IsOffAds = false;
    public const bool IsBuildMapMode = false;
    public const float PARA_QUALITY_HIGH = 1.2f, PARA_QUALITY_MEDIUM = 1, PARA_QUALITY_LOW = 0.8f;
    public const int MAX_FREE_SPIN = 1, MAX_ADS_SPIN = 3;

    /// <summary>How long a toast stays.</summary>
    public const float TIME_HIDE_POPUP_TEXT = 3;

    /// <summary>The longest wait for the app-open ad before the home screen opens.</summary>
    public const float DelayEnterGame = 3.5f;

    public const float MinScaleObject = 0.3f, MaxScaleObject = 5;
    public const float MinZoomCamera = 0.5f, MaxZoomCamera = 5;
    public const float DEFAULT_ZOOM_CAM_GAMEPLAY = 1.3f;
    public const float ANGLE_CAMERA = 0;

    /// <summary>A second tap within this time opens an object's action menu.</summary>
    public const float deltaTimeDoubleClick = 0.4f;

    /// <summary>The finger travel that starts a drag.</summary>
    public const float MinDistanceDragObject = 0.09f;

    /// <summary>The ratio of sideways to vertical travel that a drag out of the item drawer must exceed.</summary>
    public const float PercentXYDragObject = 0.2f;

    /// <summary>A tap shorter than this spawns the picked item.</summary>
    public const float MaxDeltaTimeTouchSpawnItem = 0.45f;

    /// <summary>A touch that moves less than this is a tap.</summary>
    public const float MaxDeltaDistanceTouchClick = 0.035f;

    /// <summary>Holding this long before dragging starts a multi-selection.</summary>
    public const float MaxDeltaTimeTouchDragSelect = 0.5f;

    /// <summary>The shortest connection that a tool makes.</summary>
    public const float MinDistanceConnectTool = 0.1f;

    public const float TimeScaleSlowMotion = 0.2f;

    /// <summary>The physics step at time scale 1.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    public const bool IsRenderInsideSafeArea = true;

    /// <summary>The reach of an activated syringe that flies at the nearest character.</summary>
    public const float RadiusSyringeAutoFly = 1.5f;

    /// <summary>The rate rule reads the remote values instead of these.</summary>
    public const float TotalTimeInSecssionShowRate = 90, TotalTimePlayShowRate = 300;

    public const float MinRangeHumanAutoAttack = 3, MaxRangeHumanAutoAttack = 8;
    public const float MIN_ZOOM_MOD_EDITOR = 0.1f, MAX_ZOOM_MOD_EDITOR = 1, DEFAULT_ZOOM_MOD_EDITOR = 0.35f;
    public const float MIN_SCALE_TEXTURE_MOD = 0.15f, MAX_SCALE_TEXTURE_MOD = 1.85f;
    public const string ModExtension = "vennmob";

    /// <summary>The size that screens are laid out for.</summary>
    public static readonly Vector2 OriginScreenResolution = new(1100, 600);

    /// <summary>In pixels.</summary>
    public static readonly Point MaxSizeIconMod = new(256, 256), MaxSizeItemMod = new(64, 64);

    /// <summary>Seconds between two claims of a timed reward.</summary>
    public static readonly Dictionary<Enum, int> IntervalCountDowns = new() { [PrefKeyDeclare.FreeGoldWathReward] = 30 };

    /// <summary>The eight neighbours of a pixel.</summary>
    public static readonly Point[] IndexsAroundTile =
        [new(-1, 1), new(-1, 0), new(-1, -1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(0, 1)];

    /// <summary>Marks a selected object.</summary>
    public static readonly Color ColorHighlightYellow = new Color32(255, 255, 0, 50);

    /// <summary>Marks the object that a connection is being drawn to.</summary>
    public static readonly Color ColorHighlightBlue = new Color32(0, 104, 255, 90);

    /// <summary>For sprites that must not glow.</summary>
    public static readonly Color32 ColorOffBloom = new(255, 255, 255);

    public static readonly IReadOnlyDictionary<TutorialType, string> DescriptionTutorials = new Dictionary<TutorialType, string>
    {
        [TutorialType.DropItem] = "Select item and tap to drop object",
        [TutorialType.HoldAndUseMiniBar] = "Hold the item and use mini action",
        [TutorialType.ShowMenuAction] = "Double tap to character/item show menu action",
        [TutorialType.HumanHoldWeapon] = "Double tap to character/item and click active",
        [TutorialType.MultilSelect] = "Hold in 0.5s and drag to select multil object",
        [TutorialType.HumanAutoAttack] = "Double tap to character and click Auto attack",
        [TutorialType.UseConnectTool] = "Create links by selecting wire and pointing at items",
        [TutorialType.ResizeObject] = "Double tap to character/item and click resize",
        [TutorialType.UsePower] = "Choose power and click on map to use",
        [TutorialType.ActiveSyringe] = "Move syringe nearby tomato man and active to fly target",
        [TutorialType.WearClothes] = "Move clothes trigger human to wear it",
        [TutorialType.UseYonduArrow] = "Human can hold and active it to attack other living.",
    };

    static readonly PerRun<List<ObjectID>> living = new(() => []);
    static readonly PerRun<List<ObjectID>> humans = new(() => []);

    /// <summary>The ids of the item table's living rows.</summary>
    public static List<ObjectID> itemsLiving => living.Value;

    /// <summary>The living items that take up a character layer.</summary>
    public static List<ObjectID> humansId => humans.Value;

    /// <summary>The mod folder, with its closing slash.</summary>
    public static string PathSaveModFile => App.DataFolder + "/ModFiles/";

    public static string LINK_RATE_ANDROID => App.Services.Settings.StoreLinkAndroid;

    public static string LINK_RATE_IOS => App.Services.Settings.StoreLinkIos;

    /// <summary>The store page that the rate buttons open.</summary>
    public static string LinkRateGame() => LINK_RATE_ANDROID;

    /// <summary>Whether there is a store page that the rate buttons can open. Without one they are not shown.</summary>
    public static bool CanRateGame => App.Services.Links.CanOpen(LinkRateGame());
}
