/*
 * Runs the baker from the command line and returns its exit code. Each command first bakes the
 * whole art folder in memory, so a faulty source stops it before anything is written. The result
 * is then synced to content/Baked, compared with it, audited for sound faults, or synced and drawn
 * as a preview. Both folders are found from the repository's root.
 */
namespace Gralith.Baker;

/// <summary>The command line of <c>./dev bake</c>.</summary>
static class Program
{
    /// <summary>
    /// Returns 0 for success and 1 for a failed check, a fault or wrong usage.
    /// </summary>
    static int Main(string[] args)
    {
        try
        {
            // The discard makes --preview demand at least one request after the file; args[3..]
            // includes it.
            return args switch
            {
                ["bake"] => Write(Bake.Of(ArtFolder)),
                ["bake", "--check"] => Check(Bake.Of(ArtFolder)),
                ["bake", "--audit"] => Audit(Bake.Of(ArtFolder)),
                ["bake", "--preview", var file, _, ..] => WriteAndPreview(Bake.Of(ArtFolder), file, args[3..]),
                _ => Fail("usage: ./dev bake [--check | --audit | --preview OUT.png PATH...]"),
            };
        }
        catch (Exception e) when (e is BakeException or IOException or UnauthorizedAccessException)
        {
            return Fail(e.Message);
        }
    }

    static string ArtFolder => Path.Combine(RepositoryRoot(), "art");

    static BakedFolder Baked => new(Path.Combine(RepositoryRoot(), "content", "Baked"));

    /// <summary>
    /// Sound faults are only reported here and leave the exit code at 0; --check and --audit fail
    /// on them.
    /// </summary>
    static int Write(Bake bake)
    {
        var changes = Baked.Sync(bake.Outputs);
        foreach (var change in changes) Console.WriteLine(change);
        Console.WriteLine($"{bake.Outputs.Count} files, {changes.Count} changed");
        foreach (string fault in SoundFaults(bake)) Console.Error.WriteLine(fault);
        return 0;
    }

    /// <summary>
    /// Writes nothing to the folder. All findings are printed before the verdict, and stale files
    /// take precedence over sound faults in the closing message.
    /// </summary>
    static int Check(Bake bake)
    {
        var changes = Baked.Compare(bake.Outputs);
        foreach (var change in changes) Console.WriteLine($"stale: {change}");
        var faults = SoundFaults(bake);
        foreach (string fault in faults) Console.Error.WriteLine(fault);
        return changes.Count > 0 ? Fail("content/Baked does not match art/: run ./dev bake")
            : faults.Count > 0 ? Fail($"{faults.Count} faults in sounds: see ./dev bake --audit") : 0;
    }

    /// <summary>Prints the figures of every sound, then its faults.</summary>
    static int Audit(Bake bake)
    {
        Console.WriteLine(SoundFigures.Header);
        foreach (var sound in bake.Sounds) Console.WriteLine(sound);
        var faults = SoundFaults(bake);
        foreach (string fault in faults) Console.WriteLine(fault);
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// A sound's name is its path below the sounds folder without extension, so the message can
    /// point to the source.
    /// </summary>
    static List<string> SoundFaults(Bake bake) =>
        [.. bake.Sounds.SelectMany(sound => SoundAudit.Faults(sound).Select(fault => $"art/sounds/{sound.Name}.yaml: {fault}"))];

    static int WriteAndPreview(Bake bake, string file, string[] paths)
    {
        Write(bake);
        // GetFullPath comes first because a bare "out.png" has an empty folder name, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, Preview.Draw(bake.Pictures, paths));
        return 0;
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }

    /// <summary>
    /// Climbs from the program's own folder, not the working directory, so the command works from
    /// anywhere.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Gralith.slnx"))) return folder.FullName;
        throw new BakeException("The baker must run from inside the repository: Gralith.slnx was not found.");
    }
}
