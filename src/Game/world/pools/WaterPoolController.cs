namespace Gralith;

/// <summary>The trigger of a pool, which its tag names. Its parent's y scale is the level. Water puts out what falls in.</summary>
public class WaterPoolController : Behaviour
{
    const float SplashReachUnits = 0.3f;

    /// <summary>The height of the surface in the world.</summary>
    public float SurfaceHeight => trSurfacePoint.Position.Y;

    protected virtual PrefabName Splash => PrefabName.WaterSplash;

    Node trSurfacePoint => field ??= Node.Need("pointSurface");

    Node Liquid => Node.Parent!;

    GameEvents Events => field ??= GameMgr.instance.gameEvents;

    Collider Trigger => field ??= Node.Need<Collider>();

    /// <summary>What the liquid does to a thing, once each time it enters.</summary>
    protected virtual void Affect(Node thing) => thing.Get<IGeneralObject>()?.StopBurn();

    protected override void OnCreate()
    {
        Events.onClickItem += OnClickItem;
        Events.onChangeLevelLiquid += ChangeLevelLiquid;
    }

    protected override void OnDestroyed()
    {
        Events.onClickItem -= OnClickItem;
        Events.onChangeLevelLiquid -= ChangeLevelLiquid;
    }

    protected override void OnEnabled() => SetLevel(0);

    protected override void OnFirstFrame() => Liquid.SetActive(false);

    protected override void OnTriggerBegin(Collider other)
    {
        // The ground and the walls are always in it.
        if (other.Body is null) return;
        var point = other.ClosestPoint(other.Node.Position);
        if (Math.Abs(point.Y - SurfaceHeight) < SplashReachUnits) SimplePool.Spawn(Splash, point with { Y = SurfaceHeight });
        Affect(ClothesPartController.NodeBehind(other));
    }

    void OnClickItem(ObjectID id)
    {
        string? tag = id switch
        {
            ObjectID.LevelWater => TagConfig.Water,
            ObjectID.LevelAcid => TagConfig.Acid,
            ObjectID.LevelLava => TagConfig.Lava,
            _ => null,
        };
        if (tag is not null) Liquid.SetActive(Node.Tag == tag);
    }

    void ChangeLevelLiquid(float level)
    {
        if (Liquid.IsActive) SetLevel(level);
    }

    /// <summary>
    /// An empty pool lies just under the ground, where what is pushed into the ground would still reach it, so it has no trigger
    /// until it rises.
    /// </summary>
    void SetLevel(float level)
    {
        Liquid.ChangeLocalScale(y: level);
        Trigger.Enabled = level > 0;
    }
}
