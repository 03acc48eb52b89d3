namespace Gralith.Runtime;

public enum SpriteMode
{
    /// <summary>At the sprite's own size.</summary>
    Plain,

    /// <summary>Stretched to <see cref="SpriteView.Size"/>, keeping the sprite's borders.</summary>
    Sliced,

    /// <summary>Repeated over <see cref="SpriteView.Size"/>.</summary>
    Tiled,
}

/// <summary>Shows a sprite with its pivot on the node.</summary>
public sealed class SpriteView : View
{
    Vector2? size;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public SpriteMode Mode { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The drawn size of a sliced or tiled sprite, in local units. A negative side reaches the other way from the pivot.</summary>
    public Vector2 Size
    {
        get => size ?? Sprite?.Bounds.Size ?? default;
        set { if (value.IsFinite()) size = value; }
    }

    /// <summary>What is drawn, in the node's frame.</summary>
    public Rect LocalBounds => Area.Transformed(Matrix3x2.CreateScale(Mirror));

    public override Rect Bounds => Area.Transformed(Matrix3x2.CreateScale(Mirror) * Node.Pose.Matrix);

    Rect Area
    {
        get
        {
            if (Sprite is null || Mode == SpriteMode.Plain) return Sprite?.Bounds ?? default;
            var extent = Vector2.Abs(Size);
            var min = -Sprite.Pivot / Sprite.Size * extent;
            return new(min, min + extent);
        }
    }

    Vector2 Mirror => new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1) * (Mode == SpriteMode.Plain ? Vector2.One : new(Maths.Sign(Size.X), Maths.Sign(Size.Y)));

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is null || Color.A <= 0) return;
        list.Transform = Matrix3x2.CreateScale(Mirror) * Node.DrawnPose.Matrix * list.Transform;
        switch (Mode)
        {
            case SpriteMode.Plain: list.AddSprite(Sprite, Area, Color); break;
            case SpriteMode.Sliced: list.AddSliced(Sprite, Area, 1 / Sprite.PixelsPerUnit, Color); break;
            case SpriteMode.Tiled: list.AddTiled(Sprite, Area, Sprite.Bounds.Size, Color); break;
        }
    }
}
