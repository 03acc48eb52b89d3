using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Gralith.Runtime;

/// <summary>
/// How hard two bodies met. The solver's own impulse at a new contact is erratic (a ragdoll's foot reads 40 or 240 for one fall),
/// so it is held between two steady figures: what stops the two bodies alone, and the momentum that the mover brought.
/// Against the ground both are mass times closing speed. They differ when something heavy hits something light,
/// and only then the solver says whether the light thing, with what is joined to it, gave way or was crushed.
/// </summary>
struct Blow
{
    const float MeasuredSeconds = 0.015f;

    /// <summary>With the two figures this close, waiting for the solver is not worth the delay.</summary>
    const float CloseEnough = 1.5f;

    const int BackingJoints = 4;

    readonly Solver.Body lighter;
    readonly SolverVector pointOnLighter;
    readonly Vector2 normal, relativeVelocity;
    readonly float least, most, sliding, friction;
    float solved, measuredFor;

    public Blow(SolverContact contact)
    {
        contact.GetWorldManifold(out var aToB, out var points);
        var point = contact.Manifold.PointCount > 1 ? (points[0] + points[1]) / 2 : points[0];
        Solver.Body a = contact.FixtureA.Body, b = contact.FixtureB.Body;
        Vector2 velocityA = a.GetLinearVelocityFromWorldPoint(point).ToWorld(), velocityB = b.GetLinearVelocityFromWorldPoint(point).ToWorld();
        float inverseA = InverseMass(a), inverseB = InverseMass(b);

        // The bodies move on before the game is told; the point stays on the one that would be marked by it.
        lighter = inverseA > inverseB ? a : b;
        pointOnLighter = lighter.GetLocalPoint(point);
        normal = new(-aToB.X, -aToB.Y);
        relativeVelocity = velocityB - velocityA;
        friction = contact.Friction;

        float closing = Math.Max(0, Vector2.Dot(relativeVelocity, normal));
        least = closing / (inverseA + inverseB);
        sliding = -Vector2.Dot(relativeVelocity, normal.Perpendicular()) / (inverseA + inverseB);
        most = Math.Max(Momentum(-Vector2.Dot(velocityA, normal), inverseA), Momentum(Vector2.Dot(velocityB, normal), inverseB));
        if (most <= least * CloseEnough) measuredFor = MeasuredSeconds;
        else least = Math.Min(most, closing / (Math.Min(inverseA, inverseB) + 1 / MassBehind(lighter)));

        float Momentum(float speed, float inverseMass) => inverseMass > 0 ? Math.Clamp(speed, 0, closing) / inverseMass : 0;
    }

    public readonly bool IsKnown => measuredFor >= MeasuredSeconds;

    /// <summary>Adds what the solver did in a substep; there is no contact once the bodies have parted.</summary>
    public void Measure(SolverContact? contact, float seconds)
    {
        measuredFor += seconds;
        for (int i = 0; i < contact?.Manifold.PointCount; i++) solved += contact.Manifold.Points[i].NormalImpulse / Units.Linear;
    }

    public readonly Contact AsContact(Collider a, Collider b)
    {
        float impulse = Maths.Clamp(solved, least, most);
        return new(a, b)
        {
            Point = lighter.GetWorldPoint(pointOnLighter).ToWorld(),
            Normal = normal,
            RelativeVelocity = relativeVelocity,
            NormalImpulse = impulse,
            TangentImpulse = Math.Clamp(sliding, -friction * impulse, friction * impulse),
        };
    }

    /// <summary>The mass of a body and of those that are near it along joints, which a blow has to move as well.</summary>
    static float MassBehind(Solver.Body struck)
    {
        using var borrowed = Scratch<Solver.Body>.Borrow(out var found);
        found.Add(struck);
        float mass = struck.Mass;
        for (int depth = 0, next = 0; depth < BackingJoints; depth++)
            for (int end = found.Count; next < end; next++)
                for (var edge = found[next].JointList; edge is not null; edge = edge.Next)
                {
                    if (edge.Other is not { BodyType: Solver.BodyType.Dynamic } other || found.Contains(other)) continue;
                    found.Add(other);
                    mass += other.Mass;
                }
        return mass;
    }

    static float InverseMass(Solver.Body body) => body.BodyType == Solver.BodyType.Dynamic ? 1 / body.Mass : 0;
}
