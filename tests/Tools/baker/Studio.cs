using System.Text.Json;
using SkiaSharp;

namespace Gralith.Baker.Tests;

/// <summary>A throwaway art folder with a one-ramp palette, and the folder it bakes to.</summary>
sealed class Studio : IDisposable
{
    public static readonly SKColor Outline = new(40, 0, 0), Red = new(200, 0, 0);

    readonly string root = Directory.CreateTempSubdirectory("gralith-bake").FullName;

    public Studio() => Write("palette.gpl", "GIMP Palette\n40 0 0 red0\n120 0 0 red1\n200 0 0 red2\n240 80 80 red3\n255 200 200 red4\n");

    public BakedFolder Baked => new(BakedFile(""));

    public string BakedFile(string path) => Path.Combine(root, "baked", path);

    /// <summary>Adds a source whose body starts on its second line.</summary>
    public void Draw(string path, string body, string rootAttributes = "") =>
        Write(path + ".svg", $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 20 20' {rootAttributes}>\n{body}\n</svg>");

    public List<Change> Sync() => Baked.Sync(Bake.Of(Path.Combine(root, "art")).Outputs);

    public JsonElement Manifest(string path) => JsonElement.Parse(File.ReadAllText(BakedFile(path + ".json")));

    public string[] SpriteNames(string path) => [.. Manifest(path).GetProperty("sprites").EnumerateObject().Select(sprite => sprite.Name)];

    /// <summary>The numbers that the keys lead to in a manifest.</summary>
    public float[] Numbers(string path, params string[] keys) =>
        [.. keys.Aggregate(Manifest(path), (json, key) => json.GetProperty(key)).EnumerateArray().Select(n => n.GetSingle())];

    public Grid<SKColor> Sheet(string path) => Png.Decode(File.ReadAllBytes(BakedFile(path + ".png")))!;

    /// <summary>A pixel as the game would find it: through the manifest, from the sprite's bottom left.</summary>
    public SKColor Pixel(string path, string sprite, int x, int y)
    {
        var (sheet, rect) = (Sheet(path), Numbers(path, "sprites", sprite, "rect"));
        return sheet[(int)rect[0] + x, sheet.Bounds.Height - 1 - (int)rect[1] - y];
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    void Write(string path, string text)
    {
        string file = Path.Combine(root, "art", path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
