/*
 * Freeze puts out any fire, lays an ice sprite over the limb, brakes its hinge and passes the cold
 * on to its neighbours; UnFreeze takes these back. The isFreeze flag guards both, so repeated
 * calls do nothing. While it is set, each wound painted on the flesh also cuts the ice.
 */
namespace Gralith;

// Frozen flesh is glazed, stiff and brittle.
public abstract partial class FleshBodyPart
{
    const int IcePixelsPerPixel = 5;
    const float IcelessAlpha = 0.3f;
    const float FreezingSeconds = 0.6f, ThawingSeconds = 0.5f, IceSpreadSeconds = 0.15f;
    const float IceForce = 2000, IceTorque = 800;
    const float FrozenStrength = 0.5f;

    static readonly Color IceTint = new Color32(255, 255, 255, 150);

    SpriteView? spriteFreeze;
    Brake? frictionJointFreeze;

    public override void Freeze(BaseBodyPartController? source)
    {
        if (isFreeze) return;
        StopBurn();
        poolBloods.Show(false);
        isFreeze = true;
        StopAllCorouRevive();

        var ice = CreateSpriteFreeze();
        ice.Color = Color.Clear;
        FadeIce(ice, IceTint, FreezingSeconds);
        if (hingeJoint2d is { } hinge)
        {
            // The brake copies the hinge's anchors, so it resists movement at the same point. It
            // exists only while frozen.
            frictionJointFreeze ??= Node.Add<Brake>(brake =>
            {
                (brake.Connected, brake.Anchor, brake.ConnectedAnchor) = (hinge.Connected, hinge.Anchor, hinge.ConnectedAnchor);
                (brake.MaxForce, brake.MaxTorque) = (IceForce, IceTorque);
            });
            // A limb at 80% health gets strength 0.4 while frozen, and 0.8 again on thawing.
            SetStrength(GetPercentHealth() * FrozenStrength);
        }
        // The flag is already set here, so a neighbour that spreads the cold back finds this limb
        // frozen and stops.
        Spread(IceSpreadSeconds, source, neighbour => neighbour.Freeze(this));
    }

    public override void UnFreeze()
    {
        if (!isFreeze) return;
        isFreeze = false;
        // The sprite is hidden only after the fade and is kept for the next freeze.
        FadeIce(spriteFreeze!, Color.Clear, ThawingSeconds).OnComplete(() => spriteFreeze!.Node.SetActive(false));
        Remove(ref frictionJointFreeze);
        SetStrength(GetPercentHealth());
        poolBloods.Show(true);
    }

    public override void ApplyEffectToTexture(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness)
    {
        base.ApplyEffectToTexture(posTrigger, colorEffect, radiusEffect, hardness);
        if (isFreeze) CutHolesInIce();
    }

    static Tween FadeIce(SpriteView ice, Color tint, float seconds)
    {
        // Freezing and thawing can overlap, so the running fade is stopped before it can fight the
        // new one over the tint.
        Tween.StopAll(ice);
        return Tween.Tint(ice, tint, seconds);
    }

    /// <summary>Shapes the ice after the picture as it is now. Most limbs never freeze, so it is not made before.</summary>
    SpriteView CreateSpriteFreeze()
    {
        var flesh = MainSprite!;
        // The node is made once, but its sprite is rebuilt at every freeze, because wounds may
        // have changed the picture since.
        spriteFreeze ??= new Node("freeze", Node) { Layer = Node.Layer }.Add<SpriteView>();
        var texture = Resources.Sprite("Other/Freeze").CopyPixels();
        spriteFreeze.Sprite = UltilsFuntion.CreateSpriteFromShape(Picture.Sprite, texture, IcePixelsPerPixel);
        (spriteFreeze.SortingLayer, spriteFreeze.Order) = (flesh.SortingLayer, flesh.Order + 1);
        // The ice has its own resolution, so it is scaled until its bounds match the picture's.
        spriteFreeze.Node.LocalScale = Picture.Sprite.Bounds.Size / spriteFreeze.Sprite.Bounds.Size;
        spriteFreeze.Node.SetActive(true);
        CutHolesInIce();
        return spriteFreeze;
    }

    void CutHolesInIce()
    {
        var ice = spriteFreeze!.Sprite!.Texture;
        // Integer division maps each 5 by 5 block of ice to one picture pixel: ice column 12 reads
        // column 2. Ice goes where that pixel's alpha is 76 or less.
        for (int y = 0; y < ice.Height; y++)
            for (int x = 0; x < ice.Width; x++)
                if (Picture.Texture[x / IcePixelsPerPixel, y / IcePixelsPerPixel].A < IcelessAlpha * byte.MaxValue) ice[x, y] = default;
        ice.Apply();
    }
}
