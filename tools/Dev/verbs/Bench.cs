using System.Diagnostics;
using Gralith.Desktop;

namespace Gralith.Dev;

/// <summary>Measures the running game and prints one "name value" a line. Drawing is left out of every time but its own.</summary>
public sealed partial class Bench(Driver driver, TextWriter output)
{
    const int FewProps = 250, SomeProps = 500, ManyProps = 1000;
    const float TumbleSeconds = 3, SettleSeconds = 15, RestSeconds = 3;
    const int PropsHigh = 10, Drawings = 200;
    const float PropPitch = 0.6f, PropSpeed = 2, PropSpin = 180;

    const string Ground = "{ layer: Ground, position: [0, -1], behaviours: { BoxCollider: { size: [400, 2], friction: 0.6 } } }";
    const string Wall = "{ layer: Ground, behaviours: { BoxCollider: { size: [1, 20], offset: [0, 10] } } }";
    const string Prop = "{ picture: Items/Wood, layer: Weapon, behaviours: { Body: { mass: 5 }, BoxCollider: { size: 0.4 } } }";

    static readonly string[] Scenes = ["props", "rest", "fight", "window"];

    /// <summary>Measures the scenes named, or all of them.</summary>
    public void Run(IReadOnlyCollection<string> scenes)
    {
        if (scenes.FirstOrDefault(scene => !Scenes.Contains(scene)) is { } unknown)
            throw new StepException($"There is no scene '{unknown}' to measure; there are {string.Join(", ", Scenes)}.");
        bool Measures(string scene) => scenes.Count == 0 || scenes.Contains(scene);

        // Lets the compiler finish optimising what is measured. The window has a process of its own.
        if (scenes.Count == 0 || scenes.Any(scene => scene != "window"))
            for (int round = 0; round < 3; round++) Tumble(SomeProps);

        if (Measures("props"))
        {
            Print("start.ms", Milliseconds(driver.Start));
            var few = Tumble(FewProps);
            PrintFrames("props", few);
            PrintDrawing("props");
            Print("growth.ratio", Tumble(ManyProps).MeanMs / few.MeanMs);
        }
        if (Measures("rest")) PrintRest();
        if (Measures("fight"))
        {
            if (!Measures("rest")) driver.Sandbox();
            PrintFight();
        }
        if (Measures("window")) PrintWindows();
    }

    static double Milliseconds(Action action)
    {
        long began = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    static Sample Measure(float seconds)
    {
        double[] frames = new double[Maths.Round(seconds * Time.FramesPerSecond)];
        // Frames follow each other as in the game's own loop; after the last, the scene is changed.
        Action frame = () => Engine.Frame(followedAtOnce: true), last = () => Engine.Frame(followedAtOnce: false);
        var (solver, bytes) = (Physics.Cost, GC.GetAllocatedBytesForCurrentThread());
        for (int i = 0; i < frames.Length; i++) frames[i] = Milliseconds(i < frames.Length - 1 ? frame : last);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes - (Physics.Cost.Bytes - solver.Bytes);
        Array.Sort(frames);
        return new(frames, (Physics.Cost.Time - solver.Time).TotalMilliseconds, bytes);
    }

    /// <summary>
    /// Drops boxes in a band of one height between two walls, so that each has as many neighbours however many there are:
    /// without the walls a short band spreads out further and touches less.
    /// </summary>
    Sample Tumble(int props)
    {
        driver.EmptyStage();
        Driver.Look(new(0, 3), GameConfig.MaxZoomCamera);
        Resources.ParseTemplate(Ground).Instantiate();
        float end = (props / PropsHigh / 2 + 1) * PropPitch;
        foreach (float x in (float[])[-end, end]) Resources.ParseTemplate(Wall).Instantiate(new Vector2(x, 0));
        var prop = Resources.ParseTemplate(Prop);
        for (int i = 0; i < props; i++)
        {
            var place = new Vector2(i / PropsHigh - props / PropsHigh / 2, 1 + i % PropsHigh) * PropPitch;
            var body = prop.Instantiate(place, Rng.Float(0, 90)).Need<Body>();
            (body.Velocity, body.AngularVelocity) = (Rng.InUnitDisc * PropSpeed, Rng.Float(-PropSpin, PropSpin));
        }

        // The first step builds the bodies.
        Driver.Seconds(GameConfig.DefaultFixedDeltaTime * 2);
        return Measure(TumbleSeconds);
    }

    void PrintFrames(string scene, Sample sample)
    {
        Print($"{scene}.overhead", sample.SortedMs.Sum() / sample.SolverMs);
        Print($"{scene}.mean_ms", sample.MeanMs);
        Print($"{scene}.p99_ms", sample.SortedMs[sample.SortedMs.Length * 99 / 100]);
        Print($"{scene}.alloc_bytes", (double)sample.Bytes / sample.SortedMs.Length);
    }

    void PrintDrawing(string scene)
    {
        var list = new DrawList();
        Print($"{scene}.draw_ms", Enumerable.Range(0, Drawings).Min(_ => Milliseconds(() => Drawing.DrawScreen(list, driver.DisplaySize))));
        var batcher = new Batcher(new NullDevice());
        batcher.Draw(list);
        Print(scene == "fight" ? "draw.calls" : $"{scene}.draw_calls", batcher.Calls);
    }

    void Print(string name, double value) => output.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));

    /// <summary>The times of a run of frames, the part of them spent in the physics library, and what was allocated outside it.</summary>
    sealed record Sample(double[] SortedMs, double SolverMs, long Bytes)
    {
        public double MeanMs => SortedMs.Average();
    }
}
