namespace Gralith;

/// <summary>
/// Throws a stone at the nearest living thing ahead. Its row gives the stone's speed (para2) and its time of flight
/// (para3).
/// </summary>
public sealed class TrebuchetController : BaseVehicleController
{
    const float LongestThrow = 12;
    const float ShortestThrow = 2;
    const float UnaimedThrow = 6;
    const float StoneSpinDegrees = 25;

    AnimationPlayer mAnimator = null!;
    Node trPointSpawnProjectile = null!;
    float maxVelocity, timeFly;

    public override void Active()
    {
        base.Active();
        mAnimator.Play("Attack");
        Node.Get<SoundSource>()?.Play();
        SetStateOfAll(ActionObjectType.Active, false);
    }

    /// <summary>Called by the animation, as the sling opens.</summary>
    public void SpawnProjectile()
    {
        var stone = Game.prefabMgr.GetPrefab(PrefabName.StoneProjectile).Instantiate(trPointSpawnProjectile.Position).Need<Body>();
        Game.gameplayMgr.AddObjectToList(stone.Node, PrefabName.StoneProjectile);
        stone.Node.LocalScale = new(Math.Abs(Node.LocalScale.X));
        stone.AngularVelocity = Rng.Float(-StoneSpinDegrees, StoneSpinDegrees);

        // A row too weak for the distance throws flat.
        float forwards = ThrowDistance() / timeFly;
        stone.Velocity = new(forwards, MathF.Sqrt(Math.Max(0, maxVelocity * maxVelocity - forwards * forwards)));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (maxVelocity, timeFly) = (Row.Number(2), Row.Number(3));
        (mAnimator, trPointSpawnProjectile) = (Node.Need<AnimationPlayer>(), Node.Need("stone"));
        animationStillWhilePinned = mAnimator;
    }

    float ThrowDistance() =>
        Game.gameplayMgr.FindNearestLiveObject(Node, LongestThrow, null, isLiving: true, isFront: true) is { } target
        && Vector2.Distance(target.Position, Node.Position) is > ShortestThrow and < LongestThrow
            ? target.Position.X - Node.Position.X
            : UnaimedThrow * Facing;
}
