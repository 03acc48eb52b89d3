namespace Gralith;

/// <summary>Explodes a moment after the pin is pulled.</summary>
public sealed class GrenadeController : BaseExplosiveObject
{
    const float FuseSeconds = 1.2f;

    /// <summary>What comes off when it is armed, so that a live grenade looks it.</summary>
    public Node? pin;

    protected override PrefabName? Effect => PrefabName.GrenadeExplosion;

    protected override SoundID? Sound => SoundID.GrenadeExplosion;

    protected override void Arm()
    {
        pin?.SetActive(false);
        LightFuse(FuseSeconds);
    }
}
