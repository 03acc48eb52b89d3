/*
 * Checks the life of nodes and behaviours: the order of their hooks, deferred destruction,
 * routines, clocks, scene loads, faults and mirrored transforms. Most tests build the Family
 * template, whose Diary behaviours write a line for most hooks into one static list; a test acts,
 * runs frames and compares what Take returns. Delegates on Diary let a test run its own code
 * inside a physics step or while a node is switched off.
 */
namespace Gralith.Runtime.Tests;

public sealed class LifecycleTests : EngineTest
{
    const string Family = """
        behaviours: { Diary: {} }
        children:
          a: { position: [1, 0], behaviours: { Diary: {} } }
          asleep: { active: false, behaviours: { Diary: {} } }
        """;

    /// <summary>
    /// The list is static and outlives each test's instance, so lines left by an earlier test must
    /// go.
    /// </summary>
    public LifecycleTests() => Diary.Lines.Clear();

    [Fact]
    public void An_instance_is_built_and_placed_then_created_parents_first_then_enabled()
    {
        var root = Make(Family, new(5, 0));
        // The child reports 5 + 1 = 6, so the tree was placed before any create hook ran. The
        // inactive child writes nothing until it is switched on.
        Assert.Equal(["Inline create at 5", "a create at 6", "Inline on", "a on"], Diary.Take());

        Frames();
        Assert.Equal(["Inline first", "a first"], Diary.Take());

        root.Need("asleep").SetActive(true);
        root.SetActive(false);
        root.SetActive(true);
        Frames();
        // The sleeper is created only now, and it alone gets a first frame; the others had theirs
        // and do not repeat it after being switched off and on.
        Assert.Equal(
            ["asleep create at 5", "asleep on", "Inline off", "a off", "asleep off", "Inline on", "a on", "asleep on", "asleep first"],
            Diary.Take());
    }

    [Fact]
    public void The_first_frame_hook_comes_before_the_next_physics_step()
    {
        // At 0.002 a frame of 1/90 second holds about five steps, so a node made during one step
        // meets the next within the same frame.
        Time.PhysicsStep = 0.002f;
        Diary? made = null;
        new Node("maker").Add<Diary>().EachStep = () => made ??= new Node("made").Add<Diary>(d => d.EachStep = () => Diary.Lines.Add("step"));
        Frames();
        Assert.Equal(["made first", "step"], Diary.Take().Where(line => line is "made first" or "step").Take(2));
    }

    [Fact]
    public void Destroying_waits_for_the_end_of_the_frame_and_ends_what_the_thing_owned()
    {
        var root = Make(Family);
        var child = root.Need<Diary>("a");
        int ticks = 0;
        child.StartRoutine(Forever(() => ticks++));
        // If this call outlived its owner, it would set ticks to -1 and fail the comparison at the
        // end.
        Tween.After(child, 0.1f, () => ticks = -1);
        Frames();
        Diary.Take();

        root.Destroy();
        // The second call must change nothing: the diary below shows each hook once.
        root.Destroy();
        Assert.True(child.Exists() && child.IsDoomed);
        Frames();
        int ticksAtTheEnd = ticks;
        Seconds(1);

        Assert.Equal(["Inline off", "a off", "Inline destroyed", "a destroyed"], Diary.Take());
        Assert.False(root.Exists() || child.Exists() || child!.Node.Exists());
        Assert.Equal((ticksAtTheEnd, 0, 0), (ticks, Routine.RunningCount, Scene.Roots.Length));
    }

    [Fact]
    public void Hooks_may_create_switch_and_destroy_anything()
    {
        var root = Make(Family);
        Node? heir = null;
        root.Need<Diary>("a").WhenOff = () =>
        {
            root.Need("asleep").Destroy();
            heir = Make(Family);
            // The heir is destroyed from inside its own switching off, which itself happens while
            // the first tree is being torn down.
            heir.Need<Diary>().WhenOff = () => heir.Destroy();
            heir.SetActive(false);
        };
        root.Destroy();
        Frames();

        Assert.NotNull(heir);
        Assert.Equal(0, Scene.Roots.Length);
    }

    [Fact]
    public void Routines_wait_on_their_own_clock_and_stop_with_their_node_but_not_with_their_behaviour()
    {
        var owner = new Node("owner").Add<Diary>();
        List<long> resumed = [];
        IEnumerator<Wait> Steps()
        {
            foreach (var wait in new[] { Wait.Frame, Wait.Seconds(0.1f), Wait.RealSeconds(0.1f), Wait.EndOfFrame, Wait.Seconds(0) })
            {
                yield return wait;
                resumed.Add(Time.Frame);
            }
        }

        Time.Scale = 0.5f;
        owner.StartRoutine(Steps());
        var endless = owner.StartRoutine(Forever(() => { }));
        owner.Enabled = false;
        Seconds(1);
        // At 90 frames a second and half speed, 0.1 game seconds take 18 frames (1 to 19) and 0.1
        // real seconds take 9 (to 28). The end of the frame comes within 28, and a wait of zero
        // still costs one frame.
        Assert.Equal([1, 19, 28, 28, 29], resumed);
        Assert.True(endless.IsRunning);

        owner.Node.SetActive(false);
        // A routine started on an inactive node does not run, and switching the node back on does
        // not revive the one that was stopped.
        Assert.False(owner.StartRoutine(Steps()).IsRunning);
        owner.Node.SetActive(true);
        Assert.False(endless.IsRunning);
    }

