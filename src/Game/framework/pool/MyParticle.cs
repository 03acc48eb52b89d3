namespace QelFramework;

/// <summary>A particle effect that flies the way it points and returns to the pool when its particles' lifetime is over.</summary>
public sealed class MyParticle : Behaviour
{
    const float FlightUnits = 10;

    /// <summary>In units a second.</summary>
    public float minSpeed, maxSpeed;

    ParticleEmitter m_particle = null!;
    float dueTime;

    protected override void OnCreate() =>
        m_particle = Node.GetInChildren<ParticleEmitter>() ?? throw new ContentException($"'{Node.Path}' has no ParticleEmitter");

    protected override void OnEnabled()
    {
        dueTime = Time.Now + m_particle.Lifetime.Max;
        Tween.MoveAtSpeed(Node, Node.Position + Node.Right * FlightUnits, Rng.Float(minSpeed, maxSpeed)).Eased(Ease.Linear);
    }

    protected override void OnFrame()
    {
        if (Time.Now >= dueTime) SimplePool.Despawn(Node);
    }

    protected override void OnDisabled() => Tween.StopAll(Node);
}
