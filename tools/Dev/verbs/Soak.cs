using System.Security.Cryptography;
using System.Text;
using static System.FormattableString;

namespace Gralith.Dev;

/// <summary>
/// Plays at random from the home screen or the sandbox, and checks the game after every step and at the end. Every move is a step
/// of <see cref="Script"/>, so a failure can be played again.
/// </summary>
/// <param name="Minutes">How long each seed is played, on the stepped clock.</param>
/// <param name="Replay">Plays each seed twice, and fails it when the two end in different states.</param>
public sealed partial record Soak(int From = 1, int Seeds = 5, float Minutes = 2, bool Replay = false)
{
    /// <summary>Long enough for a finger's gesture to end after the finger has been lifted.</summary>
    const float GestureGraceSeconds = 0.2f;

    /// <summary>Far beyond where the strongest throw or blast sends anything; a body out there has been lost by the solver.</summary>
    const float FarthestUnits = 100_000;

    /// <summary>Long enough for what a clearing or a screen started to end by itself.</summary>
    const float SettleSeconds = 3;

    /// <summary>
    /// What the runtime may come to hold more of in managed memory between two rounds of characters that have been cleared:
    /// lists and pools that grew to a new size. Thirteen characters kept by something would hold 364 textures besides.
    /// </summary>
    const long MemoryToleranceBytes = 2 << 20;

    /// <summary>
    /// A pool that had to grow by an instance with a picture of its own. A character kept by something would hold two
    /// textures a limb, 28 or more each.
    /// </summary>
    const int TextureToleranceACharacter = 1;

    public static Soak WithOptions(ReadOnlySpan<string> options) => options switch
    {
        [] => new(),
        ["--from", var seed, .. var rest] => WithOptions(rest) with { From = (int)Script.Parse(seed, typeof(int)) },
        ["--seeds", var count, .. var rest] => WithOptions(rest) with { Seeds = (int)Script.Parse(count, typeof(int)) },
        ["--minutes", var time, .. var rest] => WithOptions(rest) with { Minutes = (float)Script.Parse(time, typeof(float)) },
        ["--replay", .. var rest] => WithOptions(rest) with { Replay = true },
        _ => throw new StepException($"unknown or unfinished option '{options[0]}'"),
    };

    /// <summary>Plays each seed with a driver of its own. All that it prints of a failure is a script for ./dev play.</summary>
    public bool Run(Func<Driver> newDriver, TextWriter output)
    {
        bool passed = true;
        for (int seed = From; seed < From + Seeds; seed++)
        {
            List<string> taken = [];
            try
            {
                var (state, levels) = PlayOnce(newDriver, seed, taken);
                if (Replay)
                {
                    List<string> again = [];
                    var (replayed, _) = PlayOnce(newDriver, seed, again);
                    if (replayed != state)
                        throw new StepException($"played again, the seed ended in another state: {state} then {replayed}{FirstDifference(taken, again)}");
                }
                output.WriteLine($"# seed {seed}: {taken.Count} steps passed, state {state}, levels {levels}");
            }
            catch (Exception exception)
            {
                passed = false;
                output.WriteLine($"# seed {seed} FAILED: {Failure.Describe(exception).ReplaceLineEndings("\n# ")}");
                taken.ForEach(output.WriteLine);
            }
        }
        return passed;
    }

    (string State, Levels Levels) PlayOnce(Func<Driver> newDriver, int seed, List<string> taken)
    {
        using var driver = newDriver();
        return new SeedPlay(driver, seed, Minutes, taken).Play();
    }

    static string FirstDifference(List<string> first, List<string> second)
    {
        int step = first.Zip(second).TakeWhile(pair => pair.First == pair.Second).Count();
        return step == Math.Max(first.Count, second.Count)
            ? ", after the same steps"
            : $", and its steps parted at step {step + 1}: '{first.ElementAtOrDefault(step)}' then '{second.ElementAtOrDefault(step)}'";
    }

    /// <summary>What the sandbox holds that a leak would make grow.</summary>
    public readonly record struct Levels(int Objects, int Bodies, int Joints, int Tweens, int Routines, int Subscribers)
    {
        public static Levels Now => new(
            Driver.Gameplay.allObjects.Count,
            Physics.Bodies.Count,
            Physics.Joints.Count,
            Tween.RunningCount,
            Routine.RunningCount,
            // A screen is made on its first showing and kept, hidden, with what it hears.
            Driver.Game.gameEvents.Handlers.Count(handler => handler.Target is not BaseUI));

        /// <summary>The counts that are higher than at that level.</summary>
        public string Above(Levels level) => string.Join(", ", new[]
        {
            ("objects", Objects, level.Objects), ("bodies", Bodies, level.Bodies), ("joints", Joints, level.Joints),
            ("tweens", Tweens, level.Tweens), ("routines", Routines, level.Routines), ("hub subscribers", Subscribers, level.Subscribers),
        }.Where(count => count.Item2 > count.Item3).Select(count => $"{count.Item1} {count.Item2} (was {count.Item3})"));

        public override string ToString() =>
            $"objects {Objects} bodies {Bodies} joints {Joints} tweens {Tweens} routines {Routines} subscribers {Subscribers}";
    }

    /// <summary>
    /// The textures that are alive and the managed memory in use, after a full collection. Caches fill as play goes on, so
    /// these are compared between two rounds of the same characters, not with the sandbox's first showing.
    /// </summary>
    public readonly record struct Held(int Textures, long Bytes)
    {
        public static Held Now
        {
            get
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                return new(Texture.LiveCount, GC.GetTotalMemory(forceFullCollection: true));
            }
        }

        public override string ToString() => $"textures {Textures} memory {Bytes >> 10} KB";
    }

