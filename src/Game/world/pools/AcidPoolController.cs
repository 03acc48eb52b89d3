namespace Gralith;

/// <summary>Kills, eats into limbs and puts out fire.</summary>
public sealed class AcidPoolController : WaterPoolController
{
    protected override PrefabName Splash => PrefabName.AcidSplash;

    protected override void Affect(Node thing)
    {
        thing.Get<ILiveObject>()?.Dead();
        thing.Get<BaseBodyPartController>()?.InjectAcid(thing.Position);
        base.Affect(thing);
    }
}
