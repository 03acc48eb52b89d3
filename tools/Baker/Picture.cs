using SkiaSharp;

namespace Gralith.Baker;

/// <summary>One sprite before packing. Places are pixels of the source's canvas, y down; colours have straight alpha.</summary>
sealed record Sprite(string Name, Grid<SKColor> Pixels, SKPoint Pivot)
{
    /// <summary>The box round the solid pixels, the dark outline aside.</summary>
    public SKRectI? Fill { get; init; }

    /// <summary>A simple polygon round the solid pixels, counter-clockwise as seen.</summary>
    public IReadOnlyList<SKPoint>? Outline { get; init; }

    /// <summary>The edges that a nine-slice keeps unstretched: left, bottom, right, top.</summary>
    public float[]? Border { get; init; }
}

/// <summary>What one source bakes to.</summary>
/// <param name="Origin">The place on the canvas that the manifest measures from.</param>
sealed record Picture(bool Smooth, float PixelsPerUnit, IReadOnlyList<Sprite> Sprites, SKPoint Origin, Marks Marks)
{
    /// <summary>The name of the sprite that shows all parts assembled.</summary>
    public const string Whole = "whole";

    public const float WorldPixelsPerUnit = 100;

    public Sprite? Find(string name) => Sprites.FirstOrDefault(sprite => sprite.Name == name);
}
