namespace Gralith.Runtime;

/// <summary>
/// A handle on a timer or a gradual change. The default value and copies of one that has ended are harmless.
/// A tween runs once, linearly, in game time, until options say otherwise; give those in the statement that starts it.
/// It ends silently when its owner is destroyed, but not when that is deactivated.
/// </summary>
/// <example><c>holdTimer = Tween.Every(this, delaySeconds, fire).InRealTime().OnStart(fire);</c></example>
public readonly partial struct Tween
{
    readonly TweenRecord? record;
    readonly int generation;

    internal Tween(TweenRecord record) => (this.record, generation) = (record, record.Generation);

    /// <summary>True from its making, through any delay, until just before its last callbacks.</summary>
    public bool IsRunning => Live is not null;

    internal TweenRecord? Live => record is { IsAlive: true } && record.Generation == generation ? record : null;

    /// <summary>Ends it where it is, without further callbacks.</summary>
    public void Stop() => Live?.End();

    public Tween Eased(Ease ease) => Set(ease, static (tween, value) => tween.Ease = value);

    /// <summary>Waits before the start; loops do not wait again.</summary>
    public Tween Delayed(float seconds) => Set(seconds, static (tween, value) => tween.Delay = value > 0 ? value : 0);

    /// <summary>Runs that many times in all.</summary>
    public Tween Loops(int count) => Set(count, static (tween, value) => tween.LoopCount = Math.Max(1, value));

    public Tween Forever() => Set(long.MaxValue, static (tween, value) => tween.LoopCount = value);

    /// <summary>Runs every second loop backwards. Sequences always run forwards.</summary>
    public Tween BackAndForth() => Set(true, static (tween, value) => tween.Alternates = value);

    /// <summary>Ignores pause and slow motion.</summary>
    public Tween InRealTime(bool real = true) => Set(real, static (tween, value) => tween.InRealTime = value);

    /// <summary>Advances before each physics step instead of each frame.</summary>
    public Tween InPhysicsStep() => Set(true, static (tween, value) => tween.InPhysicsStep = value);

    /// <summary>Takes the length of a move from its distance, in units a second.</summary>
    internal Tween BySpeed(float speed) => Set(speed, static (tween, value) => tween.Speed = value);

    /// <summary>Turns a node that follows a path so that its right axis points where it is going.</summary>
    public Tween FacingForward() => Set(true, static (tween, value) => tween.FacesForward = value);

    /// <summary>Once, when the delay is over, before anything has changed.</summary>
    public Tween OnStart(Action? callback) => Set(callback, static (tween, value) => tween.Started += value);

    /// <summary>Each time it advances, after the change. In game time that is never while paused.</summary>
    public Tween OnUpdate(Action? callback) => Set(callback, static (tween, value) => tween.Updated += value);

    /// <summary>At the end of every loop, the last included.</summary>
    public Tween OnLoop(Action? callback) => Set(callback, static (tween, value) => tween.Looped += value);

    public Tween OnComplete(Action? callback) => Set(callback, static (tween, value) => tween.Completed += value);

    /// <summary>Makes a new tween the next step of this <see cref="Sequence"/>, on whose clock it then runs.</summary>
    public Tween Then(Tween step) => Add(step, joinsPrevious: false);

    /// <summary>Adds a step that calls back at once.</summary>
    public Tween Then(Action callback) => Then(After(Live?.Owner, 0, callback));

    public Tween ThenWait(float seconds) => Then(After(Live?.Owner, seconds, null));

    /// <summary>Adds a step that runs beside the previous one. What follows waits for both.</summary>
    public Tween Alongside(Tween step) => Add(step, joinsPrevious: true);

    Tween Add(Tween step, bool joinsPrevious)
    {
        if (Live is { } sequence) sequence.AddStep(step, joinsPrevious);
        else step.Stop();
        return this;
    }

    Tween Set<T>(T value, Action<TweenRecord, T> set)
    {
        if (Live is { } live) set(live, value);
        return this;
    }
}
