/*
 * Active fires one burst of confetti if the game is not paused and more than delaySpawnBullet
 * seconds have passed since lastTimeAttack. Holding hands the same Active to a HeldTrigger, made
 * on first use, which reads lastTimeAttack through a callback, so single and held shots share one
 * cooldown.
 */
namespace Gralith;

/// <summary>A confetti cannon for two hands. Its muzzle is up.</summary>
public sealed class PaperCanonController : BaseObjectController, ITwoHandHoldWeapon
{
    // The confetti of a larger cannon falls faster, up to this size.
    const float HeaviestScale = 5;
    const float LeastGravity = 0.2f, GravityRange = 0.7f;

    public SoundSource? soundPop;

    ParticleEmitter particleCanon = null!;
    float delaySpawnBullet;
    /// <summary>
    /// Lets the first shot through, whatever the delay.
    /// </summary>
    float lastTimeAttack = float.NegativeInfinity;
    HeldTrigger? heldTrigger;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override bool IsVerticleObject() => true;

    public override void FlipVerticle() => Node.LocalScale *= new Vector2(1, -1);

    public Vector2 GetOffsetPoint2Connected() => MirroredOffset(Node.Need("pointHandHold2"));

    public override void Active()
    {
        if (Game.generalVariables.isPauseGame || !(delaySpawnBullet < Time.Now - lastTimeAttack)) return;
        lastTimeAttack = Time.Now;
        // Scale 2 gives 0.2 + 0.7 * 0.4 = 0.48; from scale 5 upward it stays at 0.9. Abs is there
        // for mirrored cannons, whose scale is negative.
        particleCanon.Gravity = LeastGravity + GravityRange * Math.Min(Math.Abs(Node.LocalScale.X) / HeaviestScale, 1);
        particleCanon.Play();
        soundPop?.Play();
    }

    public override void HoldActive() => (heldTrigger ??= new(this, () => lastTimeAttack, Active)).Hold(delaySpawnBullet);

    public override void StopHoldActive() => heldTrigger?.Stop();

    protected override void OnCreate()
    {
        base.OnCreate();
        particleCanon = Node.Need<ParticleEmitter>("particle");
        delaySpawnBullet = Row.Number(1);
    }
}
