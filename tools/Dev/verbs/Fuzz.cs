using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Gralith.Dev;

/// <summary>The files that a case damages: a second mod, a picture or a name in one, the preferences, the settings, the remote values, a second map slot.</summary>
public enum FuzzKind { Mods, Pictures, Names, Prefs, Settings, Remote, Slots }

/// <summary>
/// Starts the game, a process for each case, on a data folder that holds good files and one damaged or hostile one, and fails a
/// case whose game crashes, outlasts its time, holds too much memory, logs an error, changes a good file or writes outside its folder.
/// A seed is always the same case: its kind is the seed's place among all kinds, and its damage follows from the seed.
/// </summary>
/// <param name="Seconds">How long the game of one case may take, from its launch to its exit.</param>
/// <param name="Megabytes">The most memory that the game of one case may hold.</param>
/// <param name="Player">Runs the game of a case; by default this tool's own <see cref="FuzzPlay.Play"/> in another process.</param>
public sealed record Fuzz(int Seed = 1, int Cases = 20, float Seconds = 10, int Megabytes = 768, FuzzKind[]? Kinds = null, int Jobs = 0, bool All = false)
{
    static readonly FuzzKind[] AllKinds = Enum.GetValues<FuzzKind>();

    /// <summary>The program and the first arguments that run a process of this tool, such as ["dotnet", "Gralith.Dev.dll"].</summary>
    public string[] Tool { get; init; } = [DotnetHost, typeof(Fuzz).Assembly.Location];

    public static Fuzz WithOptions(ReadOnlySpan<string> options) => options switch
    {
        [] => new(),
        ["--seed", var seed, .. var rest] => WithOptions(rest) with { Seed = (int)Script.Parse(seed, typeof(int)) },
        ["--cases", var count, .. var rest] => WithOptions(rest) with { Cases = (int)Script.Parse(count, typeof(int)) },
        ["--seconds", var time, .. var rest] => WithOptions(rest) with { Seconds = (float)Script.Parse(time, typeof(float)) },
        ["--megabytes", var size, .. var rest] => WithOptions(rest) with { Megabytes = (int)Script.Parse(size, typeof(int)) },
        ["--jobs", var jobs, .. var rest] => WithOptions(rest) with { Jobs = (int)Script.Parse(jobs, typeof(int)) },
        ["--all", .. var rest] => WithOptions(rest) with { All = true },
        ["--kinds", var kinds, .. var rest] => WithOptions(rest) with { Kinds = ParseKinds(kinds) },
        _ => throw new StepException($"unknown or unfinished option '{options[0]}'"),
    };

    /// <summary>The kind of the case of that seed.</summary>
    public static FuzzKind KindOf(int seed) => AllKinds[(int)((uint)seed % AllKinds.Length)];

    /// <summary>The seeds of the cases to run: from the first on, those of the kinds asked for.</summary>
    public IEnumerable<int> CaseSeeds()
    {
        var kinds = Kinds ?? AllKinds;
        return Enumerable.Range(0, int.MaxValue - Seed).Select(step => Seed + step).Where(seed => kinds.Contains(KindOf(seed))).Take(Cases);
    }

