namespace Gralith.Baker;

enum Difference { Added, Changed, Removed }

/// <summary>How one file of a bake differs from what is stored.</summary>
readonly record struct Change(Difference Difference, string Path)
{
    public override string ToString() => $"{Difference.ToString().ToLowerInvariant()} {Path}";
}

/// <summary>The stored result of a bake. The baker owns the whole folder.</summary>
sealed class BakedFolder(string folder)
{
    public List<Change> Compare(IReadOnlyCollection<Output> outputs)
    {
        var stored = StoredPaths();
        var stale = outputs.AsParallel()
            .Where(output => !stored.Contains(output.Path) || !output.Matches(File.ReadAllBytes(FileOf(output.Path))))
            .Select(output => new Change(stored.Contains(output.Path) ? Difference.Changed : Difference.Added, output.Path));
        var orphans = stored.Except(outputs.Select(output => output.Path)).Select(path => new Change(Difference.Removed, path));
        return [.. orphans.Concat(stale).OrderBy(change => change.Path, StringComparer.Ordinal)];
    }

    /// <summary>Writes only what differs, so that a bake on another processor leaves the repository clean.</summary>
    public List<Change> Sync(IReadOnlyCollection<Output> outputs)
    {
        var changes = Compare(outputs);
        var byPath = outputs.ToDictionary(output => output.Path);

        // Orphans go first: where file names ignore case, a renamed source's old and new outputs are one file.
        foreach (var change in changes.Where(change => change.Difference == Difference.Removed)) File.Delete(FileOf(change.Path));
        foreach (var change in changes.Where(change => change.Difference != Difference.Removed))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FileOf(change.Path))!);
            File.WriteAllBytes(FileOf(change.Path), byPath[change.Path].Bytes);
        }
        return changes;
    }

    string FileOf(string path) => Path.Combine(folder, path);

    HashSet<string> StoredPaths() => !Directory.Exists(folder) ? []
        : [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))];
}
