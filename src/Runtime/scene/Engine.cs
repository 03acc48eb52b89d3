using System.Collections.Concurrent;
using System.Reflection;

namespace Gralith.Runtime;

/// <summary>How a run is set up.</summary>
public sealed record EngineOptions
{
    /// <summary>Folders that resource paths are looked up in, first match first.</summary>
    public IReadOnlyList<string> ContentFolders { get; init; } = [Resources.FindContentFolder()];

    /// <summary>Where the behaviours that templates name are declared, beside the runtime's own.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Where preferences, saves and the log are kept.</summary>
    public required string DataFolder { get; init; }

    /// <summary>What lies outside the game. By default nothing does.</summary>
    public Services Services { get; init; } = new();

    /// <summary>The display's size in pixels when the run starts.</summary>
    public Point DisplaySize { get; init; } = new(1280, 720);

    public int Seed { get; init; }

    /// <summary>Makes an exception in a callback fail the frame, as tests and tools want; otherwise it is logged and play goes on.</summary>
    public bool FailOnFaults { get; init; }

    /// <summary>
    /// The host may change the world between frames, as a test does. A frame then begins no step ahead at its end unless its
    /// host says that the next frame follows at once; see <see cref="Engine.Frame(bool)"/>.
    /// </summary>
    public bool ActsBetweenFrames { get; init; }
}

/// <summary>Runs the game frame by frame. It knows no window: the host feeds <see cref="Input"/> and asks for drawings.</summary>
public static class Engine
{
    static ConcurrentQueue<Action> posted = [];
    static EngineOptions? options;

    public static EngineOptions Options => options ?? throw new InvalidOperationException("The engine is not running.");

    public static bool IsRunning => options is not null;

    internal static int RunNumber { get; private set; }

    /// <summary>Begins a run with an empty scene. A process has one run at a time.</summary>
    public static void Start(EngineOptions with)
    {
        if (IsRunning) Stop();
        RunNumber++;
        posted = [];
        Resources.Use(with.ContentFolders, with.Assemblies);
        Time.Reset();
        Rng.Seed(with.Seed);
        options = with;
        SafeFile.RemoveLeftovers(with.DataFolder);
    }

    /// <summary>Loads the first scene at once. Broken content is fatal here, wherever it is met.</summary>
    public static void Boot(string scene)
    {
        Scene.Load(scene);
        Scene.LoadIfAsked();
        Layout.ArrangeAll();
        Faults.ThrowIfContentIsBroken();
        Faults.ThrowIfFailing();
    }

    /// <summary>Advances everything by <see cref="Time.RealDelta"/>.</summary>
    public static void Frame() => Frame(followedAtOnce: !Options.ActsBetweenFrames);

    /// <summary>
    /// Advances everything by <see cref="Time.RealDelta"/>. <paramref name="followedAtOnce"/>: the host runs the next frame
    /// straight after this one and changes nothing in between, so a step that the next frame ends may begin at this one's end.
    /// Otherwise that step begins at the start of the next frame, after whatever the host did, and runs whole in it.
    /// </summary>
    public static void Frame(bool followedAtOnce)
    {
        RunPhysicsAhead();
        Scene.LoadIfAsked();
        Time.BeginFrame();
        Input.BeginFrame();
        RunPosted();

        AdvancePhysics();

        Pointers.Current.RunFrame();
        Scene.RunFrameHooks();
        Routine.ResumeDue();
        TweenRunner.Current.AdvanceFrame();
        Scene.RunLateFrameHooks();
        ParticleEmitter.AdvanceAll();

        Routine.Resume(WaitKind.EndOfFrame);
        Scene.RemoveDoomed();
        Layout.ArrangeAll();
        Preferences.SaveIfDue();
        if (followedAtOnce) RunPhysicsAhead();
        Faults.ThrowIfFailing();
    }

    /// <summary>Ends the run: behaviours hear that the application quits, then everything is destroyed.</summary>
    public static void Stop()
    {
        if (!IsRunning) return;
        try
        {
            Scene.Broadcast(Hooks.AppQuit);
            Scene.Clear(keepSurvivors: false);
            Faults.ThrowIfFailing();
        }
        finally
        {
            Preferences.Save();
            options = null;
        }
    }

    /// <summary>
    /// Gives a callback that any thread may call, and that runs <paramref name="action"/> on the main thread in the next frame.
    /// Once this run has ended it does nothing.
    /// </summary>
    public static Action<T> OnMainThread<T>(Action<T> action)
    {
        var queue = posted;
        return result => queue.Enqueue(() => action(result));
    }

    /// <summary>
    /// Runs the rest of the step under way, and whole any further step whose end game time has passed. A step ends, with
    /// everything that the game sees of it, in the frame in which game time passes its end.
    /// </summary>
    static void AdvancePhysics()
    {
        // What began between frames, after the step under way did, hears the step's beginning before its next substep.
        if (Time.IsStepUnderWay) Scene.RunPhysicsStepHooksOfNewcomers();
        while (Time.IsStepUnderWay || Time.IsStepDue)
        {
            if (!Time.IsStepUnderWay) BeginPhysicsStep();
            while (Time.TakeSubstep()) Simulation.Current.Substep();
            if (!Time.EndStep()) return;
            Simulation.Current.EndStep();
            Routine.Resume(WaitKind.PhysicsStep);
        }
    }

    /// <summary>
    /// Begins the step whose end the next frame passes, and runs some of its substeps, so that the next frame carries only the
    /// rest. At the end of a frame, the step hears all that the frame did, and the clock of the next, as though it had begun
    /// there. At the start of a frame, the one before having left it for its host, the frame goes on to run the rest at once.
    /// </summary>
    static void RunPhysicsAhead()
    {
        // A scene that loads next frame takes no step of this one's with it.
        if (!Time.IsStepDueNextFrame || Scene.IsLoadAsked) return;
        Time.LookAhead();
        try
        {
            BeginPhysicsStep();
        }
        finally
        {
            Time.LookBack();
        }
        while (Time.TakeSubstepAhead()) Simulation.Current.Substep();
    }

    static void BeginPhysicsStep()
    {
        Scene.RunPhysicsStepHooks();
        TweenRunner.Current.AdvancePhysicsStep();
        Time.BeginStep();
        Simulation.Current.BeginStep(Time.StepSeconds);
    }

    static void RunPosted()
    {
        for (int waiting = posted.Count; waiting > 0 && posted.TryDequeue(out var action); waiting--) Faults.Guard(action, null);
    }
}
