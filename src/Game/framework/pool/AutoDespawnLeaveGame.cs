namespace QelFramework;

/// <summary>Returns its node to the pool when the sandbox is cleared. It listens only while out of the pool, which may grow large.</summary>
public sealed class AutoDespawnLeaveGame : Behaviour
{
    GameEvents events = null!;
    OnEventNoPara despawn = null!;

    protected override void OnCreate() => (events, despawn) = (GameMgr.instance.gameEvents, Despawn);

    protected override void OnEnabled() => events.onResetGame += despawn;

    protected override void OnDisabled() => events.onResetGame -= despawn;

    void Despawn() => SimplePool.Despawn(Node);
}
