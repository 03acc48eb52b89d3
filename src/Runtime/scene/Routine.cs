namespace Gralith.Runtime;

/// <summary>What a routine yields: when it wants to go on. Every wait on a clock lasts at least until the next frame.</summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Duration;

    Wait(WaitKind kind, float duration = 0) => (Kind, Duration) = (kind, duration);

    /// <summary>The next frame, paused or not.</summary>
    public static Wait Frame => default;

    /// <summary>The end of this frame, just before destroyed things are removed.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>The end of the next physics step.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    /// <summary>Game time, which stands still while paused.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, seconds);
}

enum WaitKind { RealTime, GameTime, EndOfFrame, PhysicsStep }

/// <summary>A running <c>IEnumerator&lt;Wait&gt;</c>; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    static readonly PerRun<List<Routine>> all = new(() => []);

    readonly Behaviour owner;
    readonly IEnumerator<Wait> steps;
    readonly int epoch;
    bool ended;
    WaitKind waitingFor;
    long waitingSinceFrame;
    double dueTime;

    Routine(Behaviour owner, IEnumerator<Wait> steps) => (this.owner, this.steps, epoch) = (owner, steps, owner.RoutineEpoch);

    public static int RunningCount => all.Value.Count(routine => routine.IsRunning);

    public bool IsRunning => !ended && epoch == owner.RoutineEpoch && !owner.IsGone;

    public void Stop() => ended = true;

    internal static Routine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps) { ended = !owner.Node.IsActiveInScene };
        if (routine.IsRunning) routine.Advance();
        if (routine.IsRunning) all.Value.Add(routine);
        return routine;
    }

    /// <summary>Resumes the routines whose frame or time has come, and forgets those that ended.</summary>
    internal static void ResumeDue()
    {
        var routines = all.Value;
        int kept = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && routine.IsDue()) routine.Advance();
            if (routine.IsRunning) routines[kept++] = routine;
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }

    internal static void Resume(WaitKind moment)
    {
        var routines = all.Value;
        for (int i = 0, count = routines.Count; i < count; i++)
            if (routines[i].waitingFor == moment && routines[i].IsRunning) routines[i].Advance();
    }

    bool IsDue() => waitingSinceFrame != Time.Frame && waitingFor switch
    {
        WaitKind.GameTime => Time.ExactNow >= dueTime,
        WaitKind.RealTime => Time.ExactRealNow >= dueTime,
        _ => false,
    };

    void Advance()
    {
        try
        {
            if (!steps.MoveNext()) ended = true;
        }
        catch (Exception exception)
        {
            ended = true;
            Faults.Report(exception, owner);
        }
        if (ended) return;
        var wait = steps.Current;
        waitingFor = wait.Kind;
        waitingSinceFrame = Time.Frame;
        dueTime = (wait.Kind == WaitKind.GameTime ? Time.ExactNow : Time.ExactRealNow) + wait.Duration - Time.Tolerance;
    }
}
