namespace Gralith.Desktop;

/// <summary>The outside services on a desktop. There is no ad network, and by default nothing leaves the machine.</summary>
public static class DesktopServices
{
    /// <summary>Reads the data folder's settings and makes the services that they describe.</summary>
    public static Services Create(string dataFolder, IFilePicker? filePicker = null)
    {
        var settings = DesktopSettings.Load(dataFolder);
        var consent = new LocalConsent(settings.ConsentRequired);
        var services = new Services { Settings = settings, Consent = consent, Links = new BrowserLinks() };
        if (filePicker is not null) services = services with { Files = filePicker };
        if (settings.RemoteConfig != "")
        {
            var source = new JsonRemoteSource(settings.RemoteConfig, dataFolder);
            services = services with { RemoteConfig = new(source), Network = source };
        }
        if (settings.AnalyticsFile != "" && AnalyticsFile.PathIn(dataFolder, settings.AnalyticsFile) is { } analyticsPath)
        {
            var file = new AnalyticsFile(analyticsPath, consent);
            services = services with { Analytics = file, Attribution = file };
        }
        return services;
    }
}
