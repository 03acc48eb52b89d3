namespace Gralith;

/// <summary>The gravity gun's shot, which hands the gun the first body that it meets.</summary>
public sealed class BulletGravity : Behaviour, IBullet
{
    const float RangeUnits = 6;

    /// <summary>Units a second, at scale 1.</summary>
    public float speedMove;

    /// <summary>How far it looks ahead.</summary>
    public float distanceRaycast;

    /// <summary>What carries its picture over the last stretch to a hit.</summary>
    public Template? tracer;

    GravityGunController? gunOwer;
    Action testHit = null!, despawn = null!;
    Tween flight;
    Spared spared;

    public void SetParentControll(GravityGunController gun) => gunOwer = gun;

    public void StartMove(float damageBullet, float scale, int excludeLayer, Node[]? excludeGameobjects)
    {
        (spared, Node.LocalScale) = (new(excludeLayer, excludeGameobjects), new(scale));
        flight.Stop();
        flight = Tween.MoveAtSpeed(Node, Node.Position + Node.Right * RangeUnits, speedMove * Math.Abs(scale))
            .Eased(Ease.Linear).OnStart(testHit).OnUpdate(testHit).OnComplete(despawn);
    }

    protected override void OnCreate() => (testHit, despawn) = (TestHit, () => SimplePool.Despawn(Node));

    protected override void OnDisabled() => flight.Stop();

    void TestHit()
    {
        if (spared.FirstHit(Node.Position, Node.Right, distanceRaycast) is not { } hit) return;
        if (hit.Body is { } body) gunOwer.IfExists()?.TriggerTarget(body);
        Tracer.Show(tracer, Node, hit.Point, speedMove * Math.Abs(Node.LocalScale.Y));
        despawn();
    }
}
