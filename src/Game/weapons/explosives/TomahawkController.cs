namespace Gralith;

/// <summary>A missile that flies the way it points until its nose hits something.</summary>
public sealed class TomahawkController : RocketExplosive
{
    const float ThrustPerMass = 8.78f;
    const float TriggerImpulse = 10;

    protected override PrefabName? Effect => PrefabName.TomahawkExplosion;

    protected override SoundID? Sound => SoundID.TomahawkExplosion;

    protected override Tween Launch() => EveryFrame(() => Body.AddForce(Node.Up * (Body.Mass * ThrustPerMass)));

    protected override void OnContactBegin(in Contact contact)
    {
        if (IsBlowOnHead(contact, TriggerImpulse)) Explode();
    }
}