    [Theory, InlineData(1, 0.02f, 50), InlineData(0.2f, 0.004f, 50), InlineData(0.2f, 0.02f, 10), InlineData(0, 0.02f, 0)]
    public void A_second_is_ninety_frames_and_physics_keeps_its_own_clock(float scale, float step, int steps)
    {
        (Time.Scale, Time.PhysicsStep) = (scale, step);
        // Counts down from the expected number, scale divided by step (0.2 / 0.02 = 10), so a step
        // too many or too few leaves it off zero.
        new Node("counter").Add<Diary>().EachStep = () => steps--;
        Frames(90);
        Assert.Equal((0, 1f, scale), (steps, Time.RealNow, Time.Now));
    }

    [Fact]
    public void Loading_a_scene_replaces_all_but_the_survivors()
    {
        UseContent(("Scenes/Two.yaml", "children: { x: { behaviours: { Diary: {} } }, y: { behaviours: { Diary: {} } } }"));
        Node goner = new("goner"), survivor = new("survivor") { SurvivesSceneLoads = true };
        Scene.Load("Two");
        Frames();

        Assert.Equal((false, true, "Two"), (goner.Exists(), survivor.Exists(), Scene.Name));
        Assert.Equal(["x create at 0", "y create at 0", "x on", "y on", "x first", "y first"], Diary.Take());
        // Top-level children of a scene become roots, with no node for the scene above them.
        Assert.Null(Scene.Find("y")!.Parent);
    }

    [Fact]
    public void A_fault_is_logged_with_its_path_and_play_goes_on_unless_the_run_is_strict()
    {
        void Sabotage() => Make(Family).Need<Diary>("a").EachStep = () => throw new InvalidOperationException("boom");
        Sabotage();
        Assert.Contains("Inline/a", Assert.Throws<CallbackException>(() => Seconds(1)).Message);

        Restart(options => options with { FailOnFaults = false });
        List<string> log = [];
        void Note(LogLevel level, string line) => log.Add(line);
        Log.Written += Note;
        Sabotage();
        int steps = 0;
        new Node("bystander").Add<Diary>().EachStep = () => steps++;
        Seconds(1);
        Log.Written -= Note;

        // One second holds 1 / 0.02 = 50 steps, so the bystander missed none because of its
        // neighbour's fault.
        Assert.Equal(50, steps);
        // The hook throws whenever it is called, but the log may hold at most five lines about it.
        Assert.InRange(log.Count(line => line.Contains("Inline/a") && line.Contains("boom")), 1, 5);
    }

    [Fact]
    public void Mirroring_negates_a_childs_angle_but_never_an_axis()
    {
        var gun = new Node("gun") { Angle = 30, LocalScale = new(-2, 2) };
        var muzzle = new Node("muzzle", gun) { LocalPosition = new(1, 0), LocalAngle = 10 };

        // The mirrored parent turns the child's 10 degrees the other way: 30 - 10 = 20.
        Assert.Equal(20, muzzle.Angle);
        AssertNear(Maths.Direction(30), gun.Right);
        AssertNear(Maths.Direction(30) * -2, muzzle.Position);

        // Detaching keeps the place in the world, so the world angle and scale become the local
        // ones.
        muzzle.SetParent(null);
        Assert.Equal((20, new Vector2(-2, 2)), (muzzle.LocalAngle, muzzle.LocalScale));
        AssertNear(Maths.Direction(30) * -2, muzzle.Position);
    }

    static IEnumerator<Wait> Forever(Action tick)
    {
        while (true)
        {
            // Waiting comes before the tick, so the first tick falls in the frame after the start.
            yield return Wait.Frame;
            tick();
        }
    }

    sealed class Diary : Behaviour
    {
        public static readonly List<string> Lines = [];
        public Action? EachStep, WhenOff;

        /// <summary>
        /// Reading empties the list, so each comparison covers only what was written since the last
        /// one.
        /// </summary>
        public static string[] Take()
        {
            string[] taken = [.. Lines];
            Lines.Clear();
            return taken;
        }

        protected override void OnCreate() => Write($"create at {Node.Position.X}");

        protected override void OnEnabled() => Write("on");

        protected override void OnFirstFrame() => Write("first");

        protected override void OnPhysicsStep() => EachStep?.Invoke();

        protected override void OnDisabled()
        {
            Write("off");
            WhenOff?.Invoke();
        }

        protected override void OnDestroyed() => Write("destroyed");

        void Write(string what) => Lines.Add($"{Node.Name} {what}");
    }
}
