/*
 * Gives the optional operations of an object a body that does nothing or returns a fixed neutral
 * answer, so a subclass overrides only what it supports. None of these defaults reads or changes
 * state, so an override loses nothing by leaving out the base call.
 */
namespace Gralith;

// The operations that most things ignore. They are described on the contracts.
public abstract partial class SandboxObject
{
    public virtual void Active() { }
    public virtual void Deactive() { }
    public virtual void HoldActive() { }
    public virtual void StopHoldActive() { }
    public virtual void BeginDrag() { }
    public virtual void EndDrag() { }

    public virtual void StartBurn() { }
    public virtual void StopBurn() { }
    public virtual bool IsFiring() => false;
    public virtual void Freeze() { }
    public virtual void UnFreeze() { }
    public virtual void SawTrigger(Vector2 posTrigger, Node source) { }
    public virtual void SawExit(Node source) { }
    public virtual bool IsCanPierce() => false;

    /// <summary>
    /// A subclass that answers true is held at zero offset and zero angle unless it overrides the
    /// next two as well.
    /// </summary>
    public virtual bool IsHumanCanHold() => false;
    public virtual Vector2 GetOffsetHumanHold() => Vector2.Zero;
    public virtual float GetAngleOffsetHumanHold() => 0;
    public virtual void HumanPickup(int layerHuman, HumanController humanScript) { }
    public virtual void HumanDrop() { }
    public virtual bool IsVerticleObject() => false;
    public virtual void FlipVerticle() { }

    public virtual void AutoAim(bool isActive, float rangeAttack, float offsetAngleAim) { }
    public virtual void AutoAttack(bool isActive) { }
    public virtual void CheckAutoAttack() { }
    public virtual void ChangeRangeAttack(float radius) { }
    /// <summary>
    /// The default ChangeRangeAttack drops its radius, so this stays at the configured minimum
    /// until a subclass overrides the pair.
    /// </summary>
    public virtual float GetCurrentRadiusAttack() => GameConfig.MinRangeHumanAutoAttack;
    public virtual void SetTeam(TeamLivingType teamLivingType) { }
    public virtual void RunAnimWalk(bool isActive) { }
    public virtual void RunAnimSit(bool isActive) { }
    public virtual void RunAnimCrawl(bool isActive) { }
    public virtual void ClearAnim() { }

    /// <summary>
    /// Null, not an empty list, is the answer of an object with no parameters of its own.
    /// </summary>
    public virtual List<object>? GetParasObject() => null;
    public virtual void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject) { }
}
