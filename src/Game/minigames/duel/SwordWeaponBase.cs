/*
 * Turns a trigger contact into damage: OnTriggerBegin checks the wait since the last contact, then
 * CollisionDame hurts the touched node if it has an IDuelistDamager.
 */
namespace Tresk.Olvane;

/// <summary>A sword, which hurts the limbs that its trigger enters.</summary>
public sealed class SwordWeaponBase : WeaponBase
{
    public override void CollisionDame(Node _colisionObj, Vector2 _collisionPos)
    {
        _colisionObj.Get<IDuelistDamager>()?.IDame(contactDamager, _collisionPos);
        // Noted even when the node had nothing to hurt.
        lastTimeContactDame = Time.Now;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (Time.Now >= lastTimeContactDame + contactCountdown) CollisionDame(other.Node, other.ClosestPoint(Node.Position));
    }
}
