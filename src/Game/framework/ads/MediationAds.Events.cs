/*
 * Reacts to the events that the mediation network sends after Init has passed OnSdkInitialized and
 * OnAdEvent to it. OnAdEvent drops events of unregistered units and hands the rest to the handler
 * for their kind of ad. Full-screen ads are loaded again once hidden, so that the next one can be
 * ready in time. Failed interstitial and rewarded loads are retried with growing delays, and
 * revenue events go on to AnalyticsLogMgr.
 */
namespace QelFramework;

// How the wrapper answers the network: reloading, backing off and reporting revenue.
public sealed partial class MediationAds
{
    /// <summary>Retries wait 2, 4, 8 ... seconds, up to 2 to this power.</summary>
    const int LongestRetryPower = 6;

    /// <summary>
    /// Failed loads in a row, counted apart for each kind; a successful load sets the count back to
    /// 0, so the next failure waits 2 s again.
    /// </summary>
    int interstitialRetryAttempt;
    int rewardedRetryAttempt;

    /// <summary>
    /// Each call registers its unit before loading it, so that OnAdEvent lets the load's outcome
    /// through.
    /// </summary>
    void OnSdkInitialized()
    {
        Log.Debug("Mediation SDK Initialized");
        InitializeOpenapp(AdditionAdsType.General);
        InitializeRewardedAds(AdditionAdsType.General);
        InitializeInterstitialAds(AdditionAdsType.General);
    }

    void OnAdEvent(AdEvent ad)
    {
        // Only Hear adds units to this set, so banner events pass only after InitializeBannerAds.
        if (!heardUnits.Contains(ad.Unit)) return;
        switch (ad.Unit.Kind)
        {
            case AdKind.Interstitial: OnInterstitialEvent(ad); break;
            case AdKind.Rewarded: OnRewardedEvent(ad); break;
            case AdKind.AppOpen: OnOpenAppEvent(ad); break;
            case AdKind.Banner: OnBannerEvent(ad); break;
        }
    }

    void OnInterstitialEvent(AdEvent ad)
    {
        switch (ad.Type)
        {
            case AdEventType.Loaded:
                Log.Debug("Interstitial loaded");
                interstitialRetryAttempt = 0;
                break;
            case AdEventType.LoadFailed:
                RetryLoad(ad.Unit, ++interstitialRetryAttempt);
                Log.Debug($"Interstitial failed to load with error code: {ad.ErrorCode}");
                break;
            case AdEventType.Hidden:
                // The callback runs on closing, not on a failed display, which only loads another
                // ad.
                Faults.Guard(callbackInterstitialClose, null);
                Sdk.Load(ad.Unit);
                break;
            case AdEventType.DisplayFailed: Sdk.Load(ad.Unit); break;
            case AdEventType.Displayed: gameMgr.generalVariables.isAdsShowOverlay = true; break;
            case AdEventType.RevenuePaid: ReportRevenue(ad, "Interstitial revenue paid"); break;
        }
    }

    void OnRewardedEvent(AdEvent ad)
    {
        switch (ad.Type)
        {
            case AdEventType.Loaded:
                Log.Debug("Rewarded ad loaded");
                rewardedRetryAttempt = 0;
                break;
            case AdEventType.LoadFailed:
                RetryLoad(ad.Unit, ++rewardedRetryAttempt);
                Log.Debug($"Rewarded ad failed to load with error code: {ad.ErrorCode}");
                break;
            case AdEventType.DisplayFailed:
                Log.Debug($"Rewarded ad failed to display with error code: {ad.ErrorCode}");
                Sdk.Load(ad.Unit);
                break;
            case AdEventType.Hidden:
                Log.Debug("Rewarded ad dismissed");
                Sdk.Load(ad.Unit);
                break;
            // The reward is given on this event alone; Hidden only reloads, so closing an ad does
            // not earn anything by itself.
            case AdEventType.RewardReceived:
                Faults.Guard(callbackRewardvideoDone, null);
                Log.Debug("Rewarded ad received reward");
                break;
            case AdEventType.Displayed: gameMgr.generalVariables.isAdsShowOverlay = true; break;
            case AdEventType.RevenuePaid: ReportRevenue(ad, "Rewarded ad revenue paid"); break;
        }
    }

    /// <summary>
    /// A failed load is not retried here; the next ShowOpenApp that finds no ad ready loads one.
    /// </summary>
    static void OnOpenAppEvent(AdEvent ad)
    {
        if (ad.Type == AdEventType.Hidden) Sdk.Load(ad.Unit);
        else if (ad.Type == AdEventType.RevenuePaid) ReportRevenue(ad, "Open ad revenue paid");
    }

    void OnBannerEvent(AdEvent ad)
    {
        switch (ad.Type)
        {
            case AdEventType.Clicked:
                // Marks the coming departure as caused by an ad, so that OnAppPause shows no
                // app-open ad on the return.
                gameMgr.generalVariables.causeLeaveGame = CauseLeaveGame.ShowAds;
                Log.Debug("Banner ad clicked");
                break;
            case AdEventType.Loaded: Log.Debug("Banner ad loaded"); break;
            case AdEventType.LoadFailed: Log.Debug($"Banner ad failed to load with error code: {ad.ErrorCode}"); break;
            case AdEventType.RevenuePaid: ReportRevenue(ad, "Banner ad revenue paid"); break;
        }
    }

    /// <summary>
    /// Waits 2 to the power of failures, capped at 6: the first failure gives 2 s, the third 8 s,
    /// and the sixth and later ones 64 s. The wait is in game time, so a pause holds it up.
    /// </summary>
    void RetryLoad(AdUnit unit, int failures)
    {
        // In a mini-game the root object is gone; the next start-up loads afresh.
        if (gameMgr.Exists()) gameMgr.DelayActionUseCoroutine(1 << Math.Min(LongestRetryPower, failures), () => Sdk.Load(unit));
    }

    static void ReportRevenue(AdEvent ad, string line)
    {
        Log.Debug(line);
        // Without impression data there is no amount to report, so only the log line is written.
        if (ad.Impression is not { } impression) return;
        AnalyticsLogMgr.AnalyticsTrackRevenue(impression);
        AnalyticsLogMgr.AttributionTrackRevenue(impression);
    }
}
