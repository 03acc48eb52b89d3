/*
 * Runs a syringe from flight to injection, with the needle's load deciding what it may do. Active
 * works only while the needle is empty and no character holds the syringe; it aims at the nearest
 * character and sets the speed once. When the blade then touches something that can be pierced,
 * the contact handler injects the liquid and sticks the needle in. Being picked up or disabled
 * releases whatever is on the needle.
 */
namespace Gralith;

/// <summary>Sticks in what its needle touches and injects its liquid. Activated, it flies at the nearest character.</summary>
public sealed class BaseSyringe : BaseObjectController
{
    const float FlyingSpeed = 6;

    [Setting] Skewer needle = new();

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override bool IsHumanCanHold() => needle.IsEmpty && !isHumanHolding;

    public override bool IsVerticleObject() => true;

    public override void FlipVerticle()
    {
        Node.LocalScale *= new Vector2(1, -1);
        // The needle has to be fitted again after each change of scale, here and in Resize.
        needle.FitToScale();
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
        needle.FitToScale();
    }

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        needle.ReleaseAll();
    }

    public override void Active()
    {
        // One that is held belongs to the hand, and the nearest character would be its own holder.
        if (!needle.IsEmpty || isHumanHolding || mRigidbody2D is not { } body) return;
        if (Game.gameplayMgr.FindNearestHuman(Node, GameConfig.RadiusSyringeAutoFly) is not { } patient) return;
        Game.gameplayMgr.ForceDropObject();
        var direction = (patient.Position - Node.Position).Normalized();
        // A flipped syringe has a negative Y scale, so its Up is set against the direction of
        // flight to keep the same end in front.
        Node.Up = direction * Maths.Sign(Node.Scale.Y);
        (body.Velocity, body.AngularVelocity) = (direction * FlyingSpeed, 0);
    }

    protected override void OnDisabled() => needle.ReleaseAll();

    protected override void OnContactBegin(in Contact contact)
    {
        var target = contact.OtherNode;
        if (contact.Own.Node.Tag != TagConfig.Blade || contact.OtherBody is not { } body) return;
        // A target without IGeneralObject gives null here and is refused. Room is checked before
        // the injection, so a refused target gets no liquid.
        if (target.Get<IGeneralObject>()?.IsCanPierce() != true || !needle.HasRoomFor(target)) return;
        // Things that are not limbs are still pierced, just not injected.
        if (target.TryGet(out IEffectHuman? limb)) Inject(limb, contact.Point);
        needle.Pierce(this, body, contact.Point);
    }

    void Inject(IEffectHuman limb, Vector2 point)
    {
        switch (objectID)
        {
            case ObjectID.SyringeAcid: limb.InjectAcid(point); break;
            case ObjectID.SyringeDead: limb.InjectDead(point); break;
            case ObjectID.SyringeZombie: limb.InjectZombie(point); break;
            case ObjectID.SyringeRevive: limb.InjectRevive(point); break;
        }
    }
}
