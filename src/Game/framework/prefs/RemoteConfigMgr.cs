/*
 * Hands one table of keys and defaults to the remote configuration client, then reads typed values
 * back through the same table. The constructor installs the defaults, so a read made before the
 * first fetch has something to return. A fetch reports to a callback, which activates the new
 * values on success and only logs on failure, and then completes the caller's task. The ad
 * switches live in separate objects that the fetch leaves as they are.
 */
using System.Globalization;

namespace QelFramework;

public enum RemoteKey
{
    InterDelay,
    TotalTimeplayShowrate,
    TimeplayInSessionShowrate,
    RateLimit,
    NewItem,
    OffAdsMenuAction,
    ShowNewMenuAction,
    HideItemAndroid,
    HideItemIOS,
}

/// <summary>The numbers and item lists that a server may change. Each reads as its default until a fetch has succeeded.</summary>
public sealed class RemoteConfigMgr
{
    const string DefaultNewItems =
        "Javelin,NuclearBomb,BlueCathodeLight,RedCathodeLight,ConveyorBelt,LittleHelicopter,Hwacha,WoodenFloor,WoodenStair,WoodChair";

    /// <summary>
    /// Defaults go to the client as text, so a value's type here does not limit how it is read:
    /// TotalTimeplayShowrate is the int 300, yet PopupRate reads it as a float. A RemoteKey without
    /// an entry makes GetValueRemoteConfig throw.
    /// </summary>
    public static readonly Dictionary<RemoteKey, (string Key, object Default)> dictKeysRemoteConfig = new()
    {
        [RemoteKey.InterDelay] = ("InterDelay", 60f),
        [RemoteKey.TotalTimeplayShowrate] = ("TotalTimeplayShowrate", 300),
        [RemoteKey.TimeplayInSessionShowrate] = ("TimeplayInSessionShowrate", 60),
        [RemoteKey.RateLimit] = ("RateLimit", 3),
        [RemoteKey.NewItem] = ("NewItems", DefaultNewItems),
        [RemoteKey.OffAdsMenuAction] = ("OffAdsMenuAction", -1),
        [RemoteKey.ShowNewMenuAction] = ("ShowNewMenuAction", -1),
        [RemoteKey.HideItemAndroid] = ("HideItemAndroid", ""),
        [RemoteKey.HideItemIOS] = ("HideItemIOS", ""),
    };

    public readonly GameMgr gameMgr;
    public ModelConfigGameServer Android_config = new();
    public ModelConfigGameServer Ios_config = new();

    public RemoteConfigMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        LoadDefaultConfig();
    }

    static RemoteConfig Client => App.Services.RemoteConfig;

    public void LoadDefaultConfig()
    {
        (Android_config, Ios_config) = (new(), new());
        // The invariant culture writes a half as "0.5", where the device's own could give "0,5".
        Client.Defaults = dictKeysRemoteConfig.Values
            .ToDictionary(entry => entry.Key, entry => Convert.ToString(entry.Default, CultureInfo.InvariantCulture)!);
    }

    /// <summary>Fetches once; a failure is not retried. The task ends on the main thread, so never wait for it there.</summary>
    public Task FetchRemoteConfigAsync()
    {
        var ended = new TaskCompletionSource();
        Client.Fetch(failure =>
        {
            // Activation comes before the task ends, so whoever awaits it reads the new values. A
            // failed fetch ends the task normally too, so the task does not tell the two apart.
            FetchComplete(failure);
            ended.SetResult();
        });
        return ended.Task;
    }

    public void UpdateConfig() => FetchRemoteConfigAsync();

    public ModelConfigGameServer GetConfigPlatform() => Android_config;

    /// <summary>The value as an int, long, float, double or string; the default of any other type.</summary>
    public T GetValueRemoteConfig<T>(RemoteKey keyRemote)
    {
        string key = dictKeysRemoteConfig[keyRemote].Key;
        if (typeof(T) == typeof(string)) return (T)(object)Client.Text(key);
        if (typeof(T) == typeof(double)) return (T)(object)Client.Number(key);
        // The cast to float must precede the boxing, since a boxed double cannot be unboxed as a
        // float. The casts to long and int drop the fraction: 2.9 gives 2.
        if (typeof(T) == typeof(float)) return (T)(object)(float)Client.Number(key);
        if (typeof(T) == typeof(long)) return (T)(object)(long)Client.Number(key);
        if (typeof(T) == typeof(int)) return (T)(object)(int)Client.Number(key);
        return default!;
    }

    static void FetchComplete(string? failure)
    {
        if (failure is null) Client.Activate();
        else Log.Debug($"Remote configuration was not fetched: {failure}");
    }

    /// <summary>Switches of one platform: 1 allows that kind of ad.</summary>
    public sealed class ModelConfigGameServer
    {
        public int ads_show_banner = 1;
        public int ads_show_inter = 1;
        public int ads_show_native = 1;
        public int ads_show_reward = 1;
        public int inter_start;
        public int inter_delay = 60;
    }
}
