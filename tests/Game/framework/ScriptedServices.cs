/*
 * Plays the network, ads, analytics, attribution and remote configuration for the game through one
 * object. A test hands its Services to the game, which calls back into it; loads, shown ads and
 * reports are kept in lists for the test to compare. Ad events do not come by themselves: the test
 * sends them with Raise, after Start has stored the game's listener.
 */
namespace Gralith.Tests;

/// <summary>An outside world that records what the game asks of it, and does what the test tells it to.</summary>
sealed class ScriptedServices : INetworkStatus, IAdNetwork, IAnalytics, IAttribution, IRemoteSource
{
    /// <summary>
    /// Units that have been loaded and not yet shown. Raise adds to it and Show takes away.
    /// </summary>
    readonly HashSet<AdUnit> ready = [];
    Action<AdEvent>? listener;

    public bool IsReachable { get; set; } = true;
    public float BannerHeight => 50;
    public string? StartedWithKey { get; private set; }
    public Dictionary<string, string> Remote { get; } = [];
    public List<AdKind> Loads { get; } = [];
    public List<AdKind> Shown { get; } = [];

    /// <summary>Analytics events and revenue records, in the order they came.</summary>
    public List<string> Reports { get; } = [];

    /// <summary>
    /// Builds a new record on each read, but with this same object behind it, so copies share the
    /// recorded state. Ad types and ad kinds are paired by position, so the two enums must keep
    /// matching orders.
    /// </summary>
    public Services Services => new()
    {
        Settings = new()
        {
            AdPlatform = "platform",
            AdSdkKey = "key",
            AdUnits = Enum.GetValues<AdsType>().Zip(Enum.GetValues<AdKind>())
                .ToDictionary(pair => $"Android.MediationAds.{pair.First}", pair => UnitOf(pair.Second).Id),
        },
        Network = this,
        Ads = this,
        Analytics = this,
        Attribution = this,
        RemoteConfig = new(this),
    };

    /// <summary>
    /// Settings and raised events both take their unit ids from here, which is how the game
    /// recognises an event as its own.
    /// </summary>
    public static AdUnit UnitOf(AdKind kind) => new(kind, $"{kind} unit");

    public void Raise(AdKind kind, AdEventType type) => Raise(new(UnitOf(kind), type));

    public void Raise(AdEvent ad)
    {
        // Marked ready before the listener hears of it, so a listener that shows the ad at once
        // finds it ready.
        if (ad.Type == AdEventType.Loaded) ready.Add(ad.Unit);
        listener?.Invoke(ad);
    }

    public void Start(string sdkKey, Action started, Action<AdEvent> listener)
    {
        (StartedWithKey, this.listener) = (sdkKey, listener);
        // The callback goes through the engine's main-thread wrapper instead of being called
        // directly.
        Engine.OnMainThread<Action>(call => call())(started);
    }

    public void Load(AdUnit unit) => Loads.Add(unit.Kind);

    public bool IsReady(AdUnit unit) => ready.Contains(unit);

    public void Show(AdUnit unit)
    {
        // An ad can be shown once per load. No event follows by itself; a test that needs one
        // raises it.
        ready.Remove(unit);
        Shown.Add(unit.Kind);
    }

    public void CreateBanner(AdUnit unit, Color background) => Load(unit);

    public void HideBanner(AdUnit unit) { }

    /// <summary>
    /// Gives one line such as "name key=value", with numbers written the same under any system
    /// language.
    /// </summary>
    public void Log(string name, params ReadOnlySpan<(string Key, object Value)> parameters) =>
        Reports.Add(string.Join(' ', [name, .. parameters.ToArray().Select(p => FormattableString.Invariant($"{p.Key}={p.Value}"))]));

    public void Track(AdRevenue revenue) => Reports.Add(FormattableString.Invariant(
        $"revenue {revenue.Source} {revenue.Amount} {revenue.Currency} {revenue.Network} {revenue.Unit} {revenue.Placement}"));

    /// <summary>
    /// Hands out a copy, so later changes to Remote are seen only by the next fetch.
    /// </summary>
    public Task<IReadOnlyDictionary<string, string>> Fetch() =>
        Task.FromResult<IReadOnlyDictionary<string, string>>(Remote.ToDictionary());
}
