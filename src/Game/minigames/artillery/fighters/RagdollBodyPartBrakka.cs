namespace Varnok.Besque;

/// <summary>A fighter's limb: what the bombs find, hurt, fling and stain.</summary>
public sealed class RagdollBodyPartBrakka : Behaviour, IBrakkaBodyPart
{
    const int LeastStainPixels = 8, StainLimitPixels = 15;
    const float StainHardness = 0.9f;

    RagdollControlerBrakka ragdollControl = null!;
    Body rb2 = null!;
    PaintablePicture picture = null!;

    public int IBrakkaGetTeam() => ragdollControl.teamIndex;

    public void IBrakkaSetTeam(int team) => ragdollControl.teamIndex = team;

    public void SetVelocity(Vector2 velocity) => rb2.Velocity = velocity;

    /// <summary>A bomb went off at the point.</summary>
    public void Damager(Vector2 pos, int dame)
    {
        ragdollControl.GetDamager(Node.Position, dame);
        ApplyEffectToTexture(pos, ragdollControl.bloodInTextureColor, Rng.Int(LeastStainPixels, StainLimitPixels), StainHardness);
    }

    /// <summary>Paints a stain into the limb's own picture or, from hardness 1, punches a hole.</summary>
    public void ApplyEffectToTexture(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness) =>
        picture.PaintWound(posTrigger, colorEffect, radiusEffect, hardness, holed: hardness >= 1);

    protected override void OnCreate()
    {
        CloneMainSprite();
        rb2 = Node.Need<Body>();
        ragdollControl = Node.Parent?.Get<RagdollControlerBrakka>() ?? Node.Need<RagdollControlerBrakka>();
        if (ragdollControl.Facing < 0) FlipHingerJoint();
    }

    void CloneMainSprite()
    {
        var view = Node.Need<SpriteView>();
        picture = new(Node, view, view.Sprite!);
    }

    void FlipHingerJoint()
    {
        if (Node.Get<Hinge>() is { } hinge) hinge.Limits = hinge.Limits?.Mirrored;
    }
}
