namespace QelFramework;

public delegate void OnEventNoPara();

public delegate void OnClickItem(ObjectID id);

public delegate void OnEventFloatPara(float value);

public delegate void OnEventMobFile(DataMobFile mobFile);

public delegate void OnEventUpdateMobFile(DataMobFile mobFile, int indexSave);

/// <summary>Lets a holder hear that what it holds is being destroyed.</summary>
public delegate void OnDestroyGameobjet(Node objDestroy);

public delegate void OnJoystickHold(Vector2 dir, float distance);

/// <summary>
/// Callbacks told together, each as often as it joined, in the order they joined. Those told are the ones listening when it
/// began. Unlike a delegate's, joining and leaving allocate nothing once its list has grown, however many listen.
/// </summary>
public sealed class Signal
{
    readonly List<OnEventNoPara> listeners = [];

    public IReadOnlyList<OnEventNoPara> Listeners => listeners;

    public static Signal operator +(Signal signal, OnEventNoPara listener)
    {
        signal.listeners.Add(listener);
        return signal;
    }

    public static Signal operator -(Signal signal, OnEventNoPara listener)
    {
        int last = signal.listeners.LastIndexOf(listener);
        if (last >= 0) signal.listeners.RemoveAt(last);
        return signal;
    }

    public void Invoke()
    {
        using var borrowed = Scratch<OnEventNoPara>.Borrow(out var told);
        told.AddRange(listeners);
        foreach (var listener in told) listener();
    }
}

/// <summary>The hub through which screens, the sandbox and items tell each other things. Whoever subscribes must unsubscribe.</summary>
public sealed class GameEvents
{
    public OnEventNoPara? onRestart;

    // Many things join and leave these as they come and go.

    /// <summary>Subscribers already see the pause flag set and time stopped.</summary>
    public Signal onPauseGame = new();

    public Signal onResumeGame = new();

    /// <summary>The sandbox is being cleared.</summary>
    public Signal onResetGame = new();

    /// <summary>An action menu opened, so attack ranges should hide.</summary>
    public Signal onHideRangeAttack = new();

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
            onRestart, onClickNewItem, onJoystickHold, onChangeLevelLiquid, onClickItem, onAddMobFile, onChangeMobFile, onDeleteMobFile,
        }.SelectMany(handlers => handlers?.GetInvocationList() ?? [])
        .Concat(new[] { onPauseGame, onResumeGame, onResetGame, onHideRangeAttack }.SelectMany(signal => signal.Listeners));

    public int SubscriberCount => Handlers.Count();

    public GameEvents(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        onPauseGame += () => SetPaused(true);
        onResumeGame += () => SetPaused(false);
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
