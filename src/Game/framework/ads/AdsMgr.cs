/*
 * Routes each ad request to the wrapper registered for its network, then to the wrapper's method
 * for that type of ad. GameMgr calls InitAds once the network is reachable; after that, callers
 * may ask whether an ad is loaded, request one or show one. No state about ads is kept here:
 * callbacks, timing and readiness belong to the wrappers.
 */
namespace QelFramework;

/// <summary>Passes requests for ads to a network's wrapper. Callers only ask; the wrapper decides whether an ad is shown.</summary>
public sealed class AdsMgr(GameMgr gameMgr)
{
    public readonly GameMgr gameMgr = gameMgr;

    /// <summary>
    /// Needs an entry for each AdsNetwork value, because the methods below index it directly and a
    /// missing key throws. The wrappers are built while GameMgr is still creating its managers, so
    /// they must not use later managers in their constructors.
    /// </summary>
    public readonly Dictionary<AdsNetwork, BaseAds> dictAdsNetwork = new()
    {
        [AdsNetwork.SecondAds] = new SecondAds(),
        [AdsNetwork.MediationAds] = new MediationAds(gameMgr),
    };

    public void InitAds(AdsNetwork adsNetwork) => dictAdsNetwork[adsNetwork].Init();

    /// <summary>What screens call at a natural break.</summary>
    public void ShowInterstitial() => ShowAds(AdsNetwork.MediationAds, AdsType.Interstitial);

    /// <summary>
    /// Each callback reaches only its own type: callbackReward goes with RewardVideo and
    /// callinterClose with Interstitial. Passed with another type, a callback is dropped.
    /// </summary>
    public void ShowAds(
        AdsNetwork adsNetwork, AdsType adsType, AdditionAdsType additionAdsType = AdditionAdsType.General,
        Action? callbackReward = null, Action? callinterClose = null)
    {
        var ads = dictAdsNetwork[adsNetwork];
        switch (adsType)
        {
            case AdsType.Banner: ads.ShowBanner(additionAdsType); break;
            case AdsType.Interstitial: ads.ShowInterstitial(additionAdsType, callinterClose); break;
            case AdsType.RewardVideo: ads.ShowRewardvideo(additionAdsType, callbackReward); break;
            case AdsType.OpenApp: ads.ShowOpenApp(additionAdsType); break;
        }
    }

    public bool CheckAdsLoaded(AdsNetwork adsNetwork, AdsType adsType, AdditionAdsType additionAdsType = AdditionAdsType.General)
    {
        var ads = dictAdsNetwork[adsNetwork];
        return adsType switch
        {
            AdsType.Banner => ads.IsBannerLoaded(additionAdsType),
            AdsType.Interstitial => ads.IsInterstitialLoaded(additionAdsType),
            AdsType.RewardVideo => ads.IsRewardVideoLoaded(additionAdsType),
            AdsType.OpenApp => ads.IsOpenAppLoaded(additionAdsType),
            _ => false,
        };
    }

    /// <summary>
    /// OpenApp has no case, so asking for one does nothing; ShowOpenApp loads one itself when none
    /// is ready.
    /// </summary>
    public void RequestAds(AdsNetwork adsNetwork, AdsType adsType, AdditionAdsType additionAdsType = AdditionAdsType.General)
    {
        var ads = dictAdsNetwork[adsNetwork];
        switch (adsType)
        {
            case AdsType.Banner: ads.RequestBanner(additionAdsType); break;
            case AdsType.Interstitial: ads.RequestInterstitial(additionAdsType); break;
            case AdsType.RewardVideo: ads.RequestRewardvideo(additionAdsType); break;
        }
    }

    public void HideBanner(AdsNetwork adsNetwork, AdditionAdsType additionAdsType) =>
        dictAdsNetwork[adsNetwork].HideBanner(additionAdsType);

    /// <summary>Does nothing: a banner refreshes itself.</summary>
    public void ReloadBanner(AdsNetwork adsNetwork, AdditionAdsType additionAdsType) { }
}
