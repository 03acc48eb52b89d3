/*
 * Arm picks a random colour, starts smoke and hiss, and stops both after Row.Number(1) seconds.
 * The timer is kept in fuse like that of other explosives, but its end does not call Explode.
 */
namespace Gralith;

/// <summary>Pours out smoke of some colour for a while, once.</summary>
public sealed class SmokeGrenadeController : BaseExplosiveObject
{
    /// <summary>At least one.</summary>
    public Color[] colorsSmoke = [];

    public SoundSource? soundHiss;

    protected override PrefabName? Effect => null;

    protected override SoundID? Sound => null;

    protected override void Arm()
    {
        var particleSmoke = Node.Need<ParticleEmitter>("particleSmoke");
        particleSmoke.Color = colorsSmoke[Rng.Int(0, colorsSmoke.Length)];
        particleSmoke.Play();
        soundHiss?.Play();
        fuse = Tween.After(this, Row.Number(1), () =>
        {
            particleSmoke.Stop();
            soundHiss?.Stop();
        });
    }
}
