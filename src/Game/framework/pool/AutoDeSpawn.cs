namespace QelFramework;

/// <summary>Returns its node to the pool a while after it was enabled.</summary>
public sealed class AutoDeSpawn : Behaviour
{
    /// <summary>In seconds.</summary>
    public float timeDelay;

    /// <summary>The most that a delay is longer or shorter at random, in seconds.</summary>
    public float offsetDelay;

    public bool ignoreTimescale;

    float dueTime;

    float Now => ignoreTimescale ? Time.RealNow : Time.Now;

    protected override void OnEnabled() => dueTime = Now + timeDelay + Rng.Float(-offsetDelay, offsetDelay);

    protected override void OnFrame()
    {
        if (Now >= dueTime) SimplePool.Despawn(Node);
    }
}
