/*
 * Paints wounds, burns and injections into the limb's picture and keeps up to three blood drops on
 * it. Burning runs through Char, which erases the flesh in its last stage while SootBone darkens
 * the bone beneath. Subclasses decide what kills, through OnTornOff and their own burn routines.
 * The freezing half of the class shares the blood pool and the hinge's brake with this one.
 */
namespace Gralith;

/// <summary>What living and zombie flesh share: it bleeds, burns down to the bone, freezes, and takes every injection.</summary>
public abstract partial class FleshBodyPart : BurnableBodyPart
{
    const int MostBloodDrops = 3;
    const float SawWearOnArmor = 10, SawDamage = 10_000;

    static readonly Color32 Blood = new(193, 0, 10);

    /// <summary>
    /// The first three stages darken the flesh; the last blends to full transparency, which
    /// uncovers the bone.
    /// </summary>
    static readonly (Color32, float)[] BurnStages = [(new(111, 0, 0), 0.6f), (new(39, 13, 13), 0.7f), (new(0, 0, 0), 1), (default, 1)];

    readonly StuckDrops poolBloods = new(PrefabName.BloodEffect, MostBloodDrops);
    SpriteView? spriteBone;

    protected override MaterialType materialType => MaterialType.Meat;

    /// <summary>
    /// Without armour the left side is null, which differs from Metal, so bare flesh can be
    /// pierced.
    /// </summary>
    public override bool IsCanPierce() => armor?.GetMaterialObject() != MaterialType.Metal;

    /// <summary>Its bone is left.</summary>
    protected override bool OutlastsAcid => spriteBone is { Node.IsActive: true };

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        // Live armour stops the whole effect, the base class's share included.
        if (HasLiveArmor) return;
        base.BleedingEffect(posTrigger, radiusEffect, hardness);
        ApplyEffectToTexture(posTrigger, Blood with { A = WoundAlpha(hardness) }, radiusEffect, hardness);
        // Frozen flesh still gets the stain, but no dripping blood.
        if (!isFreeze) SpawnBloodEffectAtPos(posTrigger);
    }

    public void SpawnBloodEffectAtPos(Vector2 posTrigger)
    {
        if (!IsTextureCleared()) poolBloods.Put(Node, posTrigger);
    }

    public override void SawTrigger(Vector2 posTrigger, Node source)
    {
        Wear(SawWearOnArmor, SawDamage);
        ApplyEffectToTexture(posTrigger, Blood with { A = 30 }, Rng.Int(5, 8), 0.9f);
    }

    public override void InjectAcid(Vector2 posInject) => StartAcid(posInject);

    /// <summary>
    /// Here the injection only leaves a black mark; a subclass has to add the death.
    /// </summary>
    public override void InjectDead(Vector2 posInject) => ApplyEffectToTexture(posInject, Color.Black, 6, 0.6f);

    public override void InjectZombie(Vector2 posInject) => humanController.InjectZombieLiquid();

    public override void InjectRevive(Vector2 posInject)
    {
        // A limb with nothing left to see, or a body with a broken part, cannot be revived.
        if (IsTextureCleared() || humanController.isBreakedPart) return;
        StartRevival(posInject);
        humanController.StartRevive();
    }

    protected void Bruise(Vector2 point) => ApplyEffectToTexture(point, Blood with { A = 166 }, 5, 0.8f);

    protected IEnumerable<Wait> BurnToTheBone()
    {
        foreach (var wait in Char(BurnStages, SootBone)) yield return wait;
        poolBloods.Show(false);
    }

    /// <summary>The limb's own hinge has torn.</summary>
    protected abstract void OnTornOff();

    protected override void OnRevivePartDone()
    {
        // UnFreeze shows the blood drops again, so hiding them has to come after it.
        UnFreeze();
        StopBurn();
        poolBloods.Show(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        spriteBone = Node.Child("bone")?.Get<SpriteView>();
    }

    protected override void OnJointBroke(Joint joint)
    {
        // Other joints may break too, but only the limb's own hinge counts as tearing off.
        if (joint == hingeJoint2d)
        {
            // Left in place, the brake would go on holding a frozen limb to the body it was torn
            // from.
            Remove(ref frictionJointFreeze);
            BleedingEffect(joint.WorldAnchor, 5, 0.8f);
            // Both sides of the tear bleed, each at its own anchor.
            joint.Connected?.Node.Get<IEffectHuman>()?.BleedingEffect(joint.WorldConnectedAnchor, 5, 0.8f);
            OnTornOff();
        }
        base.OnJointBroke(joint);
    }

    void SootBone(float lastStageDone)
    {
        // Each finished stage takes a quarter off the brightness. Stage 3 starts at grey 0.25, and
        // its progress takes off up to 0.2 more, ending at 0.05.
        float grey = 1 - Maths.Clamp01(lastStageDone * 0.2f + (float)currentStageBurn / BurnStages.Length);
        spriteBone?.Color = new(grey, grey, grey);
    }
}
