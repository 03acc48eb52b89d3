/*
 * StartBurn starts a tween that takes health at each tick, so a fire can end in Break like any
 * other damage. Without further harm 8 every 0.2 seconds costs 40 health a second.
 */
namespace Gralith;

/// <summary>Wooden scenery. Once lit it burns until it breaks, freezes or is put out.</summary>
public abstract class FlammableObject : BreakableObject
{
    const float BurnDamagePerTick = 8;

    Tween tweenBurn;
    bool isFiring;

    Node fireParticle => field ??= Node.Need("fireParticle");

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    public override bool IsFiring() => isFiring;

    public override void StartBurn()
    {
        // A second lighting would overwrite tweenBurn and leave the first tween ticking beyond the
        // reach of StopBurn.
        if (isFiring) return;
        tweenBurn = Tween.Every(this, TickSeconds, Burn);
        isFiring = true;
        fireParticle.SetActive(true);
    }

    public override void StopBurn()
    {
        tweenBurn.Stop();
        isFiring = false;
        fireParticle.SetActive(false);
    }

    public override void Freeze() => StopBurn();

    protected virtual void Burn() => Health -= BurnDamagePerTick;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Each enabling starts unlit, which also clears the flag and flame that OnDisabled leaves
        // as they were.
        StopBurn();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        tweenBurn.Stop();
    }
}
