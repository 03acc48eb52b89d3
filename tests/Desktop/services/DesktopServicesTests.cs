/*
 * Starts the game on services that DesktopServices.Create builds from files in a data folder, and
 * checks what it records, fetches, asks and opens. StartWith writes settings.json, creates the
 * services and starts the game, in that order; other files a test needs are laid before it.
 * Results are read back through the game's managers, the files left in the folder and the log. A
 * fetch ends some time after the start, so those tests poll for its effect before they assert.
 * BrowserLinks is tested alone, without a running game.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Gralith.Tests;

namespace Gralith.Desktop.Tests;

public sealed class DesktopServicesTests : GameTest
{
    /// <summary>
    /// Each entry takes its own way through the conversion: a number, a number written as text,
    /// text where a number is wanted, plain text, and an array under a key the tests do not ask
    /// for.
    /// </summary>
    const string RemoteValues = """{ "InterDelay": 12.5, "RateLimit": "7", "OffAdsMenuAction": "soon", "NewItems": "Axe", "Other": [] }""";

    static RemoteConfigMgr Remote => Game.remoteConfigMgr;

    /// <summary>
    /// A relative name in the settings is resolved against the data folder, so this is where
    /// "events.jsonl" ends up.
    /// </summary>
    string AnalyticsPath => Path.Combine(DataFolder, "events.jsonl");

    /// <summary>
    /// The cases are JSON cut short, a text for a truth value, null for adUnits, and a NUL
    /// character in a file name. The first three also name a good analytics file, which must not be
    /// used either: one bad entry discards the whole file.
    /// </summary>
    [Theory]
    [InlineData("""{ "analyticsFile": "events.jsonl", """)]
    [InlineData("""{ "analyticsFile": "events.jsonl", "consentRequired": "perhaps" }""")]
    [InlineData("""{ "analyticsFile": "events.jsonl", "adUnits": null }""")]
    [InlineData("""{ "analyticsFile": "events\u0000" }""")]
    public void DamagedSettingsAreSetAsideAndNothingIsRecorded(string settings)
    {
        StartWith(settings);
        AnalyticsLogMgr.LogAnalyticsEvent("FlipItemInMenu");

        Assert.False(App.Services.Network.IsReachable);
        // A single file in the folder proves two things at once: settings.json was renamed, and no
        // events.jsonl was written.
        Assert.Equal("settings.json.damaged", Path.GetFileName(Assert.Single(Directory.GetFiles(DataFolder))));
        Assert.Contains(Logged(LogLevel.Warning), line => line.Contains("settings.json"));
    }

    [Theory]
    [InlineData(null), InlineData(Unending.Pipe), InlineData(Unending.LinkToZeros)]
    public void SettingsTooLargeOrUnendingAreSetAsideAndTheGameStarts(Unending? kind)
    {
        string path = Path.Combine(DataFolder, "settings.json");
        // Valid, and one text makes it just too large.
        string oversized = $$"""{ "analyticsFile": "events.jsonl", "adPlatform": "{{new string('a', (int)DesktopSettings.LargestFileBytes)}}" }""";
        // Laid directly and not by StartWith, which would write settings.json itself and so
        // replace or block on what is being tested.
        Lay(kind, path, oversized);
        // Opening a pipe without a writer blocks, and reading the endless device never finishes,
        // so creation and start run under a time limit. The path is handed over only for the pipe,
        // since only that can be freed by opening its other end.
        AssertEndsWithin(10, () =>
        {
            Services = DesktopServices.Create(DataFolder);
            Start();
            Seconds(1);
        }, kind == Unending.Pipe ? path : null);
        AnalyticsLogMgr.LogAnalyticsEvent("FlipItemInMenu");

        Assert.False(File.Exists(AnalyticsPath));
        Assert.Single(Logged(LogLevel.Warning), line => line.Contains("settings.json") && line.Contains("set aside"));
        // Only the ordinary file can be compared by content; reading the pipe or the link here
        // would not end.
        if (kind is null) Assert.Equal(oversized, File.ReadAllText(path + ".damaged"));
        else Assert.True(Path.Exists(path + ".damaged"));
    }

    [Theory]
    [InlineData(null), InlineData(Unending.Pipe), InlineData(Unending.LinkToZeros)]
    public void ARemoteFileTooLargeOrUnendingLeavesTheDefaults(Unending? kind)
    {
        string path = Path.Combine(DataFolder, "remote.json");
        // The 1 << 20 letters (1,048,576) make it too large, while InterDelay stays valid. Reading
        // 60 later, not 12.5, therefore shows that nothing of the file was taken.
        Lay(kind, path, $$"""{ "InterDelay": 12.5, "Other": "{{new string('a', 1 << 20)}}" }""");
        AssertEndsWithin(10, () =>
        {
            StartWith("""{ "remoteConfig": "remote.json" }""");
            // Without this wait the default would be found simply because the fetch had not ended
            // yet.
            LoopbackServer.Await(() => Logged(LogLevel.Debug).Any(line => line.Contains("not fetched")));
        }, kind == Unending.Pipe ? path : null);

        Assert.Equal(60, Remote.GetValueRemoteConfig<double>(RemoteKey.InterDelay));
        // Unlike settings.json, a refused remote file keeps its name.
        Assert.True(Path.Exists(path));
    }

    /// <summary>
    /// The first four lead out of the folder: by dots, by a full path, in and out again, and
    /// through a link. The others name the game's own files, one in other letter case, and the
    /// folder itself. The second value is where a file would turn up, seen from the data folder.
    /// </summary>
    [Theory]
    [InlineData("../escape.jsonl", "../escape.jsonl")]
    [InlineData("{outside}", "../elsewhere/escape.jsonl")]
    [InlineData("inside/../../escape.jsonl", "../escape.jsonl")]
    [InlineData("link/escape.jsonl", "../escape.jsonl")]
    [InlineData("map0", "map0")]
    [InlineData("ModFiles/X.vennmob", "ModFiles/X.vennmob")]
    [InlineData("PREFERENCES.JSON", "PREFERENCES.JSON")]
    [InlineData("log.txt", "log.txt")]
    [InlineData("settings.json.damaged", "settings.json.damaged")]
    [InlineData(".", ".")]
    public void AnAnalyticsFileOutsideTheDataFolderOrOnTheGamesOwnIsRefused(string setting, string written)
    {
        string outside = Path.Combine(DataFolder, "../elsewhere/escape.jsonl");
        // The target ".." is resolved from where the link stands, so link/escape.jsonl means a
        // file beside the data folder.
        if (setting.StartsWith("link/", StringComparison.Ordinal)) Directory.CreateSymbolicLink(Path.Combine(DataFolder, "link"), "..");
        // Serializing the name adds the quotes and escapes backslashes, which a full path may
        // contain.
        StartWith($$"""{ "analyticsFile": {{JsonSerializer.Serialize(setting.Replace("{outside}", outside))}} }""");
        AnalyticsLogMgr.LogAnalyticsEvent("FlipItemInMenu");

        Assert.False(File.Exists(Path.Combine(DataFolder, written)));
        Assert.Single(Logged(LogLevel.Warning), line => line.Contains("analytics file") && line.Contains("refused"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RemoteValuesComeFromAServerOrAFile(bool fromServer)
    {
        using var server = new LoopbackServer(200, RemoteValues);
        if (!fromServer) File.WriteAllText(Path.Combine(DataFolder, "remote.json"), RemoteValues);
        StartWith($$"""{ "remoteConfig": "{{(fromServer ? server.Url : "remote.json")}}" }""");
        // Start does not wait for the fetch, so the default still holds here and 12.5 arrives
        // later.
        Assert.Equal(60, Remote.GetValueRemoteConfig<double>(RemoteKey.InterDelay));
        LoopbackServer.Await(() => Remote.GetValueRemoteConfig<double>(RemoteKey.InterDelay) == 12.5);

        Assert.Equal(7, Remote.GetValueRemoteConfig<int>(RemoteKey.RateLimit));
        Assert.Equal("Axe", Remote.GetValueRemoteConfig<string>(RemoteKey.NewItem));
        // "soon" is no number, so this key keeps its default while its neighbours are taken. The
        // next key is missing from the values and keeps its default too.
        Assert.Equal(-1, Remote.GetValueRemoteConfig<double>(RemoteKey.OffAdsMenuAction));
        Assert.Equal(300, Remote.GetValueRemoteConfig<float>(RemoteKey.TotalTimeplayShowrate));
    }

    /// <summary>
    /// In turn: an error status with a good body, a body that is not JSON, JSON that is not an
    /// object, and a server that no longer listens.
    /// </summary>
    [Theory]
    [InlineData(500, RemoteValues, true)]
    [InlineData(200, "<html>", true)]
    [InlineData(200, "[1]", true)]
    [InlineData(200, RemoteValues, false)]
    public void AFailedFetchLeavesTheDefaultsAndIsNotRepeated(int status, string body, bool isListening)
    {
        using var server = new LoopbackServer(status, body);
        if (!isListening) server.Dispose();
        StartWith($$"""{ "remoteConfig": "{{server.Url}}" }""");
        LoopbackServer.Await(() => Logged(LogLevel.Debug).Any(line => line.Contains("not fetched")));
        // Leaves time for a second request, which the count of requests below would reveal.
        Seconds(10);

        Assert.Equal(60, Remote.GetValueRemoteConfig<double>(RemoteKey.InterDelay));
        Assert.Equal(isListening ? 1 : 0, server.Requests.Count);
    }

    [Fact]
    public void EventsAndRevenueAreAppendedOneALine()
    {
        // The settings may hold comments and a trailing comma, as people write them by hand.
        StartWith("""{ /* by hand */ "analyticsFile": "events.jsonl", }""");
        // The line break inside the value must be escaped in the file, or the event would spread
        // over two lines and neither would parse.
        AnalyticsLogMgr.LogAnalyticsEvent("ClickCategory", ("Category", "Liv\ning"));
        AnalyticsLogMgr.AttributionTrackRevenue(new("unit", "video", "net", "pause", 0.25));

        var lines = File.ReadLines(AnalyticsPath).Select(line => JsonNode.Parse(line)!).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Equal(("ClickCategory", "Liv\ning"), ((string?)lines[0]["event"], (string?)lines[0]["parameters"]!["Category"]));
        Assert.Equal(0.25, (double?)lines[1]["adRevenue"]!["amount"]);
    }

    [Theory]
    [InlineData("bt_allow", true)]
    [InlineData("bt_refuse", false)]
    public void ConsentIsAskedOnceAndTheAnswerDecidesWhatIsRecorded(string button, bool isRecorded)
    {
        const string Settings = """{ "analyticsFile": "events.jsonl", "consentRequired": true }""";
        StartWith(Settings);
        // Right after the start the request brings no form; a second later the same request does.
        Assert.Null(AskForConsent());
        Seconds(1);
        AnalyticsLogMgr.LogAnalyticsEvent("FlipItemInMenu");
        // Nothing is recorded while the question is unanswered.
        Assert.False(File.Exists(AnalyticsPath));

        var form = AskForConsent()!;
        PressPixel(form.Need<UiRect>(button).ScreenArea.Center);
        Release();
        Assert.False(form.Exists());
        Assert.Equal(CauseLeaveGame.ShowAds, Game.generalVariables.causeLeaveGame);

        // A second start on the same folder shows that the answer was kept: the form stays away,
        // and only now does the event reveal what was chosen.
        StartWith(Settings);
        Seconds(1);
        Assert.Null(AskForConsent());
        AnalyticsLogMgr.LogAnalyticsEvent("FlipItemInMenu");
        Assert.Equal(isRecorded, File.Exists(AnalyticsPath));
    }

    [Fact]
    public void OnlyWebLinksAreOpened()
    {
        List<string> opened = [];
        var links = new BrowserLinks(address => opened.Add(address.AbsoluteUri));
        string[] offered = ["", "/bin/sh", "file:///etc/passwd", "calc.exe", "--help", "ftp://example.com", "HTTPS://example.com/a \"b"];
        foreach (string link in offered) links.Open(link);

        // Only the last one passes. Its scheme in capitals comes out in small letters, the space
        // as %20 and the quote as %22, so the address reaches the opener as one escaped word.
        Assert.Equal(["https://example.com/a%20%22b"], opened);
        // CanOpen must give the same verdict as Open.
        Assert.Equal([offered[^1]], offered.Where(links.CanOpen));
    }

    /// <summary>
    /// Gives null when no form has appeared after the frames that follow the request.
    /// </summary>
    static Node? AskForConsent()
    {
        Game.gDPRMgr.ShowConsendForm();
        Frames();
        return Scene.Find("ConsentForm");
    }

    /// <summary>Puts that kind of file at the path, or an ordinary one with the text.</summary>
    static void Lay(Unending? kind, string path, string text)
    {
        if (kind is not { } unending)
        {
            File.WriteAllText(path, text);
            return;
        }
        // Ends the test as skipped, so it must come before MakeUnending, which calls into libc.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Pipes and devices are made as on Linux.");
        MakeUnending(unending, path);
    }

    /// <summary>
    /// Can be called again within a test to restart the game on what the last run left in the
    /// folder.
    /// </summary>
    void StartWith(string settings)
    {
        File.WriteAllText(Path.Combine(DataFolder, "settings.json"), settings);
        Services = DesktopServices.Create(DataFolder);
        Start();
    }
}
