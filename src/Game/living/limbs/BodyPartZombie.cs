namespace Gralith;

/// <summary>The flesh of zombies, who go on until their trunk is destroyed.</summary>
public sealed class BodyPartZombie : FleshBodyPart
{
    const float HurtingImpulse = 80, BruisingImpulse = 300;
    const float DamagePerImpulse = 0.5f;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (Absorb(damage) && IsTrunk && Health <= 0) humanController.Dead();
    }

    protected override void OnImpact(float impulse, in Contact contact)
    {
        if (impulse > HurtingImpulse) TakeDamage(impulse * DamagePerImpulse, contact.Point, SourceTakeDamage.Trigger);
        if (impulse > BruisingImpulse) Bruise(contact.Point);
    }

    /// <summary>Without a shin or a foot, it presses the other leg to the ground instead.</summary>
    protected override void OnTornOff()
    {
        if (IsTrunk) humanController.Dead();
        if (bodyType is not (BodyType.LowerLeg or BodyType.Foot)) return;
        var above = bodyType == BodyType.Foot ? BodyType.LowerLeg : BodyType.UpperLeg;
        if (this == humanController.Limb(bodyType, front: true)) humanController.targetPullDown1 = (above, false);
        else humanController.targetPullDown2 = (above, true);
    }

    protected override IEnumerator<Wait> ieBurnTexture()
    {
        foreach (var wait in BurnToTheBone()) yield return wait;
        humanController.Dead();
    }
}
