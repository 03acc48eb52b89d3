namespace QelFramework;

/// <summary>The addresses of the game's server, which come from the settings.</summary>
public static class ServerConfig
{
    public static string URL_ASSET_BUNDLE => App.Services.Settings.AssetBundleUrl;
    public static string URL_CONFIG_IOS => App.Services.Settings.ConfigUrlIos;
    public static string URL_CONFIG_ANDROID => App.Services.Settings.ConfigUrlAndroid;
}