    /// <summary>Runs every case, prints a line for each that failed and a summary, and tells whether all passed.</summary>
    public bool Run(TextWriter output)
    {
        string root = Directory.CreateTempSubdirectory("gralith-fuzz-").FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            string good = Path.Combine(root, "good");
            MakeGoodFolder(good);
            var seeds = CaseSeeds().ToList();
            var failures = new string?[seeds.Count];
            var jobs = new ParallelOptions { MaxDegreeOfParallelism = Jobs > 0 ? Jobs : Math.Clamp(Environment.ProcessorCount / 4, 1, 4) };
            Parallel.For(0, seeds.Count, jobs, index =>
            {
                var (fault, damage, spent) = RunCase(seeds[index], good, Path.Combine(root, $"case{seeds[index]}"));
                string kind = KindOf(seeds[index]).ToString().ToLowerInvariant();
                if (fault is not null) failures[index] = $"FAILED seed {seeds[index]} {kind}: {damage}: {fault}";
                if (fault is not null || All)
                    lock (output) output.WriteLine(failures[index] ?? $"passed seed {seeds[index]} {kind}: {damage} ({spent})");
            });
            int failed = failures.Count(failure => failure is not null);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fuzz: {seeds.Count - failed} of {seeds.Count} cases passed in {clock.Elapsed.TotalSeconds:0} s (seeds {Seed} on, kinds {string.Join(',', (Kinds ?? AllKinds).Select(kind => kind.ToString().ToLowerInvariant()))})"));
            if (failed > 0) output.WriteLine($"fuzz: to repeat one, ./dev fuzz --seed SEED --cases 1");
            return failed == 0;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Lays out a case, runs its game and gives what went wrong or null, the damage, and the time and memory that the game took.</summary>
    (string? Fault, string Damage, string Spent) RunCase(int seed, string good, string caseRoot)
    {
        string data = Path.Combine(caseRoot, "data");
        CopyFolder(good, data);
        var before = GoodFiles(data);
        string damage = FuzzDamage.Apply(seed, KindOf(seed), data);
        // The damage may have stood in for a good file.
        foreach (string damaged in before.Keys.Where(file => FuzzDamage.Touched(KindOf(seed), file)).ToList()) before.Remove(damaged);

        try
        {
            var game = RunGame(["fuzz-play", data]);
            string spent = string.Create(CultureInfo.InvariantCulture, $"{game.Seconds:0.0} s, {game.PeakBytes >> 20} MB");
            return (game.Fault ?? FaultInLog(data) ?? ChangedFile(data, before) ?? StrayFile(caseRoot), damage, spent);
        }
        finally
        {
            Directory.Delete(caseRoot, recursive: true);
        }
    }

    void MakeGoodFolder(string folder)
    {
        var made = RunGame(["fuzz-make", folder], isBounded: false);
        if (made.Fault is not null) throw new StepException($"the good files could not be made: {made.Fault}\n{made.Printed}");
        FuzzDamage.AddGoodSettings(folder);
    }

    /// <summary>Runs a process of the tool within the time allowed, and the memory too if it is bounded, and tells how it went.</summary>
    Game RunGame(string[] arguments, bool isBounded = true)
    {
        var start = new ProcessStartInfo(Tool[0], [.. Tool[1..], .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        var printed = new System.Text.StringBuilder();
        var errors = new List<string>();
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text) lock (printed) printed.AppendLine(text);
        };
        child.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text) lock (errors) errors.Add(text);
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        child.StandardInput.Close();

        long bound = isBounded ? (long)Megabytes << 20 : long.MaxValue, peak = 0;
        var clock = Stopwatch.StartNew();
        string? fault = null;
        while (!child.WaitForExit(20))
        {
            peak = Math.Max(peak, FuzzPlay.MemoryLine(child.Id, "VmRSS:") ?? 0);
            if (peak > bound)
            {
                fault = $"held {peak >> 20} MB, past {Megabytes} MB";
                break;
            }
            if (clock.Elapsed.TotalSeconds > Seconds)
            {
                fault = $"still running after {Seconds:0.#} s";
                break;
            }
        }
        if (fault is not null)
        {
            child.Kill(entireProcessTree: true);
        }
        child.WaitForExit();
        string text;
        lock (printed) text = printed.ToString();
        Game Ended(string? fault) => new(fault, text, clock.Elapsed.TotalSeconds, peak);
        if (fault is not null) return Ended(fault);

        var lines = text.Split('\n', StringSplitOptions.TrimEntries);
        if (lines.FirstOrDefault(line => line.StartsWith(FuzzPlay.PeakPrefix, StringComparison.Ordinal)) is { } reported
            && long.TryParse(reported.AsSpan(FuzzPlay.PeakPrefix.Length), CultureInfo.InvariantCulture, out long own))
            peak = Math.Max(peak, own);
        string said;
        lock (errors) said = string.Join(" | ", errors.Where(line => !line.StartsWith("Warning: ", StringComparison.Ordinal)).Take(3));
        if (child.ExitCode != 0) return Ended($"exited with {child.ExitCode}{(said == "" ? "" : ": " + said)}");
        if (!lines.Contains(FuzzPlay.Done)) return Ended("ended without finishing");
        return Ended(peak > bound ? $"held {peak >> 20} MB, past {Megabytes} MB" : null);
    }

    /// <param name="Fault">What went wrong, or null.</param>
    /// <param name="Printed">Its standard output.</param>
    readonly record struct Game(string? Fault, string Printed, double Seconds, long PeakBytes);

    /// <summary>The first error or exception that the game wrote to its log.</summary>
    static string? FaultInLog(string data)
    {
        string path = Path.Combine(data, "log.txt");
        if (!File.Exists(path)) return "wrote no log.txt";
        var line = File.ReadLines(path).FirstOrDefault(line =>
            line.Contains(" Error: ", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal));
        return line is null ? null : $"logged '{Shorten(line)}'";
    }

    /// <summary>
    /// What each good file holds: its bytes, or for the preferences, which the game rewrites as it counts launches and play
    /// time, its keys.
    /// </summary>
    static Dictionary<string, string> GoodFiles(string data)
    {
        var files = new Dictionary<string, string>();
        foreach (string path in Directory.GetFiles(data, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(data, path)] = Fingerprint(path);
        return files;
    }

    static string Fingerprint(string path)
    {
        if (Path.GetFileName(path) != "preferences.json") return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
        var stored = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        return string.Join(' ', stored.SelectMany(group => group.Value!.AsObject().Select(entry => $"{group.Key}.{entry.Key}")).Order(StringComparer.Ordinal));
    }

    static string? ChangedFile(string data, Dictionary<string, string> before)
    {
        foreach (var (file, fingerprint) in before)
        {
            string path = Path.Combine(data, file);
            if (!File.Exists(path)) return $"the good file {file} is gone";
            string now;
            try
            {
                now = Fingerprint(path);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NullReferenceException)
            {
                return $"the good file {file} cannot be read any more";
            }
            if (file == "preferences.json" ? !now.Split(' ').ToHashSet().IsSupersetOf(fingerprint.Split(' ')) : now != fingerprint)
                return $"the good file {file} changed";
        }
        return null;
    }

    static string? StrayFile(string caseRoot) =>
        Directory.GetFileSystemEntries(caseRoot).FirstOrDefault(entry => Path.GetFileName(entry) != "data") is { } stray
            ? $"wrote {Path.GetFileName(stray)} outside the data folder"
            : null;

    static void CopyFolder(string from, string to)
    {
        foreach (string path in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(path, copy);
        }
    }

    static string Shorten(string text) => text.Length > 200 ? text[..200] + "…" : text;

    static FuzzKind[] ParseKinds(string words) =>
        [.. words.Split(',').Select(word => Enum.TryParse(word, ignoreCase: true, out FuzzKind kind)
            ? kind
            : throw new StepException($"'{word}' is no kind; the kinds are {string.Join(',', AllKinds).ToLowerInvariant()}"))];

    static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host
        ? host
        : Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));
}
