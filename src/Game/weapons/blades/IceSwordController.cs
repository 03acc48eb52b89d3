namespace Gralith;

/// <summary>A blade that hurts and freezes even what it cannot pierce.</summary>
public class IceSwordController : BladeWeapon
{
    protected override void OnBladeContact(in Contact contact)
    {
        Wound(contact, damage, CutHardness);
        contact.OtherNode.Get<IEffectHuman>()?.Freeze(null);
        if (CanPierce(contact.OtherNode)) Impale(contact, onAxis: true);
    }
}
