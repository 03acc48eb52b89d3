/*
 * Defines the calls that AdsMgr makes on a network's wrapper, with defaults that do nothing or
 * report that no ad is loaded. SecondAds keeps these defaults, while MediationAds overrides those
 * it supports. The two methods that take callbacks store them, because the outcome of an ad
 * arrives later as an event.
 */
namespace QelFramework;

/// <summary>The wrapper of one ad network. By itself it never has an ad.</summary>
public abstract class BaseAds(AdsNetwork adsNetwork)
{
    public readonly AdsNetwork adsNetwork = adsNetwork;

    /// <summary>
    /// Each stored request replaces the last callback, even with null.
    /// </summary>
    protected Action? callbackRewardvideoDone;
    protected Action? callbackInterstitialClose;

    public virtual void Init() { }

    public virtual void RequestBanner(AdditionAdsType additionType) { }

    public virtual void RequestInterstitial(AdditionAdsType additionType) { }

    public virtual void RequestRewardvideo(AdditionAdsType additionType) { }

    public virtual void ShowBanner(AdditionAdsType additionType) { }

    public virtual void HideBanner(AdditionAdsType additionType) { }

    /// <summary>
    /// Shows nothing itself. An override calls this before showing, so that the close event finds
    /// this request's callback.
    /// </summary>
    public virtual void ShowInterstitial(AdditionAdsType additionType, Action? callbackInterClose) =>
        callbackInterstitialClose = callbackInterClose;

    public virtual void ShowRewardvideo(AdditionAdsType additionType, Action? callbackrewardDone) =>
        callbackRewardvideoDone = callbackrewardDone;

    public virtual void ShowOpenApp(AdditionAdsType additionType) { }

    public virtual bool IsBannerLoaded(AdditionAdsType additionType) => false;

    public virtual bool IsInterstitialLoaded(AdditionAdsType additionType) => false;

    public virtual bool IsRewardVideoLoaded(AdditionAdsType additionType) => false;

    public virtual bool IsOpenAppLoaded(AdditionAdsType additionType) => false;
}

/// <summary>The place of a second network, which has no ads.</summary>
public sealed class SecondAds() : BaseAds(AdsNetwork.SecondAds);
