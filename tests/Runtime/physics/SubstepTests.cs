namespace Gralith.Runtime.Tests;

/// <summary>
/// A step's substeps run in the frames that it spans: it begins at the end of the frame before the one that passes its end and
/// runs some of them there. Everything that the game sees of the step happens at its end, in the frame in which game time passes
/// it, as when the whole step ran in that frame.
/// </summary>
public sealed class SubstepTests : PhysicsTest
{
    const double Tolerance = 1e-6;
    const float LongestSubstep = 0.004f;

    [Theory]
    [InlineData(1f, 0.02f), InlineData(0.25f, 0.005f), InlineData(3f, 0.06f), InlineData(3f, 0.02f), InlineData(10f, 0.02f)]
    public void Each_frame_runs_its_share_of_substeps_and_things_move_only_when_a_step_ends(float timeScale, float step)
    {
        (Time.Scale, Time.PhysicsStep) = (timeScale, step);
        var box = Box(0, 100);
        var clock = box.Node.Add<StepClock>();
        int perStep = (int)MathF.Ceiling(step / LongestSubstep - 0.01f);
        // The clock of whole steps that ran in the frame in which their end was passed.
        double unstepped = 0;
        long substeps = Physics.Cost.Substeps;
        int paused = 0;
        // Faster, a frame carries whole steps and begins none ahead.
        bool spansFrames = timeScale / Time.FramesPerSecond <= step;

        for (int frame = 0; frame < 200; frame++)
        {
            // A pause partway through a step holds it there, and play takes it up again.
            bool isMidStep = (Physics.Cost.Substeps - substeps) % perStep != 0;
            if (frame > 50 && paused == 0 && isMidStep) (Time.Scale, paused) = (0, frame);
            if (paused > 0 && frame == paused + 4) Time.Scale = timeScale;

            var (before, ran, ended) = (box.Node.Position, Physics.Cost.Substeps, clock.Ended);
            Frames();
            int wholeSteps = 0;
            for (unstepped += (double)Time.Scale / Time.FramesPerSecond; Time.Scale > 0 && unstepped >= step - Tolerance; unstepped -= step) wholeSteps++;

            // A step that spans a frame or more is shared out, so that no frame carries a whole one; a step of two substeps can
            // only be shared out as one and one, and one more beside it.
            if (spansFrames) Assert.InRange(Physics.Cost.Substeps - ran, 0, perStep > 2 ? perStep - 1 : 2);
            Assert.Equal(wholeSteps, clock.Ended - ended);
            Assert.Equal(wholeSteps > 0, box.Node.Position != before);
        }
        Assert.Equal(spansFrames, paused > 0);
        Assert.InRange(Physics.Cost.Substeps - substeps - clock.Ended * perStep, 0, perStep - 1);
    }

