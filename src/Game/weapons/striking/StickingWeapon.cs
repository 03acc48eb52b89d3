namespace Gralith;

/// <summary>A weapon that lodges in what it can pierce, until it is wrenched out or a character takes it.</summary>
public abstract class StickingWeapon : MeleeWeapon
{
    static readonly Vector2 Anchor = new(0.05f, 0.09f);

    Weld? fixedJoint2D;

    /// <summary>False again once the joint has broken, or what it was in has gone.</summary>
    public bool IsStuck => fixedJoint2D.Exists() && fixedJoint2D.Connected.Exists();

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        Remove(ref fixedJoint2D);
    }

    /// <param name="strength">The force, and the torque, that frees it.</param>
    protected void TryStick(in Contact contact, float strength)
    {
        if (IsStuck || !CanPierce(contact.OtherNode) || contact.OtherBody is not { } body) return;
        Remove(ref fixedJoint2D);
        fixedJoint2D = Node.Add<Weld>(joint =>
            (joint.Connected, joint.Anchor, joint.BreakForce, joint.BreakTorque) = (body, Anchor, strength, strength));
    }
}
