/// <summary>The operations behind the action buttons. One that has a state records it before it returns.</summary>
public interface IBaseActionObject
{
    /// <summary>False for an action that the object does not have.</summary>
    bool GetStateAction(ActionObjectType actionType);

    /// <summary>The object's own table, in the order that its actions were added.</summary>
    IReadOnlyDictionary<ActionObjectType, bool> GetStateAllAction();

    void Active();
    void Deactive();
    void HoldActive();
    void StopHoldActive();

    /// <summary>Fixes it to the world, or frees it.</summary>
    void Pin(bool isPin);
    void ChangeGravity(float gravityScale);
    void ShowChangeGravity(bool isShow);
    void Resize(float scale);
    void ShowResize(bool isShow);
    void Flip();

    /// <summary>Undoes what the other actions did.</summary>
    void Clear();
    void CameraFollow(bool isFollow);
    void AutoAim(bool isActive, float rangeAttack, float offsetAngleAim);

    void AutoAttack(bool isActive);
    void ChangeRangeAttack(float radius);

    /// <summary>Shows the attack range exactly while it attacks by itself.</summary>
    void CheckAutoAttack();
    void SetTeam(TeamLivingType teamLivingType);
    void RunAnimWalk(bool isActive);
    void RunAnimSit(bool isActive);
    void RunAnimCrawl(bool isActive);
    void ClearAnim();
}
