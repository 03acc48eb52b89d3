namespace Gralith;

/// <summary>Drags in everything near it, wears it down, and swallows what reaches its core. After a while it closes.</summary>
public sealed class BlackholeController : Behaviour
{
    const float LifeSeconds = 20;
    const float SwellSeconds = 0.3f, SettleSeconds = 0.2f, CloseSeconds = 0.3f;
    const float SwollenScale = 2;

    /// <summary>A body heavier than this is pulled by only a share of its mass.</summary>
    const float HeavyMass = 100, HeavyShare = 1f / 3;

    /// <summary>The damage in each frame at a distance of 1. It grows towards the centre, up to what it is at the least distance.</summary>
    const float Wear = 5, LeastWearDistance = 0.01f;
    const float SwallowDamage = 500000;

    Attraction attraction;
    Vector2 initScale;
    Tween life;

    static GameMgr Game => GameMgr.instance;

    protected override void OnCreate()
    {
        var row = Game.gameDataMgr.GetDataWeapon(ObjectID.BlackholeBomb);
        attraction = new(Radius: row.Number(3), Force: row.Number(2));
        initScale = Node.LocalScale;
    }

    protected override void OnEnabled()
    {
        Node.LocalScale = Vector2.Zero;
        life = Tween.Sequence(this)
            .Then(ScaleTo(SwollenScale, SwellSeconds))
            .Then(ScaleTo(1, SettleSeconds))
            .ThenWait(LifeSeconds - SwellSeconds - SettleSeconds)
            .Then(ScaleTo(0, CloseSeconds))
            .Then(() => Game.gameplayMgr.Despawn(Node));
    }

    protected override void OnDisabled() => life.Stop();

    protected override void OnFrame()
    {
        if (Time.Delta == 0) return;
        using var borrowed = Scratch<Collider>.Borrow(out var colliders);
        foreach (var collider in attraction.InReach(Node.Position, colliders))
            if (collider.Body is { } body) Drag(collider.Node, body);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        // The map is not for eating, and a thing of several colliders goes only once.
        var prey = other.Owner;
        if (!LayermaskConfig.maskCanSelect.Contains(other.Node.Layer) || prey.IsDoomed || !prey.IsActiveInScene) return;
        if (prey.Get<SandboxObject>() is BaseVehicleController or BaseExplosiveObject or BaseTurretController) ShowWreck(prey.Position);
        prey.Get<IDamage>()?.TakeDamage(SwallowDamage, Node.Position, SourceTakeDamage.Explosion);
        if (other.Body is not null) Game.gameplayMgr.Despawn(prey);
    }

    static void ShowWreck(Vector2 place)
    {
        Blast.Show(Rng.Value < 0.5f ? PrefabName.TimeBombExplosion : PrefabName.BombExplosion, place);
        Game.audioMgr.PlaySound(Rng.Value < 0.5f ? SoundID.BombExplosion : SoundID.TimeBombExplosion, ignoreDuplicate: true);
    }

    void Drag(Node prey, Body body)
    {
        body.Node.Get<CeilingTurretController>()?.DestroyJointPinWall();
        body.AddForce(attraction.At(prey.Position, Node.Position) * (body.Mass > HeavyMass ? body.Mass * HeavyShare : body.Mass));
        float distance = Math.Max(Vector2.Distance(prey.Position, Node.Position), LeastWearDistance);
        prey.Get<IDamage>()?.TakeDamage(Wear / distance, prey.Position, SourceTakeDamage.Trigger);
    }

    Tween ScaleTo(float share, float seconds) => Tween.Scale(Node, initScale * share, seconds).Eased(Ease.InOut);
}