    [Fact]
    public void Contacts_are_told_when_a_step_ends()
    {
        Floor();
        var clock = new Node("clock").Add<StepClock>();
        var boxes = Enumerable.Range(0, 6).Select(i => Box(i, 0.15f + 0.031f * i)).ToList();
        var listeners = boxes.Select(box => box.Node.Add<Listener>()).ToList();
        int told = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            var (heard, ended) = (listeners.Sum(listener => listener.Heard.Count), clock.Ended);
            Frames();
            if (listeners.Sum(listener => listener.Heard.Count) == heard) continue;
            told++;
            Assert.True(clock.Ended > ended, $"a contact was told in frame {frame}, in which no step ended");
        }
        Assert.InRange(told, 2, 60);
        Assert.All(listeners, listener => Assert.Equal("begin", listener.Heard.FirstOrDefault()));
    }

    /// <summary>Made between a step's beginning and its end, a body or joint is readied for the rest of that step.</summary>
    [Fact]
    public void A_body_or_joint_made_partway_through_a_step_acts_as_one_made_before_it()
    {
        var clock = new Node("clock").Add<StepClock>();
        PartwayThroughAStep();
        int ended = clock.Ended;

        var weightless = Make("behaviours: { Body: { gravityScale: 0 }, BoxCollider: { size: 0.2 } }", new(0, 10)).Need<Body>();
        var finger = Make("behaviours: { Body: { kind: Kinematic } }", new(5, 20));
        var held = Make("behaviours: { Body: { gravityScale: 0 }, BoxCollider: { size: 0.2 } }", new(5, 20)).Need<Body>();
        held.Node.Add<Follow>(grab => (grab.Connected, grab.Correction, grab.MaxForce, grab.MaxTorque) = (finger.Need<Body>(), 0.2f, 100_000, 0));
        finger.Position += new Vector2(1, 0);
        var projectile = Make("behaviours: { Body: { mass: 0.1, isProjectile: true, gravityScale: 0 }, CircleCollider: { radius: 0.02 } }", new(10, 30)).Need<Body>();
        projectile.Velocity = new(400, 0);
        var plank = Make("behaviours: { Body: { mass: 1000, gravityScale: 0 }, BoxCollider: { size: [0.05, 2] } }", new(11, 30)).Need<Body>();

        Assert.Equal(ended, clock.Ended);
        while (clock.Ended == ended) Frames();
        Assert.Equal(10, weightless.Node.Position.Y, 1e-4f);
        Assert.InRange(held.Node.Position.X, 5.02f, 5.5f);
        Assert.InRange(projectile.Node.Position.X, 0, 11);
        Assert.True(plank.Velocity.X > 0, "the projectile went through the plank");
    }

    /// <summary>
    /// A step begun ahead, at the end of the frame before the one that ends it, hears the clock of the frame that ends it, as
    /// when the whole step ran there: its hooks and its end read the same frame and time, at any speed.
    /// </summary>
    [Theory]
    [InlineData(1f), InlineData(0.25f), InlineData(3f)]
    public void A_step_hears_the_clock_of_the_frame_in_which_it_ends(float timeScale)
    {
        Time.Scale = timeScale;
        var ear = new Node("ear").Add<StepEar>();
        Frames(240);
        Assert.True(ear.Ended.Count > 20, $"{ear.Ended.Count} steps");
        Assert.Equal(ear.Ended, ear.Began.Take(ear.Ended.Count));
    }

    /// <summary>A scene that the game asks for loads before the next step begins: the scene it replaces hears no step of the new one's.</summary>
    [Fact]
    public void A_scene_asked_for_loads_before_the_next_step_begins()
    {
        UseContent(("Scenes/Two.yaml", "children: { ear: { behaviours: { StepEar: {} } } }"));
        for (int phase = 0; phase < 9; phase++)
        {
            var old = new Node("old").Add<StepEar>();
            var asker = old.Node.Add<SceneAsker>();
            Frames(phase + 1);
            int heard = old.Began.Count;
            asker.Next = "Two";
            Frames(3);
            Assert.False(old.Exists());
            Assert.Equal(heard, old.Began.Count);
        }
        var ear = Scene.Find("ear")!.Need<StepEar>();
        Frames(30);
        Assert.Equal(ear.Ended, ear.Began.Take(ear.Ended.Count));
    }

    /// <summary>Slow motion, which shortens the step, is not held up by a long step under way.</summary>
    [Fact]
    public void A_change_of_step_length_partway_through_a_step_ends_it_at_once()
    {
        var clock = new Node("clock").Add<StepClock>();
        PartwayThroughAStep();
        int ended = clock.Ended;

        RunAt(0.1f);
        Frames();
        Assert.True(clock.Ended > ended, "the long step held slow motion up");
        ended = clock.Ended;
        GameSeconds(0.1f);
        Assert.InRange(clock.Ended - ended, 49, 51);
    }

    static void PartwayThroughAStep()
    {
        Frames(2);
        for (int frame = 0; frame < 9 && Physics.Cost.Substeps % 5 == 0; frame++) Frames();
        Assert.NotEqual(0, Physics.Cost.Substeps % 5);
    }
}

/// <summary>Asks for a scene in its frame, as the game's own code does.</summary>
sealed class SceneAsker : Behaviour
{
    public string? Next;

    protected override void OnFrame()
    {
        if (Next is not { } name) return;
        Scene.Load(name);
        Next = null;
    }
}

/// <summary>Hears the clock as each step begins, and as a routine that waits for each hears it end.</summary>
sealed class StepEar : Behaviour
{
    public List<(long Frame, float Now, float Delta)> Began { get; } = [];

    public List<(long Frame, float Now, float Delta)> Ended { get; } = [];

    protected override void OnEnabled() => StartRoutine(Count());

    protected override void OnPhysicsStep() => Began.Add((Time.Frame, Time.Now, Time.Delta));

    IEnumerator<Wait> Count()
    {
        while (true)
        {
            yield return Wait.PhysicsStep;
            Ended.Add((Time.Frame, Time.Now, Time.Delta));
        }
    }
}

/// <summary>Counts the steps that have ended, as a routine that waits for each hears them.</summary>
sealed class StepClock : Behaviour
{
    public int Ended;

    protected override void OnEnabled() => StartRoutine(Count());

    IEnumerator<Wait> Count()
    {
        while (true)
        {
            yield return Wait.PhysicsStep;
            Ended++;
        }
    }
}
