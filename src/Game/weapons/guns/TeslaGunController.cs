namespace Gralith;

/// <summary>Strikes at once, paused or not, along a ray as long as its row says (para3).</summary>
public sealed class TeslaGunController : BaseGunController, ITwoHandHoldWeapon
{
    const float PushForce = 300;

    /// <summary>Stretched by <see cref="defSizeYParticle"/>, the lightning's picture is this many units long.</summary>
    const float lenghtLightning = 2;

    const float defSizeYParticle = 0.85f;

    ParticleEmitter particleLightning = null!;
    float radiusAttack;

    public override void Active()
    {
        base.Active();
        var direction = Maths.Direction(ShotAngle);
        float length = radiusAttack * Size;
        if (new Spared(IBullet.NoLayer, itself).FirstHit(particleLightning.Node.Position, direction, length) is { } hit
            && hit.Node.Layer != HolderLayer)
        {
            length = hit.Distance;
            Shock(hit, direction);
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

    void Shock(in Hit hit, Vector2 direction)
    {
        ShotImpact.Hurt(hit.Node, hit.Point, damage * Size);
        if (!hit.Node.Has<BodyPartPlastic>()) ShotImpact.Wound(hit.Node, hit.Point);
        var material = ShotImpact.MaterialOf(hit.Node);
        if (material != MaterialType.Fabric) ShotImpact.Spark(material, hit.Point);
        hit.Body?.AddForceAt(direction * PushForce, hit.Point);
    }
}
