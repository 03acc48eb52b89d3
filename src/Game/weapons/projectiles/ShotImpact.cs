namespace Gralith;

/// <summary>What a shot does where it lands.</summary>
public static class ShotImpact
{
    const int WoundPixels = 4;
    const float WoundHardness = 0.9f;
    const float ShockForce = 300;

    /// <summary>Null for what is no item or limb, such as the ground.</summary>
    public static MaterialType? MaterialOf(Node target) => target.Get<IGeneralObject>()?.GetMaterialObject();

    public static void Hurt(Node target, Vector2 point, float damage) =>
        target.Get<IDamage>()?.TakeDamage(damage, point, SourceTakeDamage.Bullet);

    public static void Wound(Node target, Vector2 point) => target.Get<IEffectHuman>()?.BleedingEffect(point, WoundPixels, WoundHardness);

    /// <summary>What a bolt of lightning does: plastic does not bleed from it, and fabric does not spark.</summary>
    public static void Shock(in Hit hit, Vector2 direction, float damage)
    {
        Hurt(hit.Node, hit.Point, damage);
        if (!hit.Node.Has<BodyPartPlastic>()) Wound(hit.Node, hit.Point);
        var material = MaterialOf(hit.Node);
        if (material != MaterialType.Fabric) Spark(material, hit.Point);
        hit.Body?.AddForceAt(direction * ShockForce, hit.Point, ForceMode.Jolt);
    }

    /// <summary>Shows a material's spark and plays its sound.</summary>
    public static void Spark(MaterialType? material, Vector2 point)
    {
        if (material == MaterialType.None) return;
        SimplePool.Spawn(SparkOf(material), point);
        if (material is MaterialType.Metal) GameMgr.instance.audioMgr.PlaySound(SoundID.SteelHit);
        if (material is MaterialType.Wood or MaterialType.Concrete) GameMgr.instance.audioMgr.PlaySound(SoundID.WallHit);
    }

    /// <summary>Shows the splash of the liquid that a pool's tag names.</summary>
    public static void Splash(Node pool, Vector2 point)
    {
        if (pool.Tag == TagConfig.Water) SimplePool.Spawn(PrefabName.WaterSplash, point);
        if (pool.Tag == TagConfig.Acid) SimplePool.Spawn(PrefabName.AcidSplash, point);
        if (pool.Tag == TagConfig.Lava) SimplePool.Spawn(PrefabName.LavaSplash, point);
    }

    static PrefabName SparkOf(MaterialType? material) => material switch
    {
        MaterialType.Meat => PrefabName.BloodSpark,
        MaterialType.Plastic => PrefabName.PlasticSpark,
        MaterialType.Wood => PrefabName.WoodSpark,
        MaterialType.Metal => PrefabName.MetalSpark,
        _ => PrefabName.BrickSpark,
    };
}
