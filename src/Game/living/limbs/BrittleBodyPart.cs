namespace Gralith;

/// <summary>What wood and plastic share: they burn, and take knocks badly.</summary>
public abstract class BrittleBodyPart : BurnableBodyPart
{
    const float HurtingImpulse = 50, KillingImpulse = 150;
    const float DamagePerImpulse = 9;
    const float SawDamage = 150;

    /// <summary>A saw's mark has this radius or one more.</summary>
    protected abstract int SawMarkRadius { get; }

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        base.BleedingEffect(posTrigger, radiusEffect, hardness);
        this.Punch(posTrigger, Math.Clamp(radiusEffect, 1, 4), WoundAlpha(hardness));
    }

    public override void SawTrigger(Vector2 posTrigger, Node source)
    {
        Wear(HardBodyPart.SawWearOnArmor, SawDamage);
        this.Punch(posTrigger, SawMarkRadius + Rng.Int(0, 2));
    }

    protected override void OnImpact(float impulse, in Contact contact)
    {
        if (impulse > HurtingImpulse) TakeDamage(impulse * DamagePerImpulse, contact.Point, SourceTakeDamage.Trigger);
        if (impulse > KillingImpulse) humanController.Dead();
    }

    /// <summary>Any joint counts, a seat's too.</summary>
    protected override void OnJointBroke(Joint joint)
    {
        if (hingeJoint2d is not null) humanController.Dead();
        base.OnJointBroke(joint);
    }
}
