namespace Gralith.Runtime;

/// <summary>
/// Everything outside the game, as the host supplies it; reached through <see cref="App.Services"/>. The defaults are wholly offline.
/// Every service is called on the main thread and answers there, in a later frame (see <see cref="Engine.OnMainThread"/>).
/// </summary>
public sealed record Services
{
    public ServiceSettings Settings { get; init; } = new();
    public INetworkStatus Network { get; init; } = Offline.Instance;
    public IAdNetwork Ads { get; init; } = Offline.Instance;
    public RemoteConfig RemoteConfig { get; init; } = new();
    public IAnalytics Analytics { get; init; } = Offline.Instance;
    public IAttribution Attribution { get; init; } = Offline.Instance;
    public IConsent Consent { get; init; } = Offline.Instance;
    public ILinkOpener Links { get; init; } = Offline.Instance;
    public IFilePicker Files { get; init; } = Offline.Instance;
}
