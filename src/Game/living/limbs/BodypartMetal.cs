/*
 * Turns impacts on metal into halved damage, kills on very hard ones, and adds an occasional oil
 * leak to the wounds that the base class punches.
 */
namespace Gralith;

/// <summary>Metal, which now and then leaks oil.</summary>
public sealed class BodypartMetal : ToughBodyPart
{
    const float HurtingImpulse = 200, KillingImpulse = 900;
    const float DamagePerImpulse = 0.5f;
    const int WoundsPerLeak = 13;

    readonly StuckDrops poolOils = new(PrefabName.BlackOil, most: 1);

    protected override MaterialType materialType => MaterialType.Metal;

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        base.BleedingEffect(posTrigger, radiusEffect, hardness);
        // One wound in 13 leaks on average, and as the pool holds one drop, a later leak moves it.
        if (Rng.Int(0, WoundsPerLeak) == 0 && !IsTextureCleared()) poolOils.Put(Node, posTrigger);
    }

    public override void InjectAcid(Vector2 posInject) => StartAcid(posInject);

    protected override void OnImpact(float impulse, in Contact contact)
    {
        // An impulse of 300 does 150 damage; 1000 does 500 and also kills.
        if (impulse > HurtingImpulse) TakeDamage(impulse * DamagePerImpulse, contact.Point, SourceTakeDamage.Trigger);
        if (impulse > KillingImpulse) humanController.Dead();
    }
}
