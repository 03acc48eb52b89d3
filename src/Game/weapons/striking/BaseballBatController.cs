namespace Gralith;

/// <summary>Wounds with a hard enough blow of its thick end.</summary>
public sealed class BaseballBatController : MeleeWeapon
{
    const float WoundingImpulse = 5;

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    protected override void OnContactBegin(in Contact contact)
    {
        if (IsByBlade(contact) && UltilsFuntion.ComputeTotalImpulse(contact).Length() > WoundingImpulse)
            Wound(contact, damage, BlowHardness);
    }
}
