namespace QelFramework;

/// <summary>Returns its node to the pool when the sandbox is cleared.</summary>
public sealed class AutoDespawnLeaveGame : Behaviour
{
    GameEvents events = null!;
    OnEventNoPara despawn = null!;

    protected override void OnCreate()
    {
        events = GameMgr.instance.gameEvents;
        events.onResetGame += despawn = Despawn;
    }

    protected override void OnDestroyed() => events.onResetGame -= despawn;

    void Despawn() => SimplePool.Despawn(Node);
}
