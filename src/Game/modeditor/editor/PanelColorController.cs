/// <summary>The colour pad: a picture of colours with a knob that follows the finger.</summary>
public sealed class PanelColorController : Behaviour, IPressable, IDraggable
{
    [Setting] readonly UiRect Background = null!;

    /// <summary>Anchored on the picture's centre.</summary>
    [Setting] readonly UiRect Knob = null!;

    /// <summary>The colour at an offset from the centre, where 1 is the right or top edge.</summary>
    public Color ColorAt(Vector2 offset)
    {
        var picture = Background.Node.Need<UiImage>().Sprite!;
        var place = (offset + Vector2.One) * picture.Size / 2;
        var pixel = picture.Corner + UltilsFuntion.ClaimInsideMaxtrix((int)place.X, (int)place.Y, picture.Size.X, picture.Size.Y);
        return picture.Texture[pixel.X, pixel.Y];
    }

    /// <summary>Puts the knob where the picture comes nearest to a colour chosen elsewhere, such as a swatch's.</summary>
    public void ShowColor(Color color)
    {
        var picture = Background.Node.Need<UiImage>().Sprite!;
        Color32 wanted = color;
        var (nearest, shortest) = (default(Point), int.MaxValue);
        for (int y = 0; y < picture.Size.Y; y++)
            for (int x = 0; x < picture.Size.X; x++)
            {
                var seen = picture.Texture[picture.Corner.X + x, picture.Corner.Y + y];
                (int r, int g, int b) = (seen.R - wanted.R, seen.G - wanted.G, seen.B - wanted.B);
                int distance = r * r + g * g + b * b;
                if (distance < shortest) (nearest, shortest) = (new(x, y), distance);
            }
        Knob.Position = Background.Size / 2 * (((Vector2)nearest + new Vector2(0.5f)) * 2 / picture.Size - Vector2.One);
    }

    void IPressable.OnPress(PointerEvent pointer) => Follow(pointer);

    void IPressable.OnRelease(PointerEvent pointer) { }

    void IDraggable.OnDragMove(PointerEvent pointer) => Follow(pointer);

    void Follow(PointerEvent pointer)
    {
        var offsetInside = Vector2.Clamp(Background.ScreenToFraction(pointer.Position) * 2 - Vector2.One, -Vector2.One, Vector2.One);
        Knob.Position = Background.Size / 2 * offsetInside;
        GameMgr.instance.uiMgr.uiModEditor?.OnSelectColorChange(offsetInside);
    }
}
