namespace Gralith.Runtime;

// Particles meet solid colliders, except those of the body that carries their emitter.
public sealed partial class ParticleEmitter
{
    /// <summary>How far off a surface a particle is put, so that its next ray starts outside.</summary>
    const float ClearanceUnits = 0.002f;

    /// <summary>Particles whose ways all fit in a square this wide look for obstacles once for all; others each on their own.</summary>
    const float GatheredUnits = 2;

    bool Collides => !Local && CollidesWith != default;

    /// <summary>
    /// Finds, once for the frame, what the flying particles may meet: the solid colliders of the layers they meet, but for
    /// those of the body that carries the emitter. Gives false when none flies or their ways are too far apart for it to pay.
    /// </summary>
    bool GatherObstacles(Rect? ways, List<Collider> into)
    {
        if (ways is not { } area || !(area.Size.X <= GatheredUnits && area.Size.Y <= GatheredUnits)) return false;
        Simulation.Current.FindNear(area, CollidesWith, into);
        var own = Node.GetInParents<Body>();
        int kept = 0;
        for (int i = 0; i < into.Count; i++)
            if (into[i] is var collider && !collider.IsTrigger && (collider.Body is not { } body || body != own))
                into[kept++] = collider;
        into.RemoveRange(kept, into.Count - kept);
        return true;
    }

    /// <summary>Moves a particle, adding the node it hits to <paramref name="struck"/>.</summary>
    /// <param name="obstacles">What it may meet, gathered beforehand; when null, it looks for itself.</param>
    void Fly(ref Particle particle, Vector2 way, List<Node> struck, List<Collider>? obstacles)
    {
        var obstacle = !Collides ? null : obstacles is null ? FirstObstacle(particle.Position, way) : Physics.FirstAmong(obstacles, particle.Position, way);
        if (obstacle is not { } hit)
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
