/*
 * Turns a baked JSON manifest and the PNG beside it into sprites, points and shapes. Load reads
 * both and hands them to the private constructor, which fills everything once; the Find methods
 * then only look names up. Coordinates are flat lists of x and y in pixels, which Pairs groups and
 * divides by pixelsPerUnit where units are wanted.
 */
using System.Text.Json;

namespace Gralith.Runtime;

/// <summary>What the baker made of one source: a sheet of named sprites, and the points and shapes marked in it, in units.</summary>
public sealed class Picture
{
    const string WholeName = "whole";

    readonly Dictionary<string, Vector2> points = [];
    readonly Dictionary<string, Vector2[]> shapes = [];

    Picture(Texture sheet, JsonElement manifest)
    {
        sheet.IsSmooth = manifest.GetProperty("smooth").GetBoolean();
        float pixelsPerUnit = manifest.GetProperty("pixelsPerUnit").GetSingle();
        // Spread into a list at once, because Load disposes the JSON document when the constructor
        // returns and a lazy query would read from it later.
        Sprites = [.. Entries(manifest, "sprites").Select(entry => ReadSprite(entry, sheet, pixelsPerUnit))];
        // A lone sprite is its own frame whatever its name; otherwise the assembled one is left
        // out, so whole, arm and leg give arm and leg.
        Frames = Sprites.Count == 1 ? [Sprites[0]] : [.. Sprites.Where(sprite => sprite.Name != WholeName)];
        foreach (var point in Entries(manifest, "points")) points[point.Name] = Pairs(point.Value, pixelsPerUnit)[0];
        foreach (var shape in Entries(manifest, "shapes")) shapes[shape.Name] = Pairs(shape.Value, pixelsPerUnit);
    }

    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The assembled picture; of a set of frames, the first.</summary>
    public Sprite Whole => Find(WholeName) ?? Sprites[0];

    /// <summary>The parts or frames in the order they were drawn.</summary>
    public Sprite[] Frames { get; }

    public Sprite? Find(string name) => Sprites.FirstOrDefault(sprite => sprite.Name == name);

    /// <summary>A marked point or, failing that, the pivot of the part of that name.</summary>
    public Vector2? FindPoint(string name) => points.TryGetValue(name, out var point) ? point : Find(name)?.PlaceInPicture;

    public Vector2[]? FindShape(string name) => shapes.GetValueOrDefault(name);

    internal static Picture Load(string path, string manifestFile)
    {
        try
        {
            using var manifest = JsonDocument.Parse(File.ReadAllBytes(manifestFile));
            var sheet = Texture.Decode(File.ReadAllBytes(Path.ChangeExtension(manifestFile, "png")));
            return new(sheet ?? throw new InvalidDataException("its sheet is no picture"), manifest.RootElement);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException)
        {
            throw new ContentException($"content/Baked/{path}.json", (e as JsonException)?.LineNumber + 1 ?? 1, e.Message, e);
        }
    }

    static Sprite ReadSprite(JsonProperty entry, Texture sheet, float pixelsPerUnit)
    {
        Vector2[] Read(string key, float divisor) => entry.Value.TryGetProperty(key, out var numbers) ? Pairs(numbers, divisor) : [];

        var block = Pairs(entry.Value.GetProperty("rect"), 1);
        var pivot = Pairs(entry.Value.GetProperty("pivot"), 1)[0];
        // One pair serves both borders, two give lower then upper, and none leaves both zero.
        var border = Read("border", 1);
        // Without a fill of two pairs, minimum and size, the whole block counts as solid: 40 by 20
        // pixels with pivot (20, 10) at 100 per unit spans (-0.2, -0.1) to (0.2, 0.1).
        return new(sheet, Point.Round(block[0]), Point.Round(block[1]), pivot, pixelsPerUnit)
        {
            Name = entry.Name,
            PlaceInPicture = Read("at", pixelsPerUnit).FirstOrDefault(),
            Fill = Read("fill", pixelsPerUnit) is [var min, var size] ? new(min, min + size) : new Rect(-pivot, block[1] - pivot).Scaled(1 / pixelsPerUnit),
            Outline = Read("outline", pixelsPerUnit),
            LowerBorder = border.FirstOrDefault(),
            UpperBorder = border.LastOrDefault(),
        };
    }

    static IEnumerable<JsonProperty> Entries(JsonElement manifest, string key) =>
        manifest.TryGetProperty(key, out var entries) ? entries.EnumerateObject() : [];

    static Vector2[] Pairs(JsonElement numbers, float divisor) =>
        [.. numbers.EnumerateArray().Chunk(2).Select(pair => new Vector2(pair[0].GetSingle(), pair[1].GetSingle()) / divisor)];
}
