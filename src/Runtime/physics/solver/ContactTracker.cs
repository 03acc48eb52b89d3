using System.Diagnostics;
using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Gralith.Runtime;

/// <summary>Turns the solver's contacts between fixtures into one steady report for each pair of colliders that somebody listens to.</summary>
sealed class ContactTracker
{
    /// <summary>A shorter parting is chatter, which slow motion's finer steps would otherwise report as new blows.</summary>
    const float PartedSeconds = 0.018f;

    readonly PairTable<Touch> touches = new();
    readonly List<Touch> measuring = [];
    double now;

    public ContactTracker(Solver.ContactManager contacts)
    {
        contacts.BeginContact += OnBegin;
        contacts.EndContact += OnEnd;
    }

    /// <summary>
    /// The time and memory that hearing of contacts has cost so far. The solver calls in while it steps, and this is ours,
    /// not its own cost.
    /// </summary>
    public SolverCost Heard { get; private set; }

    public void EndAllOf(Collider collider) => touches.EndAllOf(collider);

    public void AfterSubstep(float seconds)
    {
        now += seconds;
        foreach (var touch in measuring) touch.Blow.Measure(touch.First, seconds);
        measuring.RemoveAll(static touch => touch.IsOver || touch.Blow.IsKnown);
    }

    public void Report()
    {
        var all = touches.All;
        for (int i = 0; i < all.Count; i++)
        {
            var touch = all[i];
            if (!touch.IsOver && !touch.IsReported && touch.Blow.IsKnown) touch.TellBegin();
            else if (touch.IsReported && touch.Fixtures == 0 && now - touch.PartedAt >= PartedSeconds) touches.End(touch);
        }
        measuring.RemoveAll(static touch => touch.IsOver);
        touches.Sweep();
    }

    bool OnBegin(SolverContact contact)
    {
        long ticks = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        Begin(contact);
        Heard = new(Heard.Time + Stopwatch.GetElapsedTime(ticks), Heard.Bytes + GC.GetAllocatedBytesForCurrentThread() - bytes);
        return true;
    }

    void OnEnd(SolverContact contact)
    {
        long ticks = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        End(contact);
        Heard = new(Heard.Time + Stopwatch.GetElapsedTime(ticks), Heard.Bytes + GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    void Begin(SolverContact contact)
    {
        Collider a = (Collider)contact.FixtureA.Tag, b = (Collider)contact.FixtureB.Tag;
        if (touches.TryGet(a, b, out var touch))
        {
            touch.Fixtures++;
        }
        else if (a.IsHeardFor(Hooks.ContactBegin | Hooks.ContactEnd) || b.IsHeardFor(Hooks.ContactBegin | Hooks.ContactEnd))
        {
            touch = touches.Add(a, b);
            (touch.Fixtures, touch.First, touch.Blow) = (1, contact, new(contact));
            if (!touch.Blow.IsKnown) measuring.Add(touch);
        }
    }

    void End(SolverContact contact)
    {
        if (!touches.TryGet((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag, out var touch)) return;
        if (touch.First == contact) touch.First = null;
        touch.Fixtures = Math.Max(0, touch.Fixtures - 1);
        touch.PartedAt = now;
    }

    sealed class Touch() : Pair(Hooks.ContactBegin, Hooks.ContactEnd)
    {
        /// <summary>How many pairs of the two colliders' fixtures touch.</summary>
        public int Fixtures;

        public double PartedAt;
        public SolverContact? First;
        public Blow Blow;

        protected override Contact Describe() => Blow.AsContact(A, B);
    }
}
