namespace Gralith;

/// <summary>What blades and striking weapons share: a character can hold one, and it wounds what it touches.</summary>
public abstract class MeleeWeapon : BaseObjectController
{
    protected const float CutHardness = 0.6f, BlowHardness = 0.8f;

    const int WoundPixels = 5;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override bool IsVerticleObject() => true;

    /// <summary>Even one that looks the same from both sides needs this, or it would point backwards once its holder has turned.</summary>
    public override void FlipVerticle() => Node.LocalScale *= new Vector2(1, -1);

    public override void Clear()
    {
        var mirror = Node.LocalScale;
        base.Clear();
        // In a hand it must go on pointing the way its holder faces.
        if (isHumanHolding) ForceSetScale(mirror.X > 0, mirror.Y > 0);
    }

    /// <summary>The contact was made by the blade or the head, not by the handle.</summary>
    protected static bool IsByBlade(in Contact contact) => contact.Own.Node.Tag == TagConfig.Blade;

    protected static bool CanPierce(Node target) => target.Get<IGeneralObject>()?.IsCanPierce() == true;

    protected static void Wound(in Contact contact, float amount, float hardness)
    {
        contact.OtherNode.Get<IDamage>()?.TakeDamage(amount, contact.Point, SourceTakeDamage.Trigger);
        contact.OtherNode.Get<IEffectHuman>()?.BleedingEffect(contact.Point, WoundPixels, hardness);
    }

    protected static void Ignite(Node target)
    {
        target.Get<IEffectHuman>()?.StartBurn(null);
        target.Get<IGeneralObject>()?.StartBurn();
    }
}
