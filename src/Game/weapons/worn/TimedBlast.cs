namespace Gralith;

/// <summary>A worn weapon that cools down between attacks, and repeats them while its trigger is held.</summary>
public abstract class TimedBlast(BodyType fits, Vector2 offset = default) : WornItem(fits, offset)
{
    const float SlackFrames = 2;

    protected float lastTimeAttack;

    float delaySpawnBullet;
    Tween tweenHoldActive;

    protected virtual bool CanHoldWhilePaused => false;

    // A repeat comes on the nearest frame, which may be just short of the cool-down; without the slack every other one is lost.
    bool HasCooled => delaySpawnBullet < Time.Now - lastTimeAttack + SlackFrames * Time.Delta;

    public override void Active()
    {
        if (HasCooled) SpawnBullet();
    }

    public override void HoldActive()
    {
        if (Game.generalVariables.isPauseGame && !CanHoldWhilePaused) return;
        tweenHoldActive.Stop();
        tweenHoldActive = Tween.Every(this, delaySpawnBullet, Active).InRealTime().OnStart(Active)
            .Delayed(HasCooled ? 0 : Time.Now - lastTimeAttack);
    }

    public override void StopHoldActive() => tweenHoldActive.Stop();

    /// <summary>One attack.</summary>
    protected abstract void SpawnBullet();

    protected override void OnCreate()
    {
        base.OnCreate();
        (delaySpawnBullet, lastTimeAttack) = (Row.Number(1), Time.Now);
    }

    protected override void OnDisabled() => StopHoldActive();
}
