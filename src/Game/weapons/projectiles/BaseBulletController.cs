namespace Gralith;

/// <summary>A bullet without a body: it flies straight, and looks ahead with a ray in every frame.</summary>
public class BaseBulletController : BaseObjectController, IBullet
{
    const float RangeUnits = 1000;
    const float PushPerSpeed = 80;

    /// <summary>Units a second, at scale 1.</summary>
    public float speedMove;

    /// <summary>How far it looks ahead. It must cover one frame's flight at the largest scale.</summary>
    public float distanceRaycast;

    /// <summary>What carries its picture over the last stretch to a hit.</summary>
    public Template? tracer;

    protected bool iGorneBleedingEffect, iGorneTakeDamage, iGorneSpawnEffect, iGorneTakeForce;

    /// <summary>Called after the usual effects of a hit.</summary>
    protected Action<Hit>? callBackBulletTrigger;

    /// <summary>The shooter's damage, before any scaling.</summary>
    protected float shotDamage;

    GameEvents events = null!;
    OnEventNoPara destroy = null!;
    Action? testHit, despawn;
    Tween flight;
    Spared spared;
    bool isTriggerWater;

    protected float Size => Math.Abs(Node.LocalScale.Y);

    protected float Speed => speedMove * Size;

    protected Action Despawn => despawn ??= () => SimplePool.Despawn(Node);

    /// <summary>It splashes through liquids instead of hitting them.</summary>
    protected virtual bool CrossesLiquids => true;

    public virtual void StartMove(float damageBullet, float scale, int excludeLayer, Node[]? excludeGameobjects)
    {
        (shotDamage, spared) = (damageBullet, new(excludeLayer, excludeGameobjects));
        Node.LocalScale = new(scale);
        FlyStraight();
    }

    protected void FlyStraight() => Fly(Tween.MoveAtSpeed(Node, Node.Position + Node.Right * RangeUnits, Speed).OnComplete(Despawn));

    /// <summary>Follows a new movement, looking for hits all along it.</summary>
    protected void Fly(Tween movement)
    {
        flight.Stop();
        testHit ??= TestHit;
        flight = movement.Eased(Ease.Linear).OnStart(testHit).OnUpdate(testHit);
    }

    protected virtual void OnHit(in Hit hit)
    {
        Strike(hit);
        EndAt(hit.Point);
    }

    protected void EndAt(Vector2 hitPoint)
    {
        Tracer.Show(tracer, Node, hitPoint, Speed);
        Despawn();
    }

    /// <summary>Hurts, wounds, sparks and pushes. Gives the material that sparked.</summary>
    protected MaterialType? Strike(in Hit hit)
    {
        if (!iGorneTakeDamage) ShotImpact.Hurt(hit.Node, hit.Point, shotDamage * Size);
        if (!iGorneBleedingEffect) ShotImpact.Wound(hit.Node, hit.Point);
        var material = iGorneSpawnEffect ? MaterialType.None : ShotImpact.MaterialOf(hit.Node);
        ShotImpact.Spark(material, hit.Point);
        if (!iGorneSpawnEffect) SimplePool.Spawn(PrefabName.EffectDirectionSmoke, hit.Point, Node.Angle).LocalScale = Node.LocalScale;
        if (!iGorneTakeForce) hit.Body?.AddForceAt(Node.Right * speedMove * PushPerSpeed, hit.Point, ForceMode.Jolt);
        callBackBulletTrigger?.Invoke(hit);
        return material;
    }

    /// <summary>Leaves a hit to the callback alone.</summary>
    protected void ReplaceHitBy(Action<Hit> callback)
    {
        iGorneBleedingEffect = iGorneTakeDamage = iGorneSpawnEffect = iGorneTakeForce = true;
        callBackBulletTrigger = callback;
    }

    protected override void CreateMainHighlightObject() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        events = Game.gameEvents;
        events.onResetGame += destroy = Node.Destroy;
    }

    protected override void OnEnabled() => isTriggerWater = false;

    protected override void OnDisabled() => flight.Stop();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        events.onResetGame -= destroy;
    }

    // Looks past what it spares, which would otherwise shield whatever stands close behind. What it spares is left out of the
    // cast before any shape is tested: a shooter's own team, which it so often flies through, costs no more than empty air.
    void TestHit()
    {
        using var borrowed = Scratch<Hit>.Borrow(out var hits);
        float reach = distanceRaycast;
        foreach (var hit in Physics.CastAll(Node.Position, Node.Right, distanceRaycast, hits, new Passage(spared, CrossesLiquids)))
        {
            if (!Node.IsActive || hit.Distance > reach) return;
            if (CrossesLiquids && IsLiquid(hit.Collider))
            {
                if (!isTriggerWater) ShotImpact.Splash(hit.Collider.Node, hit.Point);
                isTriggerWater = true;
            }
            else
            {
                OnHit(hit);
                // One that pierces also strikes what it will have left behind by the next frame.
                reach = Speed * Time.Delta;
            }
        }
    }

    static bool IsLiquid(Collider collider) => LayermaskConfig.maskWater.Contains(collider.Node.Layer);

    /// <summary>Passes over what the shot spares, but never over a liquid that it splashes through.</summary>
    readonly struct Passage(Spared spared, bool crossesLiquids) : ICastFilter
    {
        public bool PassesOver(Collider collider) => !(crossesLiquids && IsLiquid(collider)) && spared.Covers(collider);
    }
}
