using System.Reflection;

namespace Gralith.Runtime;

/// <summary>Loads content by path (forward slashes, no extension) and keeps it. What it hands out is shared: never change it.</summary>
public static partial class Resources
{
    const string BakedFolder = "Baked";

    static readonly Dictionary<(Type, string), object?> cache = [];
    static IReadOnlyList<string> folders = [];
    static IReadOnlyList<Assembly> assemblies = [];

    internal static BehaviourCatalogue Behaviours { get; private set; } = new([]);

    /// <summary>The content folder beside the program or, in a checkout, above it.</summary>
    public static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "content", "Layers.yaml"))) return Path.Combine(folder.FullName, "content");
        throw new ContentException($"There is no content folder in or above {AppContext.BaseDirectory}");
    }

    /// <summary>The template at PATH.yaml, or null when there is no such file. One that is broken throws.</summary>
    public static Template? FindTemplate(string path) => FindTemplateUnchecked(path)?.Compiled();

    public static Template Template(string path) => FindTemplate(path) ?? throw Missing("template", path);

    /// <summary>A template that is written in place instead of in a file.</summary>
    public static Template ParseTemplate(string yaml, string name = "Inline") => new Template(name, ContentNode.Parse(yaml, name)).Compiled();

    /// <summary>The sheet baked from the picture at that path, with its named sprites, points and shapes.</summary>
    public static Picture? FindPicture(string path) => Cached(path, static path =>
        Locate($"{BakedFolder}/{path}.json") is { } manifest ? Picture.Load(path, manifest) : null);

    /// <summary>"Items/Pistol" is a whole picture, "Items/Pistol,Slide" one of its parts.</summary>
    public static Sprite? FindSprite(string path) => Cached(path, static path =>
        path.Split(',', 2) is [var sheet, var name] ? FindPicture(sheet)?.Find(name.Trim()) : FindPicture(path)?.Whole);

    public static Sprite Sprite(string path) => FindSprite(path) ?? throw Missing("sprite", path);

    /// <summary>The text of PATH.csv or PATH.txt.</summary>
    public static string? FindText(string path) => (Locate($"{path}.csv") ?? Locate($"{path}.txt")) is { } file ? File.ReadAllText(file) : null;

    /// <summary>The YAML file at PATH.yaml, for content that is not a template.</summary>
    public static ContentNode? FindYaml(string path) => Cached(path, static path =>
        Locate($"{path}.yaml") is { } file ? ContentNode.Parse(File.ReadAllText(file), $"content/{path}.yaml") : null);

    /// <summary>A colour named in Colors.yaml or in the art's palette.</summary>
    public static Color? FindColor(string name) =>
        (FindYaml("Colors")?[name] ?? FindYaml($"{BakedFolder}/Palette")?[name]) is { } color ? Color.Read(color) : null;

    /// <summary>The paths of all templates and scenes: every YAML file in a folder of content/, baked output aside.</summary>
    public static IEnumerable<string> TemplatePaths() => folders
        .SelectMany(root => Directory.EnumerateFiles(root, "*.yaml", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(root, file)))
        .Select(file => Path.ChangeExtension(file, null).Replace('\\', '/'))
        .Where(path => path.Contains('/') && !path.StartsWith(BakedFolder + '/', StringComparison.Ordinal))
        .Distinct().Order(StringComparer.Ordinal);

    /// <summary>A template that is compiled when first used, so that templates may name each other.</summary>
    internal static Template? FindTemplateUnchecked(string path) =>
        Cached(path, static path => FindYaml(path) is { } source ? new Template(path, source) : null);

    /// <summary>Chooses where content and behaviours come from. What is loaded stays while these stay the same.</summary>
    internal static void Use(IReadOnlyList<string> contentFolders, IReadOnlyList<Assembly> behaviourAssemblies)
    {
        if (folders.SequenceEqual(contentFolders) && assemblies.SequenceEqual(behaviourAssemblies) && cache.Count > 0) return;
        (folders, assemblies) = (contentFolders, behaviourAssemblies);
        cache.Clear();
        Behaviours = new([typeof(Behaviour).Assembly, .. assemblies]);
        Layers.Read(FindYaml("Layers") ?? throw Missing("table", "Layers"));
    }

    static T? Cached<T>(string path, Func<string, T?> load) where T : class
    {
        if (!cache.TryGetValue((typeof(T), path), out object? loaded)) cache[(typeof(T), path)] = loaded = load(path);
        return (T?)loaded;
    }

    static string? Locate(string file) => folders.Select(folder => Path.Combine(folder, file)).FirstOrDefault(File.Exists);

    static ContentException Missing(string kind, string path) => new($"content has no {kind} '{path}'");
}
