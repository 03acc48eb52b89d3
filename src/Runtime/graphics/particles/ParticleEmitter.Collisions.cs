namespace Gralith.Runtime;

// Particles meet solid colliders, except those of the body that carries their emitter.
public sealed partial class ParticleEmitter
{
    /// <summary>How far off a surface a particle is put, so that its next ray starts outside.</summary>
    const float ClearanceUnits = 0.002f;

    /// <summary>Moves a particle, adding the node it hits to <paramref name="struck"/>.</summary>
    void Fly(ref Particle particle, Vector2 way, List<Node> struck)
    {
        if (Local || CollidesWith == default || FirstObstacle(particle.Position, way) is not { } hit)
        {
            particle.Position += way;
            return;
        }
        if (!struck.Contains(hit.Node)) struck.Add(hit.Node);

        // One that is inside already has no surface to bounce off, and flies on.
        bool isInside = hit.Distance == 0;
        particle.Position = isInside ? particle.Position + way : hit.Point + hit.Normal * ClearanceUnits;
        switch (Impact)
        {
            case ParticleImpact.Die: particle.Age = particle.Lifetime; break;
            case ParticleImpact.Stick:
                (particle.IsStuck, particle.Velocity) = (true, Vector2.Zero);
                if (StuckSprite is not null) particle.Angle = isInside ? 0 : hit.Normal.Angle() - 90;
                break;
            case ParticleImpact.Bounce when !isInside:
                particle.Velocity = Vector2.Reflect(particle.Velocity, hit.Normal) * Bounce;
                particle.Spin *= Bounce;
                break;
        }
    }

    Hit? FirstObstacle(Vector2 from, Vector2 way)
    {
        using var borrowed = Scratch<Hit>.Borrow(out var hits);
        foreach (var hit in Physics.CastAll(from, way, way.Length(), hits, CollidesWith))
            if (!hit.Collider.IsTrigger && (hit.Body is null || hit.Body != Node.GetInParents<Body>())) return hit;
        return null;
    }

    void Report(List<Node> struck)
    {
        if (struck.Count == 0) return;
        using var borrowed = Scratch<Behaviour>.Borrow(out var listeners);
        Node.GetAll(listeners);
        foreach (var other in struck)
            foreach (var listener in listeners)
                if (listener.IsRunning) listener.HearParticleHit(other);
    }
}
