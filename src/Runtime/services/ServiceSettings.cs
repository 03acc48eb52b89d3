namespace Gralith.Runtime;

/// <summary>Keys, identifiers and addresses that belong to whoever publishes the game. None is built in.</summary>
public record ServiceSettings
{
    /// <summary>The name of the ad mediation platform, as revenue reports give it.</summary>
    public string AdPlatform { get; init; } = "";

    public string AdSdkKey { get; init; } = "";

    /// <summary>Ad unit identifiers under keys like "Android.MediationAds.Interstitial".</summary>
    public IReadOnlyDictionary<string, string> AdUnits { get; init; } = new Dictionary<string, string>();

    public string StoreLinkAndroid { get; init; } = "";
    public string StoreLinkIos { get; init; } = "";
    public string AssetBundleUrl { get; init; } = "";
    public string ConfigUrlAndroid { get; init; } = "";
    public string ConfigUrlIos { get; init; } = "";
}
