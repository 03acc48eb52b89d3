namespace QelFramework;

/// <summary>The ad clock, in seconds of game time. It outlasts scenes, and starts so early that it holds no first ad back.</summary>
public static partial class TimeMgr
{
    static readonly PerRun<float> enteredGame = new(() => 0);
    static readonly PerRun<float> lastInterstitial = new(() => float.MinValue);
    static readonly PerRun<float> lastRewarded = new(() => float.MinValue);

    public static ref float markTimeEnterGame => ref enteredGame.Value;

    /// <summary>The last interstitial or app-open ad, or the last entry into the sandbox.</summary>
    public static ref float lastTimeShowInter => ref lastInterstitial.Value;

    public static ref float lastTimeShowReward => ref lastRewarded.Value;
}
