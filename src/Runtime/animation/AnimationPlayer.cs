namespace Gralith.Runtime;

/// <summary>
/// Plays the named states written in its template; see docs/effects.md. Disabling it freezes the pose,
/// and deactivating its node takes it back to the first state.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    /// <summary>The first one plays until another is asked for.</summary>
    [Setting]
    Animations States { get; set; } = Animations.None;

    public float Speed { get; set; } = 1;

    /// <summary>Ignores pause and slow motion.</summary>
    public bool RealTime { get; set; }

    AnimationState? chosen;
    float seconds;
    int nextEvent;
    int playCount;

    /// <summary>The name of the current state.</summary>
    public string? State => Current?.Name;

    /// <summary>How far the current state is, from 0 to 1.</summary>
    public float Progress => Current is { Seconds: > 0 } state ? seconds / state.Seconds : 1;

    /// <summary>A state that neither loops nor leads on has reached its end, and leaves its last pose alone.</summary>
    public bool IsFinished { get; private set; }

    AnimationState? Current => chosen ?? States.First;

    public bool Has(string state) => States.Find(state) is not null;

    /// <summary>Starts a state, or starts it again, at a fraction of its length. The events before that are skipped; at 1, all.</summary>
    public void Play(string state, float progress = 0)
    {
        var found = States.Find(state) ?? throw new ContentException($"'{Node.Path}' has no animation state '{state}'");
        Enter(found, Maths.Clamp01(progress));
    }

    /// <summary>Plays a state unless it is the current one, for callers that ask again and again.</summary>
    public void SwitchTo(string state)
    {
        if (State != state) Play(state);
    }

    protected override void OnEnabled() => ShowPose();

    protected override void OnDisabled()
    {
        if (!Node.IsActiveInScene && States.First is { } first) Enter(first, 0);
    }

    protected override void OnFrame()
    {
        float step = (RealTime ? Time.RealDelta : Time.Delta) * Speed;
        if (!(step > 0) || IsFinished || Current is not { } state) return;
        float beyond = seconds + step - state.Seconds;
        if (!AdvanceTo(state, Math.Min(seconds + step, state.Seconds)) || beyond < 0) return;
        if (state.Next is not { } next)
        {
            IsFinished = true;
            return;
        }
        Rewind(next, 0);
        AdvanceTo(next, Math.Min(beyond, next.Seconds));
    }

    /// <summary>False when an event or a switched node started something else.</summary>
    bool AdvanceTo(AnimationState state, float moment)
    {
        int play = playCount;
        seconds = moment;
        ShowPose();
        while (play == playCount && nextEvent < state.Events.Length && state.Events[nextEvent].Seconds <= moment)
            States.Raise(state.Events[nextEvent++]);
        return play == playCount;
    }

    void Enter(AnimationState state, float progress)
    {
        Rewind(state, progress);
        ShowPose();
    }

    void Rewind(AnimationState state, float progress)
    {
        (chosen, seconds, nextEvent, IsFinished) = (state, progress * state.Seconds, 0, false);
        playCount++;
        while (nextEvent < state.Events.Length && (progress == 1 || state.Events[nextEvent].Seconds < seconds)) nextEvent++;
    }

    void ShowPose()
    {
        if (IsRunning && Node.IsActiveInScene && Current is { } state) States.Show(state, seconds);
    }
}
