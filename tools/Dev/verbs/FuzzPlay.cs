using System.Globalization;
using Gralith.Desktop;

namespace Gralith.Dev;

/// <summary>
/// What one process of <see cref="Fuzz"/> does in a data folder: lays out the good files through the game's own code, or plays
/// the game on a folder as a player would, with the log and the outside services of the desktop program.
/// </summary>
public static class FuzzPlay
{
    public const string GoodMod = "good";
    public const string Done = "done";

    /// <summary>The line by which the process tells its peak of memory, in bytes.</summary>
    public const string PeakPrefix = "peak ";

    /// <summary>A good gun mod, a good map slot 0 and the preferences of a player who has seen the tutorial.</summary>
    public static void Make(string dataFolder, TextWriter output)
    {
        using (var driver = new Driver(dataFolder))
        {
            driver.Sandbox();
            ModFiles.Write(Gun(GoodMod));
            Driver.Put(ObjectID.IronBlock, new(-2, 0));
            Driver.Put(ObjectID.TomatoMan2, new(0, 1));
            Driver.Put(ObjectID.Shotgun, new(2, 1));
            Driver.Seconds(0.5f);
            Driver.Save(0);
        }
        output.WriteLine(Done);
    }

    /// <summary>
    /// Starts the game on the folder, goes to the sandbox, spawns every mod in the drawer (the good one first), loads slots 0 and 1,
    /// lets a moment pass and goes home. Prints its peak of memory and then <see cref="Done"/>.
    /// </summary>
    public static void Play(string dataFolder, TextWriter output)
    {
        using var log = new LogFile(dataFolder);
        var services = DesktopServices.Create(dataFolder);
        // Watched, so that the game is not left before the remote values have been read, however long that takes.
        var remote = services.Network is IRemoteSource source ? new WatchedSource(source) : null;
        if (remote is not null) services = services with { RemoteConfig = new(remote) };
        using (var driver = new Driver(dataFolder) { Services = services })
        {
            driver.Sandbox();
            var mods = Driver.Game.gameDataMgr.dataMob;
            var good = mods.Find(mod => mod.itemName == GoodMod) ?? throw new StepException($"the good mod '{GoodMod}' was not loaded");
            Driver.SpawnMod(good, new(-3, 2));
            float x = -1;
            foreach (var other in mods.Where(mod => mod != good && mod.isUsing).ToList())
            {
                Driver.SpawnMod(other, new(x, 2));
                x = x > 4 ? -5 : x + 1.5f;
            }
            Driver.Load(0);
            if (File.Exists(SaveLoadMapMgr.PathOf(1)) || Directory.Exists(SaveLoadMapMgr.PathOf(1))) Driver.Load(1);
            Driver.Seconds(1);
            while (remote?.Fetching is { IsCompleted: false }) Driver.Frames();
            Driver.Click("bt_setting");
            Driver.Seconds(0.5f);
            Driver.Click("bt_quit");
            Driver.Until(() => Driver.IsShowing("bt_sandbox"));
        }
        if (PeakBytes() is { } peak) output.WriteLine(PeakPrefix + peak.ToString(CultureInfo.InvariantCulture));
        output.WriteLine(Done);
    }

    sealed class WatchedSource(IRemoteSource source) : IRemoteSource
    {
        public Task? Fetching { get; private set; }

        public Task<IReadOnlyDictionary<string, string>> Fetch()
        {
            var fetch = source.Fetch();
            Fetching = fetch;
            return fetch;
        }
    }

    /// <summary>The gun mod from which the good one and most hostile ones are made.</summary>
    public static DataMobShotGun Gun(string name)
    {
        var icon = new Texture(32, 32);
        var picture = new Texture(24, 12);
        foreach (ref var pixel in icon.Pixels) pixel = new(200, 40, 40, 255);
        foreach (ref var pixel in picture.Pixels) pixel = new(40, 40, 40, 255);
        return new()
        {
            idItem = ObjectID.Shotgun,
            itemName = name,
            iconData = icon.EncodePng(),
            category = CategoryItemType.FireArm,
            textureData = picture.EncodePng(),
            colliders = [new() { type = ColliderType.Box, para3 = 0.24f, para4 = 0.12f }],
            damageBullet = 10,
            fireRate = 0.3f,
            maxBulletPerShot = 3,
            bulletPos = new(0.12f, 0),
            muzzlePos = new(0.12f, 0),
        };
    }

    /// <summary>The most memory that this process has held, as the system counts it; null where it does not say.</summary>
    public static long? PeakBytes() => MemoryLine(Environment.ProcessId, "VmHWM:");

    /// <summary>A figure in kB of /proc/PID/status, in bytes.</summary>
    public static long? MemoryLine(int process, string key)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{process}/status"))
                if (line.StartsWith(key, StringComparison.Ordinal))
                    return 1024 * long.Parse(line.AsSpan(key.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return null;
    }
}
