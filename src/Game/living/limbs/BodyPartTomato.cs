/*
 * Decides when ordinary flesh kills its character: at under half health, from a hard impact, a
 * torn hinge, a deadly injection or fire. Each path ends in humanController.Dead, while the wounds
 * and burning come from the base classes.
 */
namespace Gralith;

/// <summary>The flesh of ordinary characters.</summary>
public sealed class BodyPartTomato : FleshBodyPart
{
    const float HurtingImpulse = 55, KillingImpulse = 80;
    const float FatalHealthShare = 0.5f;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (Absorb(damage) && GetPercentHealth() < FatalHealthShare) humanController.Dead();
    }

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        if (HasLiveArmor) return;
        base.BleedingEffect(posTrigger, radiusEffect, hardness);
        BloodSplashController.SpawnAt(posTrigger);
    }

    public override void InjectDead(Vector2 posInject)
    {
        base.InjectDead(posInject);
        humanController.Dead();
    }

    protected override void OnImpact(float impulse, in Contact contact)
    {
        // An impulse of 60 is only absorbed as 60 damage; 100 is absorbed, then kills and bruises
        // whatever health is left.
        if (impulse > HurtingImpulse) Absorb(impulse);
        if (impulse <= KillingImpulse) return;
        humanController.Dead();
        Bruise(contact.Point);
    }

    protected override void OnTornOff() => humanController.Dead();

    protected override IEnumerator<Wait> ieBurnTexture()
    {
        // Death comes before the first pixel chars, not after the burn.
        humanController.Dead();
        foreach (var wait in BurnToTheBone()) yield return wait;
    }
}
