namespace Gralith;

/// <summary>Sets burning whatever the flames on its node touch.</summary>
public sealed class FirePaticleController : Behaviour
{
    public static void Ignite(Node target)
    {
        target.Get<IEffectHuman>()?.StartBurn(null);
        target.Get<IGeneralObject>()?.StartBurn();
    }

    protected override void OnParticleHit(Node other) => Ignite(other);
}
