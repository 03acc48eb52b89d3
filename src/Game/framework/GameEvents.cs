namespace QelFramework;

public delegate void OnEventNoPara();

public delegate void OnClickItem(ObjectID id);

public delegate void OnEventFloatPara(float value);

public delegate void OnEventMobFile(DataMobFile mobFile);

public delegate void OnEventUpdateMobFile(DataMobFile mobFile, int indexSave);

/// <summary>Lets a holder hear that what it holds is being destroyed.</summary>
public delegate void OnDestroyGameobjet(Node objDestroy);

public delegate void OnJoystickHold(Vector2 dir, float distance);

/// <summary>The hub through which screens, the sandbox and items tell each other things. Whoever subscribes must unsubscribe.</summary>
public sealed class GameEvents
{
    public OnEventNoPara? onRestart;

    /// <summary>Subscribers already see the pause flag set and time stopped.</summary>
    public OnEventNoPara? onPauseGame;

    public OnEventNoPara? onResumeGame;

    /// <summary>The sandbox is being cleared.</summary>
    public OnEventNoPara? onResetGame;

    /// <summary>An action menu opened, so attack ranges should hide.</summary>
    public OnEventNoPara? onHideRangeAttack;

    /// <summary>An item lost its "new" mark.</summary>
    public OnClickItem? onClickNewItem;

    public OnJoystickHold? onJoystickHold;
    public OnEventFloatPara? onChangeLevelLiquid;

    /// <summary>An item was picked in the drawer.</summary>
    public OnClickItem? onClickItem;

    public OnEventMobFile? onAddMobFile;
    public OnEventUpdateMobFile? onChangeMobFile;
    public OnEventMobFile? onDeleteMobFile;

    readonly GameMgr gameMgr;

    /// <summary>Every handler that is subscribed, once for every event that it hears.</summary>
    public IEnumerable<Delegate> Handlers =>
        new Delegate?[]
        {
            onRestart, onPauseGame, onResumeGame, onResetGame, onHideRangeAttack, onClickNewItem, onJoystickHold, onChangeLevelLiquid,
            onClickItem, onAddMobFile, onChangeMobFile, onDeleteMobFile,
        }.SelectMany(handlers => handlers?.GetInvocationList() ?? []);

    public int SubscriberCount => Handlers.Count();

    public GameEvents(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        onPauseGame = () => SetPaused(true);
        onResumeGame = () => SetPaused(false);
        onRestart = Restart;
    }

    void SetPaused(bool paused)
    {
        gameMgr.generalVariables.isPauseGame = paused;
        UltilsFuntion.ChangeTimeScale(paused ? 0 : 1);
    }

    void Restart()
    {
        SetPaused(false);
        gameMgr.adsMgr.ShowAds(AdsNetwork.MediationAds, AdsType.Banner);
    }
}
