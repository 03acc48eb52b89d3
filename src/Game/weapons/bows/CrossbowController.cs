namespace Gralith;

/// <summary>
/// A bow for two hands that keeps shooting while its trigger is held: at once when it has been reloaded since its last shot,
/// then every time it is reloaded again, as a held gun does.
/// </summary>
public sealed class CrossbowController : BowController, ITwoHandHoldWeapon
{
    const float ReloadSeconds = 2;

    HeldTrigger? heldTrigger;
    float lastShot = float.NegativeInfinity;

    protected override PrefabName arrowPrefab => PrefabName.CrossbowArrow;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public Vector2 GetOffsetPoint2Connected() => MirroredOffset(Node.Find("pointHandHold2"));

    public override void Active()
    {
        if (Game.generalVariables.isPauseGame) return;
        base.Active();
        lastShot = Time.Now;
    }

    public override void HoldActive() => (heldTrigger ??= new(this, () => lastShot, Active)).Hold(ReloadSeconds);

    public override void StopHoldActive() => heldTrigger?.Stop();
}
