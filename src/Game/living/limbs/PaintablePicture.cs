namespace Gralith;

/// <summary>Gives a sprite view a private copy of its pixels, and paints wounds into it.</summary>
public sealed class PaintablePicture
{
    /// <summary>Points are mapped at this many pixels to a local unit, whatever size the sprite is drawn at.</summary>
    const float PixelsPerUnit = 100;

    const float PaintableAlpha = 0.1f, VisibleAlpha = 0.05f;
    const float SoftestHole = 0.4f;
    const float MostRimTint = 0.15f;

    readonly Node frame;
    readonly Point pivotMatrixTexture;

    public PaintablePicture(Node frame, SpriteView view, Sprite unharmed)
    {
        (this.frame, Unharmed) = (frame, unharmed);
        view.Sprite = Sprite = unharmed.WritableCopy();
        pivotMatrixTexture = Point.Round(unharmed.Pivot);
    }

    public Sprite Unharmed { get; }
    public Sprite Sprite { get; }
    public Texture Texture => Sprite.Texture;

    /// <summary>Nothing of it can be seen any more.</summary>
    public bool IsCleared
    {
        get
        {
            foreach (Color pixel in Texture.Pixels)
                if (pixel.A > VisibleAlpha) return false;
            return true;
        }
    }

    public bool IsSeen(Point pixel) => ((Color)Texture[pixel.X, pixel.Y]).A > VisibleAlpha;

    /// <summary>The picture's pixel nearest to a point of its node's frame.</summary>
    public Point PixelAt(Vector2 local)
    {
        var pixel = Unclamped(local);
        return UltilsFuntion.ClaimInsideMaxtrix(pixel.X, pixel.Y, Texture.Width, Texture.Height);
    }

    /// <summary>The world point of a random pixel.</summary>
    public Vector2 RandomPoint() =>
        frame.ToWorld((Vector2)(new Point(Rng.Int(0, Texture.Width), Rng.Int(0, Texture.Height)) - pivotMatrixTexture) / PixelsPerUnit);

    /// <summary>Fills a list with the pixels that are not wholly transparent.</summary>
    public List<Point> SolidPixels()
    {
        List<Point> solid = [];
        for (int x = 0; x < Texture.Width; x++)
            for (int y = 0; y < Texture.Height; y++)
                if (Texture[x, y].A > 0) solid.Add(new(x, y));
        return solid;
    }

    public void Blend(Point pixel, Color color, float weight)
    {
        Texture[pixel.X, pixel.Y] = Color.Lerp(Texture[pixel.X, pixel.Y], color, weight);
        Texture.Apply();
    }

    public void Erase(Point pixel) => Blend(pixel, Color.Clear, 1);

    public void Restore(Point pixel) => Blend(pixel, Unharmed.Texture[Unharmed.Corner.X + pixel.X, Unharmed.Corner.Y + pixel.Y], 1);

    /// <summary>A disc with a hole that grows with the hardness, and a rim that is tinted or, from hardness 1, riddled.</summary>
    public void PaintWound(Vector2 worldPoint, Color color, int radius, float hardness, bool holed = true)
    {
        var center = Unclamped(frame.ToLocal(worldPoint));
        int hole = holed ? Maths.Round((hardness - SoftestHole) * radius) : 0;
        for (int i = -radius; i <= radius; i++)
            for (int j = -radius; j <= radius; j++)
            {
                var pixel = center + new Point(i, j);
                float distance = MathF.Sqrt(i * i + j * j);
                if (((Color)Texture[pixel.X, pixel.Y]).A <= PaintableAlpha || distance > radius && distance >= hole) continue;

                if (distance < hole || hardness >= 1 && Rng.Int(0, 100) < 50) Erase(pixel);
                else if (hardness < 1) Blend(pixel, color, Maths.Lerp(hardness, Rng.Float(0, MostRimTint), distance / radius));
            }
    }

    Point Unclamped(Vector2 local) => pivotMatrixTexture + Point.Round(local * PixelsPerUnit);
}
