/*
 * Turns ad requests into calls on the mediation SDK. Init starts the SDK, whose callbacks load the
 * first ads and keep them coming; the Show methods then check the remote switches and the ad clock
 * in TimeMgr before showing a ready ad. Unit builds the SDK's identifier for an ad, and Hear also
 * registers it so that its events are handled. Showing a full-screen ad marks causeLeaveGame,
 * which GameMgr reads when the app resumes.
 */
namespace QelFramework;

/// <summary>Keeps one ad of each kind loaded from the mediation network, and spaces the showings.</summary>
public sealed partial class MediationAds(GameMgr gameMgr) : BaseAds(AdsNetwork.MediationAds)
{
    /// <summary>
    /// Kept from construction, because AdsKeyAndroid builds a new dictionary at each read.
    /// </summary>
    readonly Dictionary<(AdsNetwork, AdsType, AdditionAdsType), string> unitIds = AdsConfig.AdsKeyAndroid;

    /// <summary>The units whose events this wrapper reacts to.</summary>
    readonly HashSet<AdUnit> heardUnits = [];

    /// <summary>
    /// Set by Init or InitializeBannerAds and never cleared. IsBannerLoaded returns it without
    /// asking the SDK.
    /// </summary>
    bool isBannerRequested;

    static IAdNetwork Sdk => App.Services.Ads;

    /// <summary>
    /// Looked up at each use, because GameMgr creates remoteConfigMgr after this wrapper.
    /// </summary>
    RemoteConfigMgr.ModelConfigGameServer Switches => gameMgr.remoteConfigMgr.Android_config;

    public static float GetBannerHeight() => Sdk.BannerHeight;

    public override void Init()
    {
        isBannerRequested = true;
        Sdk.Start(AdsConfig.MediationSdkKey, OnSdkInitialized, OnAdEvent);
    }

    /// <summary>
    /// Throws for a combination missing from the settings table, which holds only the General
    /// placement.
    /// </summary>
    public string GetIdAds(AdsType adsType, AdditionAdsType additionAdsType) => unitIds[(adsNetwork, adsType, additionAdsType)];

    public void InitializeOpenapp(AdditionAdsType additionType) => Sdk.Load(Hear(AdsType.OpenApp, additionType));

    public void InitializeRewardedAds(AdditionAdsType additionType) => Sdk.Load(Hear(AdsType.RewardVideo, additionType));

    public void InitializeInterstitialAds(AdditionAdsType additionType) => Sdk.Load(Hear(AdsType.Interstitial, additionType));

    public void InitializeBannerAds(AdditionAdsType additionType)
    {
        Sdk.CreateBanner(Hear(AdsType.Banner, additionType), Color.Black);
        isBannerRequested = true;
    }

    /// <summary>
    /// Loads without registering the unit; its events are handled only if InitializeInterstitialAds
    /// has run for it.
    /// </summary>
    public void LoadInterstitial(AdditionAdsType additionType) => Sdk.Load(Unit(AdsType.Interstitial, additionType));

    public void LoadRewardedAd(AdditionAdsType additionType) => Sdk.Load(Unit(AdsType.RewardVideo, additionType));

    public override void RequestInterstitial(AdditionAdsType additionType)
    {
        if (Switches.ads_show_inter == 1) LoadInterstitial(additionType);
    }

    public override void RequestRewardvideo(AdditionAdsType additionType)
    {
        if (Switches.ads_show_reward == 1) LoadRewardedAd(additionType);
    }

    public override void ShowBanner(AdditionAdsType additionType)
    {
        if (Switches.ads_show_banner == 1) Sdk.Show(Unit(AdsType.Banner, additionType));
    }

    /// <summary>
    /// Ignores the remote switch, so a banner can still be hidden after banners are switched off.
    /// </summary>
    public override void HideBanner(AdditionAdsType additionType) => Sdk.HideBanner(Unit(AdsType.Banner, additionType));

    public override void ShowInterstitial(AdditionAdsType additionType, Action? callbackInterClose)
    {
        if (Switches.ads_show_inter != 1) return;
        // With a delay of 30 and the last mark at 100, a request at 120 is refused and one at 130
        // passes. Entering the sandbox and showing an app-open ad also move the mark. A refused
        // request never stores its callback.
        if (gameMgr.remoteConfigMgr.GetValueRemoteConfig<double>(RemoteKey.InterDelay) > Time.Now - TimeMgr.lastTimeShowInter) return;
        base.ShowInterstitial(additionType, callbackInterClose);
        if (ShowIfReady(Unit(AdsType.Interstitial, additionType))) TimeMgr.lastTimeShowInter = Time.Now;
    }

    public override void ShowRewardvideo(AdditionAdsType additionType, Action? callbackrewardDone)
    {
        // RewardVideo_Delay is 0, so at present only the switch can refuse here.
        if (Switches.ads_show_reward != 1 || Time.Now - TimeMgr.lastTimeShowReward < AdsConfig.RewardVideo_Delay) return;
        base.ShowRewardvideo(additionType, callbackrewardDone);
        if (ShowIfReady(Unit(AdsType.RewardVideo, additionType))) TimeMgr.lastTimeShowReward = Time.Now;
    }

    public override void ShowOpenApp(AdditionAdsType additionType)
    {
        var unit = Unit(AdsType.OpenApp, additionType);
        // Neither switch nor delay applies. Moving the interstitial mark keeps an interstitial
        // from following at once; if no ad is ready, one is loaded for a later call.
        if (ShowIfReady(unit)) TimeMgr.lastTimeShowInter = Time.Now;
        else Sdk.Load(unit);
    }

    public override bool IsBannerLoaded(AdditionAdsType additionType) => isBannerRequested;

    public override bool IsInterstitialLoaded(AdditionAdsType additionType) => Sdk.IsReady(Unit(AdsType.Interstitial, additionType));

    public override bool IsRewardVideoLoaded(AdditionAdsType additionType) => Sdk.IsReady(Unit(AdsType.RewardVideo, additionType));

    public override bool IsOpenAppLoaded(AdditionAdsType additionType) => Sdk.IsReady(Unit(AdsType.OpenApp, additionType));

    /// <summary>
    /// True means that the SDK was asked to show the ad; DisplayFailed may still follow. The cause
    /// is set before Show, so that returning from the ad does not bring up an app-open ad.
    /// </summary>
    bool ShowIfReady(AdUnit unit)
    {
        if (!Sdk.IsReady(unit)) return false;
        gameMgr.generalVariables.causeLeaveGame = CauseLeaveGame.ShowAds;
        Sdk.Show(unit);
        return true;
    }

    AdUnit Hear(AdsType type, AdditionAdsType additionType)
    {
        var unit = Unit(type, additionType);
        heardUnits.Add(unit);
        return unit;
    }

    AdUnit Unit(AdsType type, AdditionAdsType additionType) => new(KindOf(type), GetIdAds(type, additionType));

    static AdKind KindOf(AdsType type) => type switch
    {
        AdsType.Banner => AdKind.Banner,
        AdsType.Interstitial => AdKind.Interstitial,
        AdsType.RewardVideo => AdKind.Rewarded,
        _ => AdKind.AppOpen,
    };
}
