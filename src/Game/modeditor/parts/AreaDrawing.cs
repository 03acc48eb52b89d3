/// <summary>A part's canvas where it lies in the world. Its centre is the part's origin, and its scale the part's texture scale.</summary>
public sealed class AreaDrawing : Behaviour
{
    const int pixelPerUnit = 100;

    [Setting] readonly SpriteView picture = null!;

    /// <summary>The squared paper behind the selected part.</summary>
    [Setting] readonly View sheet = null!;

    /// <summary>Outlines the pixel that a click would paint.</summary>
    [Setting] readonly Node cursor = null!;

    public Texture Texture { get; } = new(GameConfig.MaxSizeItemMod.X, GameConfig.MaxSizeItemMod.Y);

    /// <summary>Only one area at a time takes paint.</summary>
    public bool IsPaintable { get => Node.Need<Collider>().Enabled; set => Node.Need<Collider>().Enabled = value; }

    Point Middle => new(Texture.Width / 2, Texture.Height / 2);

    /// <summary>Replaces the drawing by a picture, with its pivot in the middle. What does not fit is cut off.</summary>
    public void Fill(Sprite sprite)
    {
        Texture.Pixels.Clear();
        var corner = Middle - Point.Round(sprite.Pivot);
        for (int y = 0; y < sprite.Size.Y; y++)
            for (int x = 0; x < sprite.Size.X; x++)
                Texture[corner.X + x, corner.Y + y] = sprite.Texture[sprite.Corner.X + x, sprite.Corner.Y + y];
        Texture.Apply();
    }

    /// <summary>The pixel that is shown at a point of the world; null beside the canvas, or when the area takes no paint.</summary>
    public Point? PixelAt(Vector2 point)
    {
        var place = Node.ToLocal(point) * pixelPerUnit + Middle;
        if (!IsPaintable || !new Rect(Vector2.Zero, Texture.Size).Contains(place)) return null;
        return UltilsFuntion.ClaimInsideMaxtrix((int)place.X, (int)place.Y, Texture.Width, Texture.Height);
    }

    public void SetPixel(Point pixel, Color32 color)
    {
        Texture[pixel.X, pixel.Y] = color;
        Texture.Apply();
    }

    /// <summary>The smallest block that holds everything drawn; null when nothing can be seen.</summary>
    public Texture? Cropped()
    {
        Rect? drawn = null;
        bool isVisible = false;
        for (int y = 0; y < Texture.Height; y++)
            for (int x = 0; x < Texture.Width; x++)
            {
                if (Texture[x, y] == default) continue;
                var pixel = new Rect(x, y, 1, 1);
                drawn = drawn?.Including(pixel) ?? pixel;
                isVisible |= Texture[x, y].A > 0;
            }
        return isVisible && drawn is { } block ? Texture.Copy(Point.Round(block.Min), Point.Round(block.Size)) : null;
    }

    public void ShowSelected(bool isSelected)
    {
        picture.Order = isSelected ? 1 : -1;
        sheet.Enabled = isSelected;
        ShowCursor(null);
    }

    public void ShowCursor(Point? pixel)
    {
        cursor.SetActive(pixel is not null);
        if (pixel is { } at) cursor.LocalPosition = (Vector2)(at - Middle) / pixelPerUnit;
    }

    protected override void OnCreate() => picture.Sprite = new(Texture, pixelsPerUnit: pixelPerUnit);
}
