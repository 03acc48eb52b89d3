namespace Gralith;

/// <summary>Worn on the head; strikes the first thing ahead with lightning.</summary>
public sealed class CameraBlastController() : TimedBlast(BodyType.Head, new(-0.009f, 0))
{
    /// <summary>The lightning's length at scale 1, and its scale across at most.</summary>
    const float lenghtLightning = 5.18f, defSizeYParticle = 0.65f;

    const float ThinnestShare = 0.6f;

    Node lightningAnim = null!;
    float radiusAttack;

    protected override void SpawnBullet()
    {
        lastTimeAttack = Time.Now;
        float size = Math.Abs(Node.Scale.X), reach = radiusAttack;
        if (Physics.Ray(lightningAnim.Position, Forward, reach * size, LayermaskConfig.maskCanSelect) is { } hit && !IsWearer(hit.Node))
        {
            reach = hit.Distance / size;
            ShotImpact.Shock(hit, Forward, damage * size);
        }
        float length = reach / lenghtLightning;
        lightningAnim.LocalScale = new(length, defSizeYParticle * Maths.Clamp(length, ThinnestShare, 1));
        lightningAnim.Need<AnimationPlayer>().Play("LightningStrike");
        Node.Get<SoundSource>()?.Play();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (lightningAnim, radiusAttack) = (Node.Need("LightningAnim"), Row.Number(3));
        // Unlike the other worn blasts, a new one strikes at once.
        lastTimeAttack = float.NegativeInfinity;
    }
}
