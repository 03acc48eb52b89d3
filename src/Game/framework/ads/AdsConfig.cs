namespace QelFramework;

public enum AdsType { Banner = 0, Interstitial = 1, RewardVideo = 2, OpenApp = 3 }

/// <summary>The placement of an ad.</summary>
public enum AdditionAdsType { General = 0 }

/// <summary>The ad networks' keys and unit identifiers, which come from the settings.</summary>
public static class AdsConfig
{
    /// <summary>The fewest seconds between two rewarded ads.</summary>
    public const float RewardVideo_Delay = 0;

    public static string MediationSdkKey => App.Services.Settings.AdSdkKey;

    public static Dictionary<(AdsNetwork, AdsType, AdditionAdsType), string> AdsKeyAndroid => UnitsOf("Android");

    public static Dictionary<(AdsNetwork, AdsType, AdditionAdsType), string> AdsKeyIOS => UnitsOf("IOS");

    static Dictionary<(AdsNetwork, AdsType, AdditionAdsType), string> UnitsOf(string platform) => (
        from network in Enum.GetValues<AdsNetwork>()
        from type in Enum.GetValues<AdsType>()
        where network == AdsNetwork.MediationAds || type != AdsType.OpenApp
        let unitId = App.Services.Settings.AdUnits.GetValueOrDefault($"{platform}.{network}.{type}") ?? ""
        select ((network, type, AdditionAdsType.General), unitId)
    ).ToDictionary();
}
