namespace QelFramework;

/// <summary>One of nine places in a picture, row by row from the top.</summary>
public enum PictureAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

// Loading sprites, and making them from other sprites, textures and image files.
public static partial class UltilsFuntion
{
    public static Sprite? LoadSubSprite(string imagePath, string spriteName) => Resources.FindPicture(imagePath)?.Find(spriteName);

    /// <summary>A picture's path, or "path,name" for one of its parts.</summary>
    public static Sprite? LoadSpriteFromPath(string? path) => string.IsNullOrEmpty(path) ? null : Resources.FindSprite(path);

    public static Sprite CreateSpriteFromTexture(Texture texture, float pixelPerUnit = Sprite.DefaultPixelsPerUnit) =>
        new(texture, pixelsPerUnit: pixelPerUnit);

    /// <summary>The pivot is a fraction of the texture's size.</summary>
    public static Sprite CreateSpriteFromTexture(Texture texture, Vector2 pivot) => new(texture, pivot);

    /// <summary>Decodes PNG or JPEG as pixel art. Bytes that are no picture give a clear sprite of <paramref name="defSize"/>.</summary>
    public static Sprite CreateSpriteFromByteArray(byte[]? data, Point? defSize = null) =>
        new(Texture.Decode(data) ?? new(defSize?.X ?? 1, defSize?.Y ?? 1));

    /// <summary>An unfiltered copy of the sprite's pixels.</summary>
    public static Texture ConvertSpriteToTexture(Sprite sprite)
    {
        var texture = sprite.CopyPixels();
        texture.IsSmooth = false;
        return texture;
    }

    /// <summary>The sprite's shape in one colour, about the same pivot.</summary>
    public static Sprite CreateSpriteOverlay(Sprite spriteOrigin, Color colorResult, float pixelPerUnit)
    {
        var texture = ConvertSpriteToTexture(spriteOrigin);
        Color32 fill = colorResult;
        foreach (ref var pixel in texture.Pixels) pixel = pixel.A > 0 ? fill : default;
        return new(texture, spriteOrigin.Pivot / spriteOrigin.Size, pixelPerUnit);
    }

    /// <summary>Cuts the sprite's shape, enlarged <paramref name="cntPixelMapping"/> times, out of a texture, which repeats.</summary>
    public static Sprite CreateSpriteFromShape(Sprite spriteOrigin, Texture textureCut, int cntPixelMapping)
    {
        var shape = spriteOrigin.CopyPixels();
        var result = new Texture(shape.Width * cntPixelMapping, shape.Height * cntPixelMapping);
        for (int y = 0; y < result.Height; y++)
            for (int x = 0; x < result.Width; x++)
                if (shape[x / cntPixelMapping, y / cntPixelMapping].A > 0)
                    result[x, y] = textureCut[x % textureCut.Width, y % textureCut.Height];
        return new(result, spriteOrigin.Pivot / spriteOrigin.Size);
    }

    /// <summary>Resamples in place, and sets how the texture is filtered from now on.</summary>
    public static void Resize(Texture texture, int targetX, int targetY, bool smooth = false)
    {
        texture.IsSmooth = smooth;
        texture.Resample(targetX, targetY);
    }

    /// <summary>What a camera sees, in a new texture of that size.</summary>
    public static Texture ToTexture2D(Camera camera, Point size)
    {
        var list = new DrawList();
        list.Begin(size);
        list.Background = camera.Background;
        Drawing.DrawWorld(list, Rect.Around(camera.Node.Position, (Vector2)size * (2 * camera.Size / size.Y)), camera.Shows);
        return Rasteriser.Draw(list);
    }

    /// <summary>A copy of the texture with another blended in.</summary>
    public static Texture AddWaterMark(Texture texture, Texture watermark, PictureAnchor anchor)
    {
        var (row, column) = int.DivRem((int)anchor, 3);
        int left = Align(column, texture.Width, watermark.Width), bottom = Align(2 - row, texture.Height, watermark.Height);
        var result = texture.Copy();
        for (int y = 0; y < watermark.Height; y++)
            for (int x = 0; x < watermark.Width; x++)
            {
                Color mark = watermark[x, y];
                result[left + x, bottom + y] = Color.Lerp(texture[left + x, bottom + y], mark, mark.A);
            }
        return result;

        static int Align(int third, int whole, int part) => third switch { 1 => whole / 2 - part / 2, 2 => whole - part, _ => 0 };
    }

    /// <summary>Whether any of a pixel's eight neighbours can be seen.</summary>
    public static bool isHasNearPixelColor(int x, int y, int width, int height, Texture texture)
    {
        foreach (var (dx, dy) in GameConfig.IndexsAroundTile)
            if (IsInsideMatrix(x + dx, y + dy, width, height) && texture[x + dx, y + dy].A > 0) return true;
        return false;
    }

    /// <summary>The height in pixels of a banner ad on a screen of that many dots an inch.</summary>
    public static float AdHeight(float dpi)
    {
        float density = dpi / 160;
        return density * (Screen.Height / density) switch { > 920 => 92, > 720 => 62, > 400 => 50, _ => 32 };
    }
}
