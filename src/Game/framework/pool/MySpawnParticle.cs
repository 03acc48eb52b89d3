namespace QelFramework;

/// <summary>Spawns pooled particles one by one from its first child, which it moves about within its emitter's radius.</summary>
public sealed class MySpawnParticle : Behaviour
{
    public Template particlePrefab = null!;

    /// <summary>How many it spawns; the upper bound is excluded.</summary>
    public int minEmision, maxEmision;

    public bool isLoop;

    Routine? corouSpawn;

    public bool isPlaying => corouSpawn is { IsRunning: true };

    /// <summary>Starts afresh, with that many seconds between particles; with none given, they are spread over one second.</summary>
    public void Play(float delaySpawn = 0)
    {
        Stop();
        corouSpawn = StartRoutine(ieSpawn(delaySpawn));
    }

    public void Stop() => corouSpawn?.Stop();

    protected override void OnDisabled() => Stop();

    IEnumerator<Wait> ieSpawn(float delaySpawn)
    {
        var trSpawnPoint = Node.Children[0];
        var m_particle = Node.Need<ParticleEmitter>();
        int count = Rng.Int(minEmision, maxEmision);
        float interval = delaySpawn > 0 ? delaySpawn : 1f / Math.Max(count, 1);
        for (int i = 0; isLoop || i < count; i++)
        {
            trSpawnPoint.LocalPosition = Rng.InUnitDisc * m_particle.Radius;
            SimplePool.Spawn(particlePrefab, trSpawnPoint.Position, trSpawnPoint.Angle);
            yield return Wait.Seconds(interval);
        }
    }
}
