/*
 * Arming shows the wick's flame and lights a three second fuse. A contact with an impulse above 18
 * explodes the bottle at once, armed or not. Enabling hides the flame, so a bottle starts out
 * unlit.
 */
namespace Gralith;

/// <summary>A bottle that explodes when its wick has burnt down, or when it smashes.</summary>
public sealed class PetrolBombController : BaseExplosiveObject
{
    const float FuseSeconds = 3;
    const float SmashingImpulse = 18;

    Node Wick => Node.Need("fireParticle");

    protected override PrefabName? Effect => PrefabName.PetrolBombExplosion;

    protected override SoundID? Sound => SoundID.GrenadeExplosion;

    protected override void Arm()
    {
        Wick.SetActive(true);
        LightFuse(FuseSeconds);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Wick.SetActive(false);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (Impulse(contact) > SmashingImpulse) Explode();
    }
}