    /// <summary>One seed's play with one driver.</summary>
    sealed class SeedPlay(Driver driver, int seed, float minutes, List<string> taken)
    {
        readonly Script script = new(driver, TextWriter.Null);
        readonly RandomPlayer player = new(new(seed));
        readonly DrawList drawing = new();

        // The levels of the game that is running, as they were when it first showed the sandbox.
        GameMgr? measuredGame;
        Levels level;

        public (string State, Levels Levels) Play()
        {
            Take($"seed {seed}");
            // Left to itself, random play seldom finds its way into the sandbox, where most of the game is.
            Take(seed % 4 == 0 ? "home" : "sandbox");
            for (float left = minutes * 60; left > 0;)
            {
                float began = Time.RealNow;
                foreach (string step in player.NextMoves()) Take(step);
                left -= Math.Max(Time.RealDelta, Time.RealNow - began);
                Drawing.DrawScreen(drawing, driver.DisplaySize);
                if (App.WantsToQuit) Take("home");
                CheckGestureEnded();
            }
            string state = StateHash();
            BackToSandbox();
            ClearAndCompare("at the end");
            SpawnAllCharacters();
            ClearAndCompare("after thirteen characters");
            var held = Held.Now;
            SpawnAllCharacters();
            ClearAndCompare("after thirteen more characters");
            CompareHeld(held);
            return (state, level);
        }

        void Take(string step)
        {
            taken.Add(step);
            script.Take(step);
            if (driver.Logged(LogLevel.Error) is [var error, ..]) throw new StepException(error);
            CheckFinite();
            if (RandomPlayer.IsInSandbox && measuredGame != Driver.Game) MeasureLevel();
        }

        /// <summary>Takes the level of a game that has just shown its sandbox, once what opening it started has ended.</summary>
        void MeasureLevel()
        {
            measuredGame = Driver.Game;
            Take(Invariant($"wait {SettleSeconds}"));
            level = Levels.Now;
        }

        /// <summary>Every body is finite, and no nearer to being lost than anything a player can throw.</summary>
        static void CheckFinite()
        {
            if (!Engine.IsRunning) return;
            foreach (var body in Physics.Bodies)
            {
                var (position, angle, velocity, spin) = (body.Node.Position, body.Node.Angle, body.Velocity, body.AngularVelocity);
                if (!float.IsFinite(position.X + position.Y + angle + velocity.X + velocity.Y + spin))
                    throw new StepException($"{body.Node.Path} is not finite: at {position}, angle {angle}, velocity {velocity}, spin {spin}");
                if (position.Length() > FarthestUnits)
                    throw new StepException($"{body.Node.Path} was flung out of the world: at {position}, velocity {velocity}");
            }
        }

