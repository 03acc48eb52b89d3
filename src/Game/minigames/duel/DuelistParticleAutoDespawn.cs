namespace Tresk.Olvane;

/// <summary>Returns an effect to the duel's pool once its last particle has gone.</summary>
public sealed class DuelistParticleAutoDespawn : Behaviour
{
    /// <summary>The seconds until it first looks, and between further looks.</summary>
    public float timeDelay, offsetDelay;

    List<ParticleEmitter> ps = [];

    protected override void OnCreate() => ps = Node.GetAllInChildren<ParticleEmitter>();

    protected override void OnEnabled() => StartRoutine(ieDespawnWhenDone());

    IEnumerator<Wait> ieDespawnWhenDone()
    {
        yield return Wait.Seconds(timeDelay);
        while (ps.Exists(static emitter => emitter.IsPlaying)) yield return Wait.Seconds(offsetDelay);
        DuelistPool.Despawn(Node);
    }
}
