namespace Gralith;

/// <summary>Its head sticks at any speed, but wounds only when swung.</summary>
public sealed class AxeController : StickingWeapon
{
    const float WoundingSpeed = 3.5f;
    const float StickStrength = 130;

    protected override void OnContactBegin(in Contact contact)
    {
        if (!IsByBlade(contact)) return;
        if (contact.RelativeVelocity.Length() > WoundingSpeed) Wound(contact, damage, BlowHardness);
        TryStick(contact, StickStrength);
    }
}
