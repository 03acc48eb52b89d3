namespace Gralith.Runtime;

/// <summary>A block of a texture with a pivot and a size in the world.</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100;

    /// <summary>Covers a whole texture; the pivot is a fraction of its size, by default the centre.</summary>
    public Sprite(Texture texture, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
        : this(texture, default, texture.Size, (pivot ?? new(0.5f)) * texture.Size, pixelsPerUnit) { }

    public Sprite(Texture texture, Point corner, Point size, Vector2 pivot, float pixelsPerUnit)
    {
        (Texture, Corner, Size, Pivot, PixelsPerUnit) = (texture, corner, size, pivot, pixelsPerUnit);
        Bounds = Fill = new Rect(-pivot, size - pivot).Scaled(1 / pixelsPerUnit);
    }

    public string Name { get; init; } = "";
    public Texture Texture { get; }

    /// <summary>The block's lower-left pixel in the texture.</summary>
    public Point Corner { get; }

    /// <summary>In pixels.</summary>
    public Point Size { get; }

    /// <summary>In pixels from <see cref="Corner"/>.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The block in units, around the pivot.</summary>
    public Rect Bounds { get; }

    /// <summary>The solid area without the drawn outline, in units around the pivot. Colliders follow it.</summary>
    public Rect Fill { get; init; }

    /// <summary>A polygon round the solid area, in units around the pivot; empty when the picture has none.</summary>
    public Vector2[] Outline { get; init; } = [];

    /// <summary>The pixels that slicing keeps unstretched on the left and bottom.</summary>
    public Vector2 LowerBorder { get; init; }

    /// <summary>The pixels that slicing keeps unstretched on the right and top.</summary>
    public Vector2 UpperBorder { get; init; }

    /// <summary>Where the pivot lies in the picture that this is a part of, in units.</summary>
    public Vector2 PlaceInPicture { get; init; }

    /// <summary>The block in texture pixels.</summary>
    public Rect Texels => new(Corner, Corner + Size);

    /// <summary>A texture of its own with this sprite's pixels.</summary>
    public Texture CopyPixels() => Texture.Copy(Corner, Size);

    /// <summary>The same sprite, with its pivot and solid area, over a private copy of its pixels that may be painted.</summary>
    public Sprite WritableCopy() =>
        new(CopyPixels(), default, Size, Pivot, PixelsPerUnit) { Name = Name, Fill = Fill, Outline = Outline, PlaceInPicture = PlaceInPicture };
}
