namespace Gralith;

/// <summary>Strikes along a ray as long as its row says (para3), as often as its row allows (para1).</summary>
public sealed class TeslaGunController : BaseGunController, ITwoHandHoldWeapon
{
    /// <summary>Stretched by <see cref="defSizeYParticle"/>, the lightning's picture is this many units long.</summary>
    const float lenghtLightning = 2;

    const float defSizeYParticle = 0.85f;

    ParticleEmitter particleLightning = null!;
    float radiusAttack;

    /// <summary>
    /// Strikes at once, during a pause too. The replay of a press made during a pause is then refused, for no time has passed.
    /// </summary>
    public override void Active()
    {
        base.Active();
        if (!IsCooledDown) return;
        lastTimeAttack = Time.Now;
        var direction = Maths.Direction(ShotAngle);
        float length = radiusAttack * Size;
        if (new Spared(IBullet.NoLayer, itself).FirstHit(particleLightning.Node.Position, direction, length) is { } hit
            && hit.Node.Layer != HolderLayer)
        {
            length = hit.Distance;
            ShotImpact.Shock(hit, direction, damage * Size);
        }
        particleLightning.Stretch = new(length * defSizeYParticle / (lenghtLightning * Size), 1);
        particleLightning.Play();
        soundGunShot?.Play();
    }

    public override void HoldActive() => HoldTrigger();

    protected override void OnCreate()
    {
        base.OnCreate();
        (particleLightning, radiusAttack) = (Node.Need<ParticleEmitter>("Lightning"), Row.Number(3));
    }
}
