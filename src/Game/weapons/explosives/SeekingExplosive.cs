namespace Gralith;

/// <summary>An explosive that hunts living things for as long as it is switched on. Its action state says whether it is.</summary>
public abstract class SeekingExplosive : BaseExplosiveObject
{
    protected Node? trTarget;

    Routine? corouSeek;

    protected bool IsOn => GetStateAction(ActionObjectType.Active);

    protected bool IsPinned => GetStateAction(ActionObjectType.Freeze);

    public override void Active() => Switch(true);

    public override void Deactive() => Switch(false);

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        ShowState();
    }

    protected abstract IEnumerator<Wait> ieSeek();

    /// <summary>Brings its animations in line with being on and being pinned.</summary>
    protected abstract void ShowState();

    protected virtual void Switch(bool isOn)
    {
        SetStatusAction(ActionObjectType.Active, isOn);
        ShowState();
        corouSeek?.Stop();
        if (isOn) corouSeek = StartRoutine(ieSeek());
    }

    protected void FindTarget(float radius) =>
        trTarget = Game.gameplayMgr.FindNearestLiveObject(Node, radius, excludeObj: null, isLiving: true, isFront: false);

    // It was switched during the pause already, and just goes on.
    protected override void OnResumeGame() { }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Deactive();
    }
}
