/*
 * Arming starts a tween that pushes at the tail on each update and explodes after 1.1 to 1.6
 * seconds. The push grows with mass, so heavy rockets accelerate alike.
 */
namespace Gralith;

/// <summary>A rocket that bursts after a short flight.</summary>
public sealed class FireworkController : RocketExplosive
{
    const float ThrustPerMass = 10;

    static readonly FloatRange FlightSeconds = new(1.1f, 1.6f);

    protected override PrefabName? Effect => PrefabName.FireworkExplosion;

    protected override SoundID? Sound => SoundID.FireworkExplosion;

    protected override Tween Launch() => Tween.After(this, FlightSeconds.Pick(), Explode).OnUpdate(Thrust);

    void Thrust() => Body.AddForceAt(Node.Up * (Body.Mass * ThrustPerMass), goTail.Position);
}
