using System.Collections.Concurrent;
using System.Text;

namespace Gralith.Baker;

/// <summary>Everything that the art folder bakes to, made in memory.</summary>
sealed class Bake
{
    readonly string artFolder;
    readonly ConcurrentBag<Output> outputs = [];
    readonly ConcurrentDictionary<string, Picture> pictures = [];
    readonly ConcurrentBag<string> errors = [];
    readonly ConcurrentBag<SoundFigures> sounds = [];

    Bake(string artFolder) => this.artFolder = artFolder;

    public IReadOnlyCollection<Output> Outputs => outputs;

    /// <summary>By the path the game loads them with, such as "Items/Pistol" or "Items/Pistol.icon".</summary>
    public IReadOnlyDictionary<string, Picture> Pictures => pictures;

    /// <summary>The figures of every sound, by name.</summary>
    public IEnumerable<SoundFigures> Sounds => sounds.OrderBy(sound => sound.Name, StringComparer.Ordinal);

    /// <exception cref="BakeException">Lists the first mistake of every faulty source.</exception>
    public static Bake Of(string artFolder)
    {
        var bake = new Bake(artFolder);
        var palette = new Palette(Path.Combine(artFolder, "palette.gpl"));
        bake.outputs.Add(new("Palette.yaml", Encoding.UTF8.GetBytes(palette.ToYaml())));
        bake.ForEachSource("pixel", "*.svg", (file, path) => bake.AddPixelArt(new(file), path, palette));

        // Vector pictures may embed pixel art, but not each other.
        var pixelArt = bake.pictures.ToDictionary();
        bake.ForEachSource("vector", "*.svg", (file, path) => bake.Add(path, new VectorBaker(new(file), pixelArt).Bake()));
        bake.ForEachSource("sounds", "*.yaml", bake.AddSound);

        return bake.errors.IsEmpty ? bake : throw new BakeException(string.Join('\n', bake.errors.Order()));
    }

    /// <summary>Bakes a folder's sources in parallel, giving each one's file and its path in the folder without the extension.</summary>
    void ForEachSource(string folderName, string pattern, Action<string, string> bakeSource)
    {
        string folder = Path.Combine(artFolder, folderName);
        if (!Directory.Exists(folder)) return;
        Parallel.ForEach(Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories), file =>
        {
            try
            {
                bakeSource(file, Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'));
            }
            catch (BakeException e)
            {
                errors.Add(e.Message);
            }
        });
    }

    void AddPixelArt(SvgSource source, string path, Palette palette)
    {
        var baker = new PixelBaker(source, palette);
        Add(path, baker.Bake());
        if (Icon.IsWantedFor(path) && baker.IconSubject() is { } subject) Add(path + ".icon", Icon.Of(subject, source.IsUpright));
    }

    void AddSound(string file, string path)
    {
        var (sound, loops) = SoundBaker.BakeSound(file, File.ReadAllText(file));
        outputs.Add(new($"Sounds/{path}.wav", sound, stored => WavFile.SoundAlike(sound, stored)));
        sounds.Add(SoundAudit.Measure(path, sound, loops));
    }

    void Add(string path, Picture picture)
    {
        if (!pictures.TryAdd(path, picture)) throw new BakeException($"{path} has both a pixel and a vector source");
        var sheet = new Sheet(picture);
        outputs.Add(new(path + ".png", Png.Encode(sheet.Pixels), sheet.LooksLike));
        outputs.Add(new(path + ".json", Encoding.UTF8.GetBytes(Manifest.Write(picture, sheet))));
    }
}
