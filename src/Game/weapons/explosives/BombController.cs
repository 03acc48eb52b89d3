namespace Gralith;

/// <summary>Whistles as it falls, and explodes when it lands hard on its nose.</summary>
public class BombController : BaseExplosiveObject
{
    public SoundSource? soundFalling;

    protected override PrefabName? Effect => PrefabName.TomahawkExplosion;

    protected override SoundID? Sound => SoundID.BombExplosion;

    protected virtual float TriggerImpulse => 3000;

    protected override void Arm() => Explode();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        soundFalling?.Play();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        soundFalling?.Stop();
        if (IsBlowOnHead(contact, TriggerImpulse)) Explode();
    }
}
