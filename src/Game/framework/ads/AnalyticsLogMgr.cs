/*
 * Forwards named events to the analytics service, and ad earnings to both analytics and
 * attribution. MediationAds calls the two revenue methods one after the other for each revenue
 * event that carries an impression, so each service hears of it once.
 */
namespace QelFramework;

/// <summary>Reports what the player does, and what ads earn.</summary>
public static class AnalyticsLogMgr
{
    const string Currency = "USD";
    const string RevenueTracked = "Ad revenue tracked";

    /// <summary>
    /// Values are widened to object, the form in which Log also takes the dollar amount below.
    /// </summary>
    public static void LogAnalyticsEvent(string customEventName, params (string key, string value)[] paras) =>
        App.Services.Analytics.Log(customEventName, [.. paras.Select(para => (para.key, (object)para.value))]);

    public static void AnalyticsTrackRevenue(AdImpression impressionData)
    {
        App.Services.Analytics.Log(
            "ad_impression",
            ("ad_platform", App.Services.Settings.AdPlatform),
            ("ad_source", impressionData.Network),
            ("ad_unit_name", impressionData.UnitId),
            ("ad_format", impressionData.Format),
            ("value", impressionData.Dollars),
            ("currency", Currency));
        Log.Debug(RevenueTracked);
    }

    /// <summary>
    /// Unlike the analytics event, this record also carries the placement.
    /// </summary>
    public static void AttributionTrackRevenue(AdImpression adInfo)
    {
        string source = App.Services.Settings.AdPlatform;
        App.Services.Attribution.Track(new(source, adInfo.Dollars, Currency, adInfo.Network, adInfo.UnitId, adInfo.Placement));
        Log.Debug(RevenueTracked);
    }
}
