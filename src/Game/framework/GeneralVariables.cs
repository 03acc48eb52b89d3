namespace QelFramework;

/// <summary>Why the game last sent the player to another application.</summary>
public enum CauseLeaveGame { None, RateGame, ShowAds }

/// <summary>The flags that the whole game shares for one session.</summary>
public sealed class GeneralVariables
{
    public bool isPauseGame;
    public bool isSlowMotion;

    /// <summary>The size of the view when loading ended, in world units.</summary>
    public float screenWidth, screenHeight;

    public bool isLockGameplay;

    /// <summary>The mode last chosen on the home screen.</summary>
    public int gameModeSelect;

    /// <summary>An ad covered the screen; the sandbox ends the gesture in progress and clears this.</summary>
    public bool isAdsShowOverlay;

    /// <summary>The game time at which the session began.</summary>
    public float markTimeEnterGame => PlaySession.Current.StartedAt;

    public bool isShowRateInSession
    {
        get => PlaySession.Current.HasShownRate;
        set => PlaySession.Current.HasShownRate = value;
    }

    /// <summary>Anything but <see cref="CauseLeaveGame.None"/> spares the player the app-open ad on coming back.</summary>
    public CauseLeaveGame causeLeaveGame;

    /// <summary>Seconds of game time in this session: pauses do not count, and slow motion counts at its rate.</summary>
    public float SessionLength => PlaySession.Current.Length;
}
