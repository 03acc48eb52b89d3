/*
 * Fire, saw and ordinary hits wear down the health, while one strong enough hit or knock breaks
 * the tree outright. Hits that do not exceed the breaking mark also drop leaves, more for a blast
 * than for a bullet.
 */
namespace Gralith;

/// <summary>A tree, which sheds leaves when it is shot or blasted.</summary>
public sealed class TreeController : FlammableObject
{
    const float BreakingImpulse = 500;

    float markForceBreak;

    protected override float SawDamagePerTick => 22;

    Node trContainLeaf => field ??= Node.Need("containLeaf");

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        // Damage equal to the mark still counts as an ordinary hit, and one above it drops no
        // leaves.
        if (damage > markForceBreak)
        {
            Break();
            return;
        }
        Health -= damage;
        if (sourceTakeDamage == SourceTakeDamage.Explosion) DropLeaves(Rng.Int(3, 8));
        if (sourceTakeDamage == SourceTakeDamage.Bullet) DropLeaves(Rng.Int(1, 3));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        markForceBreak = Row.Number(3);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() > BreakingImpulse) Break();
    }

    protected override void LeaveRemains() =>
        SimplePool.Spawn(PrefabName.TreeBreakParticle, Node.Position, Node.Angle).LocalScale = Node.LocalScale;

    void DropLeaves(int count)
    {
        foreach (var leaf in trContainLeaf.Children)
        {
            // A leaf already gone is skipped before the count goes down, so with a count of 2 and
            // the first leaf missing, the next two fall. If fewer are left, those fall.
            if (!leaf.IsActive || count-- <= 0) continue;
            leaf.SetActive(false);
            SimplePool.Spawn(PrefabName.LeafBreakEffect, leaf.Position).LocalScale = Node.LocalScale;
        }
    }
}
