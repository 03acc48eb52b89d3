using System.Diagnostics;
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

    static readonly PerRun<Simulation> current = new(() => new());

    // Bodies first: colliders and joints are placed relative to them.
    readonly List<ISynced> staleCarriers = [], staleColliders = [], staleJoints = [];
    readonly Solver.QueryReportFixtureDelegate collect;
    readonly Rest rest = new();
    List<Collider> collected = [];
    long search;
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

    public void Step(float seconds)
    {
        Sync();
        Sweeps.Begin();
        foreach (var body in Bodies) body.BeforeStep();
        foreach (var joint in Joints) joint.BeforeStep(seconds);

        int substeps = (int)MathF.Ceiling(seconds / LongestSubstepSeconds - 0.01f);
        for (int i = 0; i < substeps; i++) Substep(seconds / substeps);
        World.ClearForces();

        foreach (var body in Bodies) body.AfterStep(seconds);
        rest.Update(Bodies, seconds);
        Triggers.Detect(Bodies);

        BreakOverloadedJoints();
        Contacts.Report();
        Triggers.Report();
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

    void Substep(float seconds)
    {
        // What contacts cost us while the solver steps is not the solver's.
        var heard = Contacts.Heard;
        long ticks = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        World.Step(seconds, ref iterations);
        var (time, allocated) = (Stopwatch.GetElapsedTime(ticks), GC.GetAllocatedBytesForCurrentThread() - bytes);
        Cost = new(Cost.Time + time - (Contacts.Heard.Time - heard.Time), Cost.Bytes + allocated - (Contacts.Heard.Bytes - heard.Bytes));

        Contacts.AfterSubstep(seconds);
        foreach (var joint in Joints) joint.AfterSubstep(seconds);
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
