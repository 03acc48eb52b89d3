/*
 * A hard enough tread on the plate calls Active, and Switch plays the matching animation.
 * StartActiveAnimEvent and EndActiveAnimEvent mark the span in which the spikes wound what they
 * touch, with isActiving as the flag between them and OnContactBegin.
 */
namespace Gralith;

/// <summary>A bear trap. It snaps when something lands on its plate, and stays shut until it is switched off.</summary>
public sealed class TrapController : BaseMechanicObject
{
    const float SpringingImpulse = 3;

    /// <summary>
    /// What this snap has already hurt, so that a victim caught by both spikes, or touched twice,
    /// is hurt once.
    /// </summary>
    readonly List<Node> listObjectTakedamage = [];
    Collider[] spikesCollider = [];
    Collider colliderTrap = null!;

    /// <summary>The jaws are closing.</summary>
    bool isActiving;

    float Size => Math.Abs(Node.LocalScale.X);

    public void StartActiveAnimEvent()
    {
        listObjectTakedamage.Clear();
        isActiving = true;
        Node.Need<SoundSource>().Play();
    }

    public void EndActiveAnimEvent() => isActiving = false;

    protected override void Switch(bool isOn)
    {
        // Switching either way ends the wounding span, even if its end event has not come.
        isActiving = false;
        Node.Need<AnimationPlayer>().Play(isOn ? "Active" : "Open");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        spikesCollider = [Node.Need("trap_left").Children[0].Need<Collider>(), Node.Need("trap_right").Children[0].Need<Collider>()];
        colliderTrap = Node.Need<Collider>("collidertrap");
    }

    protected override void OnContactBegin(in Contact contact)
    {
        bool isTrodden = contact.OtherBody is not null && contact.Own == colliderTrap;
        // Things without a body do not spring it. The impulse needed grows with the trap: at scale
        // 2 it must exceed 6.
        if (!IsOn && isTrodden && UltilsFuntion.ComputeTotalImpulse(contact).Length() > Size * SpringingImpulse) Active();

        var victim = contact.OtherNode;
        if (!isActiving || !spikesCollider.Contains(contact.Own) || listObjectTakedamage.Contains(victim)) return;
        listObjectTakedamage.Add(victim);
        victim.Get<IDamage>()?.TakeDamage(damage * Size, contact.Point, SourceTakeDamage.Bullet);
        victim.Get<IEffectHuman>()?.BleedingEffect(contact.Point, 4, 0.6f);
    }
}
