using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Collision;

namespace Gralith.Runtime;

/// <summary>Something that the game changes at any time and that the solver hears of before the next step or query.</summary>
interface ISynced
{
    bool IsQueued { get; set; }

    void Sync();
}

/// <summary>The physics world of a run. No game code runs while the solver does: reports are delivered after the step.</summary>
sealed class Simulation
{
    /// <summary>In one longer step, hinges overshoot their limits and weighted ropes explode.</summary>
    public const float LongestSubstepSeconds = 0.004f;

    /// <summary>Up to this many colliders on the layers asked for, a search tests each of them rather than the whole world.</summary>
    const int FewOnLayers = 24;

    static readonly PerRun<Simulation> current = new(() => new());

    // Bodies first: colliders and joints are placed relative to them.
    readonly List<ISynced> staleCarriers = [], staleColliders = [], staleJoints = [];
    readonly Solver.QueryReportFixtureDelegate collect;
    readonly Rest rest = new();
    readonly List<Body> lateBodies = [];
    readonly List<Joint> lateJoints = [];

    /// <summary>The colliders in the world on each layer, in no order.</summary>
    readonly List<Collider>[] onLayer = [.. Enumerable.Range(0, Layers.Limit).Select(_ => new List<Collider>())];

    List<Collider> collected = [];
    long search;
    float stepSeconds, substepSeconds;
    int substeps, substepsRun;
    Solver.SolverIterations iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = false,
    };

    Simulation()
    {
        collect = Collect;
        Contacts = new(World.ContactManager);
        Sweeps = new(World);
    }

    public static Simulation Current => current.Value;

    /// <summary>Between a step's beginning and its end, while its substeps run over the frames that it spans.</summary>
    public bool IsUnderWay { get; private set; }

    public Solver.World World { get; } = new(Physics.Gravity.ToSolver());

    /// <summary>What a joint without a connected body holds on to.</summary>
    public Solver.Body Ground => field ??= World.CreateBody();

    public List<Body> Bodies { get; } = [];
    public List<Joint> Joints { get; } = [];
    public ContactTracker Contacts { get; }
    public Sweeps Sweeps { get; }
    public TriggerTracker Triggers { get; } = new();
    public int CollidersMade { get; set; }

    public int KinMade { get; set; }
    public SolverCost Cost { get; private set; }

    /// <summary>Counts steps as they begin, so that a body or joint knows whether it was readied for the one under way.</summary>
    public long StepsBegun { get; private set; }

    public void MarkStale(ISynced item)
    {
        if (item.IsQueued) return;
        item.IsQueued = true;
        (item is Carrier ? staleCarriers : item is Collider ? staleColliders : staleJoints).Add(item);
    }

    public void Sync()
    {
        Sync(staleCarriers);
        Sync(staleColliders);
        Sync(staleJoints);
    }

    /// <summary>Appends each collider whose rough bounds touch an area, once.</summary>
    public void FindNear(Rect area, List<Collider> results)
    {
        Sync();
        (collected, search) = (results, search + 1);
        var box = new AABB(area.Min.ToSolver(), area.Max.ToSolver());
        World.QueryAABB(collect, ref box);
    }

    /// <summary>
    /// Appends each collider on the layers whose rough bounds touch an area, once. Where those layers hold few colliders, as the
    /// ground's does, it looks at them alone instead of searching among everything else near the area.
    /// </summary>
    public void FindNear(Rect area, LayerMask layers, List<Collider> results)
    {
        Sync();
        int listed = 0;
        for (uint bits = layers.Bits; bits != 0 && listed <= FewOnLayers; bits &= bits - 1) listed += onLayer[BitOperations.TrailingZeroCount(bits)].Count;
        if (listed > FewOnLayers)
        {
            int first = results.Count;
            FindNear(area, results);
            int kept = first;
            for (int i = first; i < results.Count; i++)
                if (layers.Contains(results[i].Node.Layer)) results[kept++] = results[i];
            results.RemoveRange(kept, results.Count - kept);
            return;
        }
        var box = new AABB(area.Min.ToSolver(), area.Max.ToSolver());
        for (uint bits = layers.Bits; bits != 0; bits &= bits - 1)
            foreach (var collider in onLayer[BitOperations.TrailingZeroCount(bits)])
                if (collider.RoughlyTouches(box, World.ContactManager.BroadPhase)) results.Add(collider);
    }

    /// <summary>Lists a collider that is in the world under its layer, and moves it when that changed.</summary>
    public void List(Collider collider)
    {
        int layer = collider.Node.Layer;
        if (collider.ListedLayer == layer) return;
        Unlist(collider);
        collider.ListedLayer = layer;
        collider.ListedIndex = onLayer[layer].Count;
        onLayer[layer].Add(collider);
    }

    public void Unlist(Collider collider)
    {
        if (collider.ListedLayer < 0) return;
        var listed = onLayer[collider.ListedLayer];
        var last = listed[^1];
        (listed[collider.ListedIndex], last.ListedIndex) = (last, collider.ListedIndex);
        listed.RemoveAt(listed.Count - 1);
        collider.ListedLayer = -1;
    }

    /// <summary>How many substeps a step of that length is cut into.</summary>
    public static int SubstepsIn(float seconds) => (int)MathF.Ceiling(seconds / LongestSubstepSeconds - 0.01f);

    /// <summary>
    /// Readies every body and joint for a step. Its substeps then run over the frames that it spans, and what the game
    /// changes between them is synced before the next; what joins or wakes partway is readied before its first substep.
    /// </summary>
    public void BeginStep(float seconds)
    {
        substeps = SubstepsIn(seconds);
        (stepSeconds, substepSeconds, substepsRun) = (seconds, seconds / substeps, 0);
        StepsBegun++;
        Sync();
        Sweeps.Begin();
        foreach (var body in Bodies) body.BeforeStep();
        foreach (var joint in Joints) Ready(joint);
        IsUnderWay = true;
    }

    public void Substep()
    {
        Sync();
        if (lateBodies.Count > 0 || lateJoints.Count > 0) ReadyLatecomers();

        // What contacts cost us while the solver steps is not the solver's.
        var heard = Contacts.Heard;
        long ticks = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        World.Step(substepSeconds, ref iterations);
        var (time, allocated) = (Stopwatch.GetElapsedTime(ticks), GC.GetAllocatedBytesForCurrentThread() - bytes);
        Cost = new(Cost.Time + time - (Contacts.Heard.Time - heard.Time), Cost.Bytes + allocated - (Contacts.Heard.Bytes - heard.Bytes), Cost.Substeps + 1);

        Contacts.AfterSubstep(substepSeconds);
        foreach (var joint in Joints) joint.AfterSubstep(substepSeconds);
        substepsRun++;
    }

    /// <summary>Ends the step after the substeps that it ran: all of them, unless the game changed the step's length meanwhile.</summary>
    public void EndStep()
    {
        IsUnderWay = false;
        float seconds = substepsRun == substeps ? stepSeconds : substepsRun * substepSeconds;
        lateBodies.Clear();
        lateJoints.Clear();
        World.ClearForces();

        foreach (var body in Bodies) body.AfterStep(seconds);
        rest.Update(Bodies, seconds);
        Triggers.Detect(Bodies);

        BreakOverloadedJoints();
        Contacts.Report();
        Triggers.Report();
    }

    /// <summary>A body that comes into the world, or wakes, partway through a step is readied for the rest of it.</summary>
    public void Enlist(Body body)
    {
        if (IsUnderWay && body.ReadiedInStep != StepsBegun) lateBodies.Add(body);
    }

    /// <summary>A joint made partway through a step is readied for the rest of it.</summary>
    public void Enlist(Joint joint)
    {
        if (IsUnderWay && joint.ReadiedInStep != StepsBegun) lateJoints.Add(joint);
    }

    static void Sync(List<ISynced> stale)
    {
        for (int i = 0; i < stale.Count; i++)
        {
            stale[i].IsQueued = false;
            stale[i].Sync();
        }
        stale.Clear();
    }

    // Bodies first, as at the step's beginning; a joint may wake a body that slept then.
    void ReadyLatecomers()
    {
        for (int i = 0; i < lateBodies.Count; i++) ReadyLate(lateBodies[i]);
        for (int i = 0; i < lateJoints.Count; i++)
        {
            var joint = lateJoints[i];
            if (joint.IsMade && joint.ReadiedInStep != StepsBegun) Ready(joint);
        }
        for (int i = 0; i < lateBodies.Count; i++) ReadyLate(lateBodies[i]);
        lateBodies.Clear();
        lateJoints.Clear();

        void ReadyLate(Body body)
        {
            if (body.Solid is not null && body.ReadiedInStep != StepsBegun) body.BeforeStep(late: true);
        }
    }

    void Ready(Joint joint)
    {
        joint.ReadiedInStep = StepsBegun;
        joint.BeforeStep(stepSeconds);
    }

    void BreakOverloadedJoints()
    {
        using var borrowed = Scratch<Joint>.Borrow(out var overloaded);
        foreach (var joint in Joints)
            if (joint.IsOverloaded) overloaded.Add(joint);
        foreach (var joint in overloaded) joint.Break();
    }

    bool Collect(Solver.Fixture fixture)
    {
        var collider = (Collider)fixture.Tag;
        if (collider.LastSearch != search) collected.Add(collider);
        collider.LastSearch = search;
        return true;
    }
}
