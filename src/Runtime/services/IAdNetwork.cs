namespace Gralith.Runtime;

public enum AdKind { Banner, Interstitial, Rewarded, AppOpen }

public enum AdEventType { Loaded, LoadFailed, Displayed, DisplayFailed, Clicked, Hidden, RewardReceived, RevenuePaid }

/// <summary>A place for ads of one kind, as the network knows it.</summary>
public readonly record struct AdUnit(AdKind Kind, string Id);

/// <summary>What one showing of an ad earned.</summary>
public sealed record AdImpression(string UnitId, string Format, string Network, string Placement, double Dollars);

/// <summary>Something happened to an ad. A failure has an error code; paid revenue has an impression.</summary>
public sealed record AdEvent(AdUnit Unit, AdEventType Type, string ErrorCode = "", AdImpression? Impression = null);

/// <summary>An ad mediation network.</summary>
public interface IAdNetwork
{
    /// <summary>The height of a banner as wide as the screen, in pixels.</summary>
    float BannerHeight { get; }

    /// <summary>False for one that will never have an ad to show, so that nothing waits for one.</summary>
    bool CanShowAds => true;

    /// <summary>Starts the network. The listener replaces that of an earlier start.</summary>
    void Start(string sdkKey, Action started, Action<AdEvent> listener);

    void Load(AdUnit unit);

    bool IsReady(AdUnit unit);

    void Show(AdUnit unit);

    /// <summary>Makes a banner at the bottom centre of the screen, which loads its own ads.</summary>
    void CreateBanner(AdUnit unit, Color background);

    void HideBanner(AdUnit unit);
}