        /// <summary>With no finger down, the sandbox's gesture must end within a moment, and leave nothing held.</summary>
        void CheckGestureEnded()
        {
            if (!RandomPlayer.IsInSandbox || Input.Fingers.Length > 0 || Driver.Gameplay.isGestureIdle) return;
            Take(Invariant($"wait {GestureGraceSeconds}"));
            if (RandomPlayer.IsInSandbox && !Driver.Gameplay.isGestureIdle)
                throw new StepException(
                    $"no finger is down, yet the gesture is stuck: {Driver.Gameplay.resultPointerDown}, holding {Driver.Gameplay.holdingObject?.Path}");
        }

        /// <summary>A hash of every body's place and motion and of the sandbox's registry.</summary>
        static string StateHash()
        {
            var text = new StringBuilder(Invariant($"frame {Time.Frame} scene {Scene.Name}\n"));
            foreach (var body in Physics.Bodies)
            {
                var (position, velocity) = (body.Node.Position, body.Velocity);
                text.Append(Invariant($"{body.Node.Path} {Bits(position.X)} {Bits(position.Y)} {Bits(body.Node.Angle)} "));
                text.Append(Invariant($"{Bits(velocity.X)} {Bits(velocity.Y)} {Bits(body.AngularVelocity)}\n"));
            }
            if (Driver.Gameplay.Exists())
                foreach (var (thing, id) in Driver.Gameplay.allObjects) text.Append(Invariant($"{thing.Path} {id}\n"));
            return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];

            static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
        }

        /// <summary>Goes back to the sandbox the way a player would, or, when the game has gone, starts it there.</summary>
        void BackToSandbox()
        {
            for (int tries = 0; tries < 8 && !(RandomPlayer.IsInSandbox && IsInReach("bt_clearAll")); tries++)
            {
                if (App.WantsToQuit) Take("home");
                string? button = new[] { "bt_sandbox", "bt_close", "bt_closeMenu", "bt_quit", "bt_yes", "bt_back" }.FirstOrDefault(IsInReach);
                Take(button is null ? "key Escape" : $"click {button}");
                Take("wait 0.5");
            }
            if (!RandomPlayer.IsInSandbox) Take("sandbox");
            var flags = Driver.Game.generalVariables;
            if (flags.isPauseGame) Take("click bt_PauseResume");
            if (flags.isSlowMotion) Take("click bt_SlowMotion");
            if (flags.isPauseGame || flags.isSlowMotion) throw new StepException("the top buttons did not bring the sandbox back to full speed");
        }

        static bool IsInReach(string widget) => WidgetFinder.TryPointOn(widget, out _, out _);

        void ClearAndCompare(string when)
        {
            Take("clear");
            Take(Invariant($"wait {SettleSeconds}"));
            if (Levels.Now.Above(level) is { Length: > 0 } grown)
                throw new StepException($"{when}, clearing all left more than the sandbox began with: {grown}; hub: {Subscribers()}");
        }

        /// <summary>Thirteen characters spawned and cleared once more leave the textures and memory nearly as they were.</summary>
        static void CompareHeld(Held before)
        {
            var now = Held.Now;
            int textureTolerance = TextureToleranceACharacter * LayermaskConfig.CharacterLayerNames.Length;
            if (now.Textures > before.Textures + textureTolerance || now.Bytes > before.Bytes + MemoryToleranceBytes)
                throw new StepException($"thirteen more characters, cleared, left {now} (was {before})");
        }

        /// <summary>Who hears the hub.</summary>
        static string Subscribers() => string.Join(", ", Driver.Game.gameEvents.Handlers.Select(handler =>
            $"{handler.Method.Name} of {(handler.Target as Node ?? (handler.Target as Behaviour)?.Node)?.Path ?? handler.Target?.GetType().Name}"));

        void SpawnAllCharacters()
        {
            var kinds = GameConfig.humansId;
            var view = Driver.Game.mainCamera.VisibleArea;
            for (int i = 0; i < LayermaskConfig.CharacterLayerNames.Length; i++)
                Take(Invariant($"put {kinds[i % kinds.Count]} {float.Lerp(view.Min.X, view.Max.X, (i + 0.5f) / LayermaskConfig.CharacterLayerNames.Length):0.##} {Driver.GroundY + 2}"));
            Take("wait 1");
        }
    }
}
