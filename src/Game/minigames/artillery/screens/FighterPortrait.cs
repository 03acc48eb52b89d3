namespace Varnok.Besque;

/// <summary>A jointed figure on the selection screen. It has an image named after each limb, and its middle is that of the head.</summary>
public sealed class FighterPortrait : Behaviour
{
    /// <summary>Canvas units for each unit of the world.</summary>
    public float magnification;

    /// <summary>Takes on a fighter's looks.</summary>
    public void Show(Template fighter)
    {
        var sample = fighter.InstantiateInactive();
        Dress("Head", sample, Vector2.Zero);
        foreach (var limb in sample.Children)
            if (limb.Has<RagdollBodyPartBrakka>()) Dress(limb.Name, limb, limb.LocalPosition);
        sample.Destroy();
    }

    public void Hold(Sprite bomb) => Node.Need<UiImage>("heldBomb").Sprite = bomb;

    void Dress(string name, Node limb, Vector2 fromHead)
    {
        var sprite = limb.Need<SpriteView>().Sprite!;
        var box = Node.Need<UiRect>(name);
        (box.Size, box.Position) = (sprite.Bounds.Size * magnification, (fromHead + sprite.Bounds.Center) * magnification);
        Node.Need<UiImage>(name).Sprite = sprite;
    }
}
