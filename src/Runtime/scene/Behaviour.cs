namespace Gralith.Runtime;

/// <summary>
/// One piece of what a node does. A template may set its public writable members and those marked <see cref="SettingAttribute"/>;
/// that happens before <see cref="OnCreate"/>, in any order.
/// </summary>
public abstract partial class Behaviour : Entity
{
    readonly Hooks hooks;
    bool enabled = true;
    bool created;
    bool started;

    protected Behaviour() => hooks = HookTable.Of(GetType());

    public Node Node { get; internal set; } = null!;

    /// <summary>The behaviour's own switch. Switching it off leaves its routines running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (created) Refresh();
        }
    }

    /// <summary>True from <see cref="OnEnabled"/> until <see cref="OnDisabled"/>.</summary>
    public bool IsRunning { get; private set; }

    public override bool IsDoomed => DestroyAsked || Node.IsDoomed;

    /// <summary>Counts the times all routines were stopped; a routine of an earlier count has ended.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>The hooks that its class overrides.</summary>
    internal Hooks Hooks => hooks;

    /// <summary>The repeating hooks whose lists hold this behaviour.</summary>
    internal Hooks Listed { get; set; }

    /// <summary>Runs a routine up to its first wait. It ends when the node is deactivated, and never starts on an inactive one.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Routine.Start(this, steps);

    public void StopAllRoutines() => RoutineEpoch++;

    public override string ToString() => $"{Node?.Path} ({GetType().Name})";

    /// <summary>Once, when the node is first active. The whole hierarchy is built and placed; children have not had theirs yet.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first frame or physics step after being enabled.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Every frame, paused or not, before routines and tweens.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Every frame, after routines and tweens.</summary>
    protected virtual void OnLateFrame() { }

    /// <summary>Before every physics step.</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnDisabled() { }

    /// <summary>After <see cref="OnDisabled"/>, and only if <see cref="OnCreate"/> ran. The hierarchy is still whole.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The player left the application (true) or came back (false).</summary>
    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>Particles of an emitter on this node hit a collider of <paramref name="other"/>; once a frame for each such node.</summary>
    protected virtual void OnParticleHit(Node other) { }

    internal void HearParticleHit(Node other) => Faults.Guard(static hit => hit.Self.OnParticleHit(hit.other), (Self: this, other), this);

    /// <summary>All settings of the instance are in, and no game code has run on it yet.</summary>
    internal virtual void OnSetUp() { }

    internal virtual void OnNodeChanged(NodeChange change) { }

    internal bool Has(Hooks hook) => (hooks & hook) != 0;

    internal void Create()
    {
        if (created || IsGone || !Node.IsActiveInScene) return;
        created = true;
        Call(Hooks.Create);
    }

    /// <summary>Runs whichever of the creation, enable and disable hooks are due.</summary>
    internal void Refresh()
    {
        Create();
        bool shouldRun = created && enabled && !IsGone && Node.IsActiveInScene;
        if (shouldRun == IsRunning) return;
        IsRunning = shouldRun;
        if (shouldRun) Scene.Enlist(this, started ? hooks & ~Hooks.FirstFrame : hooks);
        Call(shouldRun ? Hooks.Enabled : Hooks.Disabled);
    }

    internal void SayGoodbye()
    {
        if (created) Call(Hooks.Destroyed);
    }

    internal override void DestroyNow()
    {
        if (IsGone) return;
        Enabled = false;
        SayGoodbye();
        StopAllRoutines();
        IsGone = true;
        Refresh();
        Node.Detach(this);
    }

    internal void Call(Hooks hook)
    {
        try
        {
            switch (hook)
            {
                case Hooks.Frame: OnFrame(); break;
                case Hooks.LateFrame: OnLateFrame(); break;
                case Hooks.PhysicsStep: OnPhysicsStep(); break;
                case Hooks.Create: OnCreate(); break;
                case Hooks.Enabled: OnEnabled(); break;
                case Hooks.Disabled: OnDisabled(); break;
                case Hooks.Destroyed: OnDestroyed(); break;
                case Hooks.AppPause: OnAppPause(App.IsPaused); break;
                case Hooks.AppQuit: OnAppQuit(); break;
                case Hooks.FirstFrame:
                    started = true;
                    OnFirstFrame();
                    break;
            }
        }
        catch (Exception exception)
        {
            Faults.Report(exception, this);
        }
    }
}
