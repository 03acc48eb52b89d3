namespace Gralith;

/// <summary>A short-lived drop that kills a living thing and eats into a limb.</summary>
public sealed class BulletAcidController : BaseBulletController
{
    const float LifeSeconds = 0.5f, ScatterDegrees = 3;
    const int StainPixels = 6;
    const float StainHardness = 0.8f;

    static readonly Color Stain = new(0, 1, 0);

    Tween tweenDelayDespawn;

    public override void StartMove(float damageBullet, float scale, int excludeLayer, Node[]? excludeGameobjects)
    {
        Node.Angle += Rng.Float(-ScatterDegrees, ScatterDegrees);
        base.StartMove(damageBullet, scale, excludeLayer, excludeGameobjects);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ReplaceHitBy(Corrode);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        tweenDelayDespawn = Tween.After(this, LifeSeconds, Despawn);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        tweenDelayDespawn.Stop();
    }

    static void Corrode(Hit hit)
    {
        hit.Node.Get<ILiveObject>()?.Dead();
        if (hit.Node.TryGet(out BaseBodyPartController? limb))
        {
            // The drop itself is still a ray's length short of the limb, where a stain would miss the picture.
            limb.ApplyEffectToTexture(hit.Point, Stain, StainPixels, StainHardness);
            limb.InjectAcid(limb.Node.Position);
        }
        SimplePool.Spawn(PrefabName.AcidSplash, hit.Point);
    }
}
