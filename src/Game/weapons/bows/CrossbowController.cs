namespace Gralith;

/// <summary>A bow for two hands that keeps shooting while its trigger is held.</summary>
public sealed class CrossbowController : BowController, ITwoHandHoldWeapon
{
    const float ReloadSeconds = 2;

    Tween tweenHoldActive;

    protected override PrefabName arrowPrefab => PrefabName.CrossbowArrow;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public Vector2 GetOffsetPoint2Connected() => MirroredOffset(Node.Find("pointHandHold2"));

    public override void HoldActive()
    {
        if (!tweenHoldActive.IsRunning) tweenHoldActive = Tween.Every(this, ReloadSeconds, Active);
    }

    public override void StopHoldActive() => tweenHoldActive.Stop();
}
