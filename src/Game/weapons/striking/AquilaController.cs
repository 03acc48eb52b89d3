namespace Gralith;

/// <summary>The spear that a character throws instead of attacking. Every part of it wounds and sticks.</summary>
public sealed class AquilaController : StickingWeapon
{
    const float WoundingImpulse = 1;
    const float StickStrength = 250;
    const float ThrowRise = 0.2f, SpinDegreesPerSecond = 5000;

    float forceThrow;

    public override bool IsVerticleObject() => false;

    /// <param name="parentControllScale">The thrower's x scale: positive when it faces right.</param>
    public void Throw(float parentControllScale)
    {
        if (mRigidbody2D is not { } body) return;
        body.Velocity = forceThrow * new Vector2(parentControllScale > 0 ? 1 : -1, ThrowRise);
        body.AngularVelocity = SpinDegreesPerSecond;
        Node.Get<SoundSource>()?.Play();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        forceThrow = Row.Number(1);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() > WoundingImpulse) Wound(contact, damage, BlowHardness);
        TryStick(contact, StickStrength);
    }
}
