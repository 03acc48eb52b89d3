namespace QelFramework;

// The session and the world outside it: going online, leaving and returning.
public sealed partial class GameMgr
{
    /// <summary>Closing the tutorial counts as having seen the pages up to this one.</summary>
    const TutorialType LastBasicPage = TutorialType.UsePower;

    bool IsOpenAppAdLoaded => adsMgr.CheckAdsLoaded(AdsNetwork.MediationAds, AdsType.OpenApp);

    /// <summary>Whether the ad network can ever show one, and has a unit to show it in.</summary>
    static bool MayShowOpenAppAd =>
        App.Services.Ads.CanShowAds && AdsConfig.AdsKeyAndroid[(AdsNetwork.MediationAds, AdsType.OpenApp, AdditionAdsType.General)] != "";

    protected override void OnAppPause(bool paused)
    {
        if (paused) return;
        if (generalVariables.causeLeaveGame == CauseLeaveGame.None) TryShowOpenAppAd();
        generalVariables.causeLeaveGame = CauseLeaveGame.None;
    }

    // A return from the mini-game starts up again, within the session that the launch began.
    static void BeginSession()
    {
        if (PrefsMgr.IsShowTutorial)
            for (var page = TutorialType.DropItem; page <= LastBasicPage; page++) PrefsMgr.ShowTutDone(page);
        TimeMgr.markTimeEnterGame = PlaySession.Begin().StartedAt;
    }

    IEnumerator<Wait> ieWaitForNetwork()
    {
        while (!App.Services.Network.IsReachable) yield return Wait.Frame;
        remoteConfigMgr.FetchRemoteConfigAsync();
        adsMgr.InitAds(AdsNetwork.MediationAds);
    }

    void TryShowOpenAppAd()
    {
        try
        {
            adsMgr.ShowAds(AdsNetwork.MediationAds, AdsType.OpenApp);
        }
        catch (Exception e)
        {
            // Whatever the ad network does, the player gets back into the game.
            Log.Debug($"The app-open ad failed: {e.Message}");
        }
    }
}
