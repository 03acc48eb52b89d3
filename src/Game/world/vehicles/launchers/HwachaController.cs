namespace Gralith;

/// <summary>
/// A cart that looses a volley of arrows. Its row gives the reload time (para1), the arrows (para2) and their speed
/// (para3).
/// </summary>
public sealed class HwachaController : BaseVehicleController
{
    const float SecondsBetweenArrows = 0.03f;
    const float SpinPerSpeed = -6;

    /// <summary>The two ends of the rack. The first one also gives the direction.</summary>
    Node trPoinSpawn1 = null!, trPoinSpawn2 = null!;

    float lastTimeActive, durationAttack, forceSpawn;
    int maxArrow;

    public override void Active()
    {
        base.Active();
        SetStateOfAll(ActionObjectType.Active, false);
        if (Time.Now - lastTimeActive <= durationAttack) return;
        lastTimeActive = Time.Now;
        StartRoutine(ieVolley());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (durationAttack, maxArrow, forceSpawn) = (Row.Number(1), (int)Row.Number(2), Row.Number(3));
        (trPoinSpawn1, trPoinSpawn2) = (Node.Need("pointSpawn1"), Node.Need("pointSpawn2"));
    }

    IEnumerator<Wait> ieVolley()
    {
        for (int i = 0; i < maxArrow; i++)
        {
            var direction = trPoinSpawn1.Right * Facing;
            var place = Vector2.Lerp(trPoinSpawn1.Position, trPoinSpawn2.Position, Rng.Value);
            var arrow = SimplePool.Spawn<Body>(PrefabName.HwachaArrow, place, direction.Angle() - 90);
            (arrow.Velocity, arrow.AngularVelocity) = (direction * forceSpawn, SpinPerSpeed * forceSpawn * Facing);
            // They leave too close together to stay out of each other's way.
            Kin.Adopt(arrow.Node);
            Node.Get<SoundSource>()?.PlayOverlapping();
            trPoinSpawn1.Get<ParticleEmitter>()?.Emit(1);
            yield return Wait.Seconds(SecondsBetweenArrows);
        }
    }
}
