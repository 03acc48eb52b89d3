namespace QelFramework;

// A session and the world outside it: going online, leaving and returning, and what is counted between runs.
public sealed partial class GameMgr
{
    /// <summary>Closing the tutorial counts as having seen the pages up to this one.</summary>
    const TutorialType LastBasicPage = TutorialType.UsePower;

    bool IsOpenAppAdLoaded => adsMgr.CheckAdsLoaded(AdsNetwork.MediationAds, AdsType.OpenApp);

    protected override void OnAppPause(bool paused)
    {
        if (paused) return;
        if (generalVariables.causeLeaveGame == CauseLeaveGame.None) TryShowOpenAppAd();
        generalVariables.causeLeaveGame = CauseLeaveGame.None;
    }

    protected override void OnAppQuit()
    {
        Log.Debug($"Session length: {generalVariables.SessionLength:0.0} s");
        PrefsMgr.TotalTimePlay += generalVariables.SessionLength;
    }

    static void BeginSession()
    {
        TimeMgr.markTimeEnterGame = Time.Now;
        if (PrefsMgr.IsShowTutorial)
            for (var page = TutorialType.DropItem; page <= LastBasicPage; page++) PrefsMgr.ShowTutDone(page);
        PrefsMgr.AddValue(PrefKeyDeclare.SessionPlay, 1);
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
