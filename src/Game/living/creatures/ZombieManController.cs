/*
 * Polls from the first frame until the character is on the ground, then switches automatic attack
 * on and stops polling. Independently of that, touching flesh with the mouth collider wounds the
 * limb, and sometimes damages it too.
 */
namespace Gralith;

/// <summary>A character that lurches, bites flesh, and attacks by itself as soon as it stands.</summary>
public sealed class ZombieManController : HumanController
{
    const float StandingCheckSeconds = 0.2f;
    const float BiteDamage = 15;
    const int HarmfulBitePercent = 15;

    Collider colliderMouth = null!;
    Tween tweenCheckTriggerGround;

    protected override bool Lurches => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        colliderMouth = Node.Need<Collider>("colliderMouth");
    }

    protected override void OnFirstFrame() => tweenCheckTriggerGround = Tween.Every(this, StandingCheckSeconds, AttackOnceStanding);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        tweenCheckTriggerGround.Stop();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (isDied || contact.Own != colliderMouth) return;
        // A limb under live armour reports the armour's material, so armour that isn't meat
        // prevents even the wound.
        if (contact.OtherNode.Get<BaseBodyPartController>() is not { } limb || limb.GetMaterialObject() != MaterialType.Meat) return;
        ShotImpact.Wound(limb.Node, contact.Point);
        // The wound is already made; only a roll below 15 also costs health.
        if (Rng.Int(0, 100) < HarmfulBitePercent) limb.TakeDamage(BiteDamage, contact.Point, SourceTakeDamage.Trigger);
    }

    void AttackOnceStanding()
    {
        // While airborne, it simply waits for the next tick.
        if (!IsOnGround) return;
        tweenCheckTriggerGround.Stop();
        AutoAttack(true);
    }
}
