/*
 * Stands in for the outside services with fixed answers and no state, so one shared instance
 * serves all callers. Methods that take a completion callback still answer it, through
 * Engine.OnMainThread, while the ad listener is dropped.
 */
namespace Gralith.Runtime;

/// <summary>The outside world when there is none: no network, no ad, no consent to ask for, no file chosen and nothing recorded.</summary>
sealed class Offline : INetworkStatus, IAdNetwork, IAnalytics, IAttribution, IConsent, ILinkOpener, IFilePicker
{
    public static readonly Offline Instance = new();

    public bool IsReachable => false;
    public float BannerHeight => 0;
    /// <summary>
    /// Replaces the interface's default of true: Load raises neither Loaded nor LoadFailed here, so
    /// waiting for either would never end.
    /// </summary>
    public bool CanShowAds => false;
    public ConsentStatus Status => ConsentStatus.NotRequired;

    /// <summary>
    /// The wrapped delegate takes one argument and started takes none, so started itself is passed
    /// as that argument and called.
    /// </summary>
    public void Start(string sdkKey, Action started, Action<AdEvent> listener) => Engine.OnMainThread<Action>(call => call())(started);

    public void Load(AdUnit unit) { }

    public bool IsReady(AdUnit unit) => false;

    public void Show(AdUnit unit) { }

    public void CreateBanner(AdUnit unit, Color background) { }

    public void HideBanner(AdUnit unit) { }

    public void Log(string name, params ReadOnlySpan<(string Key, object Value)> parameters) { }

    public void Track(AdRevenue revenue) { }

    public void Update(bool underAgeOfConsent, Action<string?> done) => Engine.OnMainThread(done)(null);

    public void LoadForm(Action<IConsentForm?, string?> done) =>
        Engine.OnMainThread<string>(error => done(null, error))("There is no form.");

    public void Open(string link) { }

    public bool CanOpen(string link) => false;

    /// <summary>
    /// A yes leads the caller on to Pick, whose null means no file was chosen.
    /// </summary>
    public void RequestPermission(Action<bool> answered) => Engine.OnMainThread(answered)(true);

    public void Pick(FileFilter filter, Action<string?> picked) => Engine.OnMainThread(picked)(null);
}
