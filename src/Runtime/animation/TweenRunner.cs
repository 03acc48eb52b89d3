/*
 * Keeps started tweens in one list and moves them on by frame or by physics step. Take appends a
 * record, and both kinds of advance walk the list in order, each picking the tweens that asked for
 * it. Ending a tween only marks it; its record stays listed until AdvanceFrame recycles it.
 */
namespace Gralith.Runtime;

/// <summary>Advances the tweens of a run in the order they were started, and pools their records.</summary>
sealed class TweenRunner
{
    static readonly PerRun<TweenRunner> current = new(() => new());

    readonly List<TweenRecord> running = [];
    readonly Stack<TweenRecord> spare = [];
    bool isAdvancing;

    public static TweenRunner Current => current.Value;

    public int RunningCount => running.Count(tween => tween.IsAlive);

    public void Reserve(int count)
    {
        running.EnsureCapacity(count);
        while (running.Count + spare.Count < count) spare.Push(new());
    }

    public TweenRecord Take()
    {
        var tween = spare.TryPop(out var reused) ? reused : new();
        // A tween started by a callback during a pass waits for the next frame; physics steps
        // ignore this.
        tween.FirstFrame = isAdvancing ? Time.Frame + 1 : 0;
        running.Add(tween);
        return tween;
    }

    public void StopAll(Entity? owner)
    {
        if (owner is null) return;
        foreach (var tween in running)
            if (tween.Owner == owner) tween.End();
    }

    public void AdvanceFrame()
    {
        Advance(physicsStep: false, Time.Delta, 1.0 / Time.FramesPerSecond);
        Recycle();
    }

    /// <summary>
    /// With a step of 0.02, a real delta of 0.02 and a game delta of 0.01, the real share is 0.04.
    /// </summary>
    public void AdvancePhysicsStep() => Advance(physicsStep: true, Time.PhysicsStep, Time.PhysicsStep * Time.RealDelta / Time.Delta);

    void Advance(bool physicsStep, double gameSeconds, double realSeconds)
    {
        isAdvancing = true;
        // The count is taken once, so tweens that callbacks append are not visited in this pass.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsAlive || tween.IsStep || tween.InPhysicsStep != physicsStep) continue;
            double seconds = tween.InRealTime ? realSeconds : gameSeconds;
            if (seconds > 0 && (physicsStep || tween.FirstFrame <= Time.Frame)) tween.Advance(seconds);
        }
        isAdvancing = false;
    }

    // Records are reused only from here, so none changes hands while its callbacks run.
    void Recycle()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsAlive)
            {
                // Survivors slide down in order: live A, dead B, live C becomes A, C, C, and the
                // tail is cut below.
                running[kept++] = tween;
                continue;
            }
            tween.Release();
            spare.Push(tween);
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
