/*
 * All damage goes through the Health setter, which shows the new value and calls Break at zero or
 * below. Break lets the subclass leave its remains, then despawns the node. Subclasses may also
 * call Break directly, whatever health is left.
 */
namespace Gralith;

/// <summary>Scenery with health, which is its row's first parameter. It breaks once, whatever else strikes it in that moment.</summary>
public abstract class BreakableObject : BaseObjectController, IDamage
{
    protected const float TickSeconds = 0.2f;

    protected float currentHealth, maxHealth;

    Tween tweenTakeDamage;

    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            ShowHealth();
            if (value <= 0) Break();
        }
    }

    protected bool IsBroken { get; private set; }

    protected virtual float SawDamagePerTick => 15;

    public virtual void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health -= damage;

    public override void SawTrigger(Vector2 posTrigger, Node source)
    {
        // A saw that reports again restarts the ticking and does not double it. The usual 15 every
        // 0.2 seconds makes 75 a second.
        tweenTakeDamage.Stop();
        tweenTakeDamage = Tween.Every(this, TickSeconds, () => Health -= SawDamagePerTick);
    }

    public override void SawExit(Node source) => tweenTakeDamage.Stop();

    protected void Break()
    {
        if (IsBroken) return;
        // Set before the remains are made, so that damage they cause cannot start a second break.
        IsBroken = true;
        LeaveRemains();
        if (Game.gameplayMgr.objectSelected == Node) Game.uiMgr.uiGameplay.IfExists()?.HideAllMenuControll();
        Game.gameplayMgr.Despawn(Node);
    }

    protected abstract void LeaveRemains();

    protected virtual void ShowHealth() { }

    /// <summary>
    /// The field is written directly, since the setter would call ShowHealth before a subclass has
    /// set up its own state.
    /// </summary>
    protected override void OnEnabled() => (IsBroken, currentHealth, maxHealth) = (false, Row.Number(1), Row.Number(1));

    protected override void OnDisabled() => tweenTakeDamage.Stop();
}
