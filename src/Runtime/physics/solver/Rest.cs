namespace Gralith.Runtime;

/// <summary>
/// Puts heaps to sleep that are going nowhere. The solver sleeps by speed, and a heap with a ragdoll in it
/// trembles for ever; this goes by how far each body has got.
/// </summary>
sealed class Rest
{
    const float CheckSeconds = 0.75f;
    const float StillUnits = 0.004f;
    const float StillDegrees = 1.5f;

    readonly List<Body> heap = [];
    readonly HashSet<Body> seen = [];
    float sinceCheck;

    public void Update(List<Body> bodies, float seconds)
    {
        sinceCheck += seconds;
        if (sinceCheck < CheckSeconds) return;
        sinceCheck = 0;

        foreach (var body in bodies)
        {
            if (!body.IsAwake || body.Kind != BodyKind.Dynamic || seen.Contains(body) || !GatherStillHeap(body)) continue;
            foreach (var member in heap) member.Solid!.Awake = false;
        }
        foreach (var body in bodies) body.Wandering = new(body.Node.Position, body.Node.Angle);
        seen.Clear();
        heap.Clear();
    }

    /// <summary>Collects everything that touches or is joined to a body, and says whether all of it kept still.</summary>
    bool GatherStillHeap(Body first)
    {
        heap.Clear();
        bool still = Join(first.Solid!);
        for (int i = 0; i < heap.Count; i++)
        {
            var solid = heap[i].Solid!;
            for (var edge = solid.ContactList; edge is not null; edge = edge.Next)
                if (edge.Contact.IsTouching) still &= Join(edge.Other);
            for (var edge = solid.JointList; edge is not null; edge = edge.Next)
                if (edge.Other is not null) still &= Join(edge.Other);
        }
        return still;
    }

    bool Join(Solver.Body solid)
    {
        if (solid.Tag is not Carrier { Body: { Kind: BodyKind.Dynamic } body })
            return solid.LinearVelocity == SolverVector.Zero && solid.AngularVelocity == 0;
        if (seen.Add(body)) heap.Add(body);
        return !body.Wandering.HasStirred;
    }

    /// <summary>Whether a body has left the place where the last check found it, or was pushed by the game since.</summary>
    internal struct Wandering(Vector2 position, float angle)
    {
        readonly bool watched = true;
        bool stirred;

        public readonly bool HasStirred => stirred || !watched;

        public void Stir() => stirred = true;

        public void Observe(Vector2 now, float angleNow) =>
            stirred |= Vector2.DistanceSquared(now, position) > StillUnits * StillUnits || Math.Abs(angleNow - angle) > StillDegrees;
    }
}
