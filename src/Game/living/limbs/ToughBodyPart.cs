namespace Gralith;

/// <summary>What metal and bone share: they neither burn nor freeze, and wounds leave only small holes.</summary>
public abstract class ToughBodyPart : BaseBodyPartController
{
    const float SawDamage = 30;

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        base.BleedingEffect(posTrigger, radiusEffect, hardness);
        this.Punch(posTrigger, radiusEffect / 2, WoundAlpha(hardness));
    }

    public override void SawTrigger(Vector2 posTrigger, Node source)
    {
        Wear(HardBodyPart.SawWearOnArmor, SawDamage);
        this.Punch(posTrigger, Rng.Int(2, 5));
    }
}
