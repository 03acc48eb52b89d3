namespace Gralith.Runtime;

/// <summary>Finds what overlaps each trigger after a step. The solver's own sensors miss static pairs, sleepers and fast bodies.</summary>
sealed class TriggerTracker
{
    /// <summary>A body that goes further than this in a step is tested along its way.</summary>
    const float FastUnitsPerStep = 0.05f;

    readonly PairTable<Meeting> meetings = new();
    readonly List<Collider> near = [];

    public List<Collider> All { get; } = [];

    public void EndAllOf(Collider collider) => meetings.EndAllOf(collider);

    public void Detect(List<Body> bodies)
    {
        if (All.Count == 0) return;
        foreach (var trigger in All) Detect(trigger, Vector2.Zero);
        foreach (var body in bodies)
        {
            if (body.LastMove.LengthSquared() < FastUnitsPerStep * FastUnitsPerStep) continue;
            foreach (var collider in body.Carrier!.Colliders) Detect(collider, -body.LastMove);
        }
    }

    public void Report()
    {
        var all = meetings.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].SeenInStep != Time.StepCount) meetings.End(all[i]);
            else if (!all[i].IsOver && !all[i].IsReported) all[i].TellBegin();
        }
        meetings.Sweep();
    }

    void Detect(Collider collider, Vector2 way)
    {
        var bounds = collider.Bounds;
        var layers = Layers.Touching(collider.Node.Layer);
        Simulation.Current.FindNear(bounds.Including(bounds.Shifted(way)), near);
        foreach (var other in near)
        {
            if (!(collider.IsTrigger || other.IsTrigger) || other.Carrier == collider.Carrier || !layers.Contains(other.Node.Layer)) continue;
            meetings.TryGet(collider, other, out var meeting);
            // A known pair ends where the body is now, not where it passed.
            if (meeting is not null && (meeting.SeenInStep == Time.StepCount || way != Vector2.Zero)) continue;
            if (collider.Meets(other, way)) (meeting ?? meetings.Add(collider, other)).SeenInStep = Time.StepCount;
        }
        near.Clear();
    }

    sealed class Meeting() : Pair(Hooks.TriggerBegin, Hooks.TriggerEnd)
    {
        public long SeenInStep;
    }
}
