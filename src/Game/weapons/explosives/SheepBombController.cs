/*
 * Active only starts the swelling animation and the bleat; the burst waits until that animation
 * calls Explosion. Explosion spawns a random number of wool sheep within the bounds from the row,
 * registers each with the gameplay manager, leaves a puff if there is one, and despawns the bomb.
 */
namespace Gralith;

/// <summary>A black sheep that swells up and bursts into a flock of wool sheep.</summary>
public sealed class SheepBombController : BaseObjectController
{
    const float FlockRadius = 0.5f;

    static readonly FloatRange SheepScale = new(0.65f, 1);
    static readonly FloatRange SpeedShare = new(0.5f, 0.9f);

    /// <summary>The puff that it leaves.</summary>
    public Template? burstEffect;

    public SoundSource? soundBleat;

    AnimationPlayer mAnimator = null!;

    public override void Active()
    {
        mAnimator.Play("Active");
        soundBleat?.Play();
    }

    public override void Deactive() => mAnimator.Play("Idle", Rng.Value);

    /// <summary>The "Active" animation calls this at its end.</summary>
    public void Explosion()
    {
        var row = Row;
        for (int left = Rng.Int(row.Whole(1), row.Whole(2)); left > 0; left--)
        {
            var offset = Rng.InUnitDisc * FlockRadius;
            var sheep = SimplePool.Spawn(PrefabName.WoolSheep, Node.Position + offset);
            Game.gameplayMgr.AddObjectToList(sheep, null);
            sheep.LocalScale = new(SheepScale.Pick());
            // The offset also gives the direction, so each sheep flies outward from the centre.
            // With 10 in the row, speeds lie between 5 and 9.
            sheep.Need<Body>().Velocity = offset.Normalized() * (SpeedShare.Pick() * row.Number(3));
        }
        if (burstEffect is not null) SimplePool.Spawn(burstEffect, Node.Position);
        Game.gameplayMgr.Despawn(Node);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        mAnimator = Node.Need<AnimationPlayer>();
        Deactive();
    }
}
