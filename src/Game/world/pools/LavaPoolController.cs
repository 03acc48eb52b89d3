/*
 * The base pool calls Affect as each thing enters. This version leaves out base.Affect, which
 * would put out the fire that it starts.
 */
namespace Gralith;

/// <summary>Sets limbs burning and destroys whatever else can be damaged.</summary>
public sealed class LavaPoolController : WaterPoolController
{
    const float Damage = 50000;

    protected override PrefabName Splash => PrefabName.LavaSplash;

    protected override void Affect(Node thing)
    {
        if (thing.TryGet(out BaseBodyPartController? limb)) limb.StartBurn(null);
        else thing.Get<IDamage>()?.TakeDamage(Damage, thing.Position, SourceTakeDamage.Trigger);
        thing.Get<IGeneralObject>()?.StartBurn();
    }
}
