namespace Gralith.Runtime;

/// <summary>The pooled state behind a <see cref="Tween"/>: its clock, loops and callbacks.</summary>
sealed partial class TweenRecord
{
    /// <summary>Keeps a very short period from stalling the frame.</summary>
    const int MostLoopsAtOnce = 64;

    /// <summary>Absorbs the rounding of lengths given as floats, so that a whole number of frames does not take one more.</summary>
    const double ToleranceSeconds = 1e-5;

    public Ease Ease;
    public double Delay;
    public long LoopCount;
    public bool Alternates, InRealTime, InPhysicsStep;
    public Action? Started, Updated, Looped, Completed;

    /// <summary>The earliest frame in which it may advance.</summary>
    public long FirstFrame;

    readonly List<(Tween Tween, bool JoinsPrevious)> steps = [];
    int nextStep;
    double duration, elapsed, waited;
    long loopsDone;
    bool ended, hasStarted;

    public int Generation { get; private set; }

    public Entity? Owner { get; private set; }

    /// <summary>A sequence advances it, and keeps it after its last loop in order to run it again.</summary>
    public bool IsStep { get; private set; }

    /// <summary>An owner that is to be destroyed at the end of the frame is as good as gone: its tweens call nobody back meanwhile.</summary>
    public bool IsAlive => !ended && Owner is not { IsDoomed: true };

    public void Begin(TweenKind kind, Entity? owner, float seconds, Vector4 from, Vector4 to, Delegate? setter)
    {
        (this.kind, Owner, duration, this.from, this.to, this.setter) = (kind, owner, seconds > 0 ? seconds : 0, from, to, setter);
        (Ease, Delay, LoopCount, Speed) = (Ease.Linear, 0, 1, null);
        ended = Alternates = InRealTime = InPhysicsStep = FacesForward = IsStep = knowsStart = false;
        Rewind();
    }

    public void AddStep(Tween step, bool joinsPrevious)
    {
        if (kind != TweenKind.Sequence) throw new InvalidOperationException("Only a sequence has steps.");
        if (step.Live is not { } record) return;
        record.IsStep = true;
        steps.Add((step, joinsPrevious));
    }

    public void End()
    {
        ended = true;
        foreach (var step in steps) step.Tween.Stop();
    }

    /// <summary>Makes every handle stale and lets go of what the tween referred to.</summary>
    public void Release()
    {
        End();
        Generation++;
        steps.Clear();
        (Owner, setter) = (null, null);
        Started = Updated = Looped = Completed = null;
    }

    /// <summary>Gives the seconds left over once it is over, or null while it goes on.</summary>
    public double? Advance(double seconds)
    {
        if (loopsDone >= LoopCount) return seconds;
        if (!hasStarted)
        {
            waited += seconds;
            if (waited < Delay - ToleranceSeconds) return null;
            seconds = waited - Delay;
            hasStarted = true;
            Faults.Guard(Started, Owner);
            if (IsAlive) FindStart();
        }

        for (int loops = 0; loops < MostLoopsAtOnce && IsAlive; loops++)
        {
            double? spare = kind == TweenKind.Sequence ? AdvanceSteps(seconds) : AdvanceClock(seconds);
            if (spare is not { } left) break;
            if (++loopsDone >= LoopCount) return Finish(left);
            RestartLoop();
            Notify(Looped);
            // A loop that takes no time runs once for each advance.
            if (left >= seconds && (kind == TweenKind.Sequence || duration == 0)) break;
            seconds = left;
        }
        Notify(Updated);
        return null;
    }

    double? AdvanceClock(double seconds)
    {
        elapsed += seconds;
        bool isOver = elapsed >= duration - ToleranceSeconds;
        float time = isOver ? 1 : (float)(elapsed / duration);
        Show(Ease.At(Alternates && loopsDone % 2 == 1 ? 1 - time : time));
        return isOver ? elapsed - duration : null;
    }

    double? AdvanceSteps(double seconds)
    {
        while (nextStep < steps.Count)
        {
            int step = nextStep;
            double? least = seconds;
            do
            {
                double? left = steps[step].Tween.Live is { } live ? live.Advance(seconds) : seconds;
                least = left is null || left < least ? left : least;
            }
            while (++step < steps.Count && steps[step].JoinsPrevious);
            if (least is null) return null;
            (nextStep, seconds) = (step, least.Value);
        }
        return seconds;
    }

    double Finish(double spareSeconds)
    {
        Notify(Updated);
        if (!IsAlive) return spareSeconds;
        if (!IsStep) End();
        Faults.Guard(Looped, Owner);
        Faults.Guard(Completed, Owner);
        return spareSeconds;
    }

    void Notify(Action? callback)
    {
        if (IsAlive) Faults.Guard(callback, Owner);
    }

    void Rewind()
    {
        (waited, loopsDone, hasStarted) = (0, 0, false);
        RestartLoop();
    }

    void RestartLoop()
    {
        (elapsed, nextStep) = (0, 0);
        foreach (var step in steps) step.Tween.Live?.Rewind();
    }
}
