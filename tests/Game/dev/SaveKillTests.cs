using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Gralith.Tests;

/// <summary>Kills a game that saves a mod, a map slot and the preferences over and over, and reads what it left.</summary>
public sealed class SaveKillTests : IDisposable
{
    const int Kills = 12;

    readonly string folder = Directory.CreateTempSubdirectory("gralith-kill-").FullName;

    static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
        ? host
        : Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));

    [Fact]
    public void KillingTheGameWhileItSavesLeavesEveryStoreWholeWithTheOldRoundOrTheNew()
    {
        var dice = new Random(7);
        var stored = new Rounds(null, null, null);
        for (int kill = 0; kill < Kills; kill++)
        {
            int first = 1000 * (kill + 1);
            int? finished = RunAndKill(first, TimeSpan.FromMilliseconds(dice.Next(0, 1500)));
            var now = Read();

            // A store may hold the round that finished last, or the one that it was being written with when the kill came.
            int?[] rounds = finished is { } done ? [done, done + 1] : [first];
            Assert.Contains(now.Mod, finished is null ? [stored.Mod, .. rounds] : rounds);
            Assert.Contains(now.Preference, finished is null ? [stored.Preference, .. rounds] : rounds);
            int?[] slots = [.. rounds.Select(round => (int?)Churn.BlocksIn(round!.Value))];
            Assert.Contains(now.SlotBlocks, finished is null ? [stored.SlotBlocks, .. slots] : slots);
            stored = now;
        }

        Assert.Empty(Directory.GetFiles(folder, "*.damaged*", SearchOption.AllDirectories));
        // What a kill inside a write leaves behind is taken away at a later start, once it is old enough not to be another's.
        File.WriteAllText(Path.Combine(folder, "ModFiles", "0123.unfinished"), "half a mod");
        foreach (string leftover in Directory.GetFiles(folder, "*.unfinished", SearchOption.AllDirectories))
            File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddMinutes(-2));
        Read();
        Assert.Empty(Directory.GetFiles(folder, "*.unfinished", SearchOption.AllDirectories));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Starts a game that saves round after round from the first on, kills it a while after it is ready, and gives the last round it finished.</summary>
    int? RunAndKill(int firstRound, TimeSpan after)
    {
        string tool = typeof(Churn).Assembly.Location;
        var start = new ProcessStartInfo(DotnetHost, [tool, "churn", folder, firstRound.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        List<string> lines = [];
        using var ready = new ManualResetEventSlim();
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text) return;
            lock (lines) lines.Add(text);
            if (text == "ready") ready.Set();
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!ready.Wait(TimeSpan.FromMinutes(1)))
        {
            child.Kill();
            Assert.Fail("the game that saves did not start");
        }
        Thread.Sleep(after);
        child.Kill();
        child.WaitForExit();
        lock (lines) return lines.Select(line => int.TryParse(line, CultureInfo.InvariantCulture, out int round) ? round : (int?)null).LastOrDefault(round => round is not null);
    }

    /// <summary>What a fresh start of the game finds in the data folder.</summary>
    Rounds Read()
    {
        using var reader = new Driver(folder);
        reader.EmptyStage();
        var mod = Driver.Game.gameDataMgr.dataMob.Find(mod => mod.itemName == Churn.ModName);
        var slot = Driver.Game.saveLoadMapMgr.GetDataMap(Churn.Slot);
        Assert.DoesNotContain(reader.Logged(LogLevel.Warning), line => line.Contains("damaged", StringComparison.Ordinal));
        return new(
            mod is DataMobShotGun gun ? (int)gun.damageBullet : null,
            slot?.objects.Count,
            Preferences.Has(Churn.RoundKey) ? Preferences.Int(Churn.RoundKey) : null);
    }

    readonly record struct Rounds(int? Mod, int? SlotBlocks, int? Preference);
}
