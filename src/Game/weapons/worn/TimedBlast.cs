namespace Gralith;

/// <summary>A worn weapon that cools down between attacks, and repeats them while its trigger is held.</summary>
public abstract class TimedBlast(BodyType fits, Vector2 offset = default) : WornItem(fits, offset)
{
    protected float lastTimeAttack;

    float delaySpawnBullet;
    HeldTrigger? heldTrigger;

    bool HasCooled => delaySpawnBullet < Time.Now - lastTimeAttack;

    public override void Active()
    {
        if (HasCooled) SpawnBullet();
    }

    public override void HoldActive() => (heldTrigger ??= new(this, () => lastTimeAttack, Active)).Hold(delaySpawnBullet);

    public override void StopHoldActive() => heldTrigger?.Stop();

    /// <summary>One attack. It sets <see cref="lastTimeAttack"/>.</summary>
    protected abstract void SpawnBullet();

    protected override void OnCreate()
    {
        base.OnCreate();
        (delaySpawnBullet, lastTimeAttack) = (Row.Number(1), Time.Now);
    }

    protected override void OnDisabled() => StopHoldActive();
}
