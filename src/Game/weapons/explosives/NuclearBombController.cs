namespace Gralith;

/// <summary>The bomb that leaves nothing standing.</summary>
public sealed class NuclearBombController : BombController
{
    protected override PrefabName? Effect => PrefabName.NuclearBombExplosion;

    protected override float TriggerImpulse => 3550;
}
