namespace Gralith;

/// <summary>
/// Keeps what sticks out of the top of a head, as a cat's ears do, under the helmet or hat it wears: while the head wears one, the
/// pixels of its picture that lie outside <see cref="face"/> are hidden, and they come back as they were once the headwear is gone.
/// Wounds, ice and the highlight go on reaching the whole head, since it stays one picture.
/// </summary>
public sealed class HeadwearCoversEars : Behaviour
{
    /// <summary>The head without what headwear covers, a part of the same picture with the same pivot.</summary>
    [Setting] Sprite face = null!;

    BaseBodyPartController head = null!;
    readonly List<Point> covered = [];
    readonly List<Color32> kept = [];

    /// <summary>The pixels of the head's picture that its headwear hides now.</summary>
    public IReadOnlyList<Point> Covered => covered;

    protected override void OnCreate()
    {
        head = Node.Need<BaseBodyPartController>();
        head.armorChanged += Follow;
    }

    protected override void OnDestroyed() => head.armorChanged -= Follow;

    void Follow()
    {
        var picture = head.Picture;
        if (head.armor is null) Uncover(picture.Texture);
        else if (covered.Count == 0) Cover(picture);
    }

    void Cover(PaintablePicture picture)
    {
        // A picture that a mod painted has no face to go by.
        if (picture.Unharmed.Texture != face.Texture) return;
        var (texture, shift) = (picture.Texture, Point.Round(face.Pivot - picture.Sprite.Pivot));
        for (int x = 0; x < texture.Width; x++)
            for (int y = 0; y < texture.Height; y++)
            {
                var inFace = new Point(x, y) + shift;
                bool isFace = (uint)inFace.X < (uint)face.Size.X && (uint)inFace.Y < (uint)face.Size.Y
                    && face.Texture[face.Corner.X + inFace.X, face.Corner.Y + inFace.Y].A > 0;
                if (isFace || texture[x, y].A == 0) continue;
                covered.Add(new(x, y));
                kept.Add(texture[x, y]);
                texture[x, y] = default;
            }
        texture.Apply();
    }

    void Uncover(Texture texture)
    {
        for (int i = 0; i < covered.Count; i++) texture[covered[i].X, covered[i].Y] = kept[i];
        covered.Clear();
        kept.Clear();
        texture.Apply();
    }
}
