/*
 * Checks when ads are loaded and shown, how failures are retried and where revenue is reported.
 * ScriptedServices plays the outside world: a test sets its network state and remote values,
 * raises ad events on it, and compares the loads, shows and reports it has noted. Most tests begin
 * with StartPastLoading, which also empties the list of loads, so that they see only what they
 * cause. Timing is checked by running the game on for a number of seconds.
 */
namespace Gralith.Tests;

public sealed class AdsTests : GameTest
{
    readonly ScriptedServices world = new();

    /// <summary>
    /// Set before a test calls Start, so the game comes up on these services.
    /// </summary>
    public AdsTests() => Services = world.Services;

    [Fact]
    public void AdsAndRemoteValuesWaitForTheNetwork()
    {
        (world.IsReachable, world.Remote["RateLimit"]) = (false, "9");
        Start();
        Seconds(1);
        Assert.Null(world.StartedWithKey);
        // Still the default 3, although 9 is waiting on the other side.
        Assert.Equal(3, Game.remoteConfigMgr.GetValueRemoteConfig<int>(RemoteKey.RateLimit));

        world.IsReachable = true;
        Frames(2);
        Assert.Equal("key", world.StartedWithKey);
        Assert.Equal([AdKind.AppOpen, AdKind.Rewarded, AdKind.Interstitial], world.Loads);
        Assert.Equal(9, Game.remoteConfigMgr.GetValueRemoteConfig<int>(RemoteKey.RateLimit));
    }

    [Fact]
    public void InterstitialsKeepTheirDistanceInGameTime()
    {
        StartPastLoading();
        Assert.False(AskForInterstitial(), "None is loaded.");
        world.Raise(AdKind.Interstitial, AdEventType.Loaded);
        // Nothing was shown a moment ago, so the spacing has not begun to count.
        Assert.True(AskForInterstitial(), "A request that showed nothing must not hold the next one back.");

        world.Raise(AdKind.Interstitial, AdEventType.Loaded);
        Seconds(59);
        // While time stands still the 5 seconds do not count. The ad is refused at 59 game seconds
        // and shown at 60.1, past the default spacing of 60.
        Time.Scale = 0;
        Seconds(5);
        Assert.False(AskForInterstitial());
        Time.Scale = 1;
        Seconds(1.1f);
        Assert.True(AskForInterstitial());
    }

    [Fact]
    public void ReturningShowsAnAppOpenAdUnlessAnAdTookThePlayerAway()
    {
        world.Remote["InterDelay"] = "5";
        StartPastLoading();
        world.Raise(AdKind.AppOpen, AdEventType.Loaded);
        world.Raise(AdKind.Interstitial, AdEventType.Loaded);
        AskForInterstitial();
        // This absence follows an interstitial, so the loaded app-open ad is held back. The next
        // one, after 6 seconds with a spacing of 5, shows it.
        LeaveAndReturn();
        Assert.Equal([AdKind.Interstitial], world.Shown);

        Seconds(6);
        LeaveAndReturn();
        Assert.Equal([AdKind.Interstitial, AdKind.AppOpen], world.Shown);

        world.Raise(AdKind.Interstitial, AdEventType.Loaded);
        Assert.False(AskForInterstitial(), "The app-open ad counts for the spacing.");
        Seconds(5.1f);
        Assert.True(AskForInterstitial());
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    public void FailedLoadsBackOffUntilOneSucceeds(AdKind kind)
    {
        StartPastLoading();
        Time.Scale = 10;
        // The wait doubles from 2 and stays at 64. A successful load sets it back to 2.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], Enumerable.Range(0, 7).Select(_ => SecondsToRetry()).ToArray());
        world.Raise(kind, AdEventType.Loaded);
        Assert.Equal(2, SecondsToRetry());

        int SecondsToRetry()
        {
            // Forgets earlier loads, so that only the retry after this failure ends the wait.
            world.Loads.Clear();
            world.Raise(kind, AdEventType.LoadFailed);
            // The time Until gives is multiplied by the scale of 10 to get game seconds, and
            // rounding absorbs the part of a frame by which it overshoots.
            return Maths.Round(Until(() => world.Loads.Contains(kind)) * Time.Scale);
        }
    }

    [Theory]
    [InlineData(AdsType.Interstitial, AdKind.Interstitial, "closed")]
    [InlineData(AdsType.RewardVideo, AdKind.Rewarded, "rewarded")]
    public void AShownAdEndsTheGestureCallsBackAndIsReplaced(AdsType type, AdKind kind, string outcome)
    {
        StartPastLoading();
        List<string> heard = [];
        world.Raise(kind, AdEventType.Loaded);
        Game.adsMgr.ShowAds(AdsNetwork.MediationAds, type, default, () => heard.Add("rewarded"), () => heard.Add("closed"));
        // Of the same kind but another unit, so it must be ignored; otherwise "closed" would be
        // heard too early.
        world.Raise(new(new(kind, "someone else's unit"), AdEventType.Hidden));
        // Both kinds get the same three events, yet just one callback may run: "closed" for the
        // interstitial, "rewarded" for the rewarded ad, even though it is hidden afterwards.
        foreach (var step in new[] { AdEventType.Displayed, AdEventType.RewardReceived, AdEventType.Hidden }) world.Raise(kind, step);

        Assert.True(Game.generalVariables.isAdsShowOverlay);
        Assert.Equal([outcome], heard);
        Assert.Equal([kind], world.Loads);
    }

    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.Rewarded)]
    [InlineData(AdKind.AppOpen)]
    public void RevenueGoesToAnalyticsAndThenToAttribution(AdKind kind)
    {
        StartPastLoading();
        world.Raise(new(ScriptedServices.UnitOf(kind), AdEventType.RevenuePaid, Impression: new("u1", "video", "net", "pause", 0.25)));

        string[] expected =
        [
            "ad_impression ad_platform=platform ad_source=net ad_unit_name=u1 ad_format=video value=0.25 currency=USD",
            "revenue platform 0.25 USD net u1 pause",
        ];
        // Comparing the whole list also fixes the order, analytics before attribution.
        Assert.Equal(expected, world.Reports);
    }

    static void LeaveAndReturn()
    {
        App.IsPaused = true;
        App.IsPaused = false;
    }

    void StartPastLoading()
    {
        Start();
        // Half a second beyond the loading delay, so the first loads are over and can be cleared.
        Seconds(GameConfig.DelayEnterGame + 0.5f);
        world.Loads.Clear();
    }

    /// <summary>
    /// Tells by the number of ads shown before and after whether this request brought one up.
    /// </summary>
    bool AskForInterstitial()
    {
        int before = world.Shown.Count;
        Game.adsMgr.ShowInterstitial();
        return world.Shown.Count > before;
    }
}
