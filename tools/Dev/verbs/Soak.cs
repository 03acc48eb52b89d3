using static System.FormattableString;

namespace Gralith.Dev;

/// <summary>Plays at random from the home screen. Every move is a step of <see cref="Script"/>, so a failure can be played again.</summary>
/// <param name="Minutes">How long each seed is played, on the stepped clock.</param>
public sealed record Soak(int From = 1, int Seeds = 5, float Minutes = 2)
{
    public static Soak WithOptions(ReadOnlySpan<string> options) => options switch
    {
        [] => new(),
        ["--from", var seed, .. var rest] => WithOptions(rest) with { From = (int)Script.Parse(seed, typeof(int)) },
        ["--seeds", var count, .. var rest] => WithOptions(rest) with { Seeds = (int)Script.Parse(count, typeof(int)) },
        ["--minutes", var time, .. var rest] => WithOptions(rest) with { Minutes = (float)Script.Parse(time, typeof(float)) },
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
                using var driver = newDriver();
                Play(driver, seed, taken);
                output.WriteLine($"# seed {seed}: {taken.Count} steps passed");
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

    void Play(Driver driver, int seed, List<string> taken)
    {
        var (script, player, drawing) = (new Script(driver, TextWriter.Null), new RandomPlayer(new(seed)), new DrawList());
        Take($"seed {seed}");
        // Left to itself, random play seldom finds its way into the sandbox, where most of the game is.
        Take(seed % 4 == 0 ? "home" : "sandbox");
        for (float left = Minutes * 60; left > 0;)
        {
            float began = Time.RealNow;
            Take(player.NextMove());
            left -= Time.RealNow - began;
            Drawing.DrawScreen(drawing, driver.DisplaySize);
            if (App.WantsToQuit) Take("home");
        }

        void Take(string step)
        {
            taken.Add(step);
            script.Take(step);
            if (driver.Logged(LogLevel.Error) is [var error, ..]) throw new StepException(error);
        }
    }

    /// <summary>Has dice of its own: drawing on the game's would make a replay differ.</summary>
    sealed class RandomPlayer(Random dice)
    {
        const int MostThings = 25;

        static readonly Key[] Keys = Enum.GetValues<Key>()[1..];

        string Pixel => $"{dice.Next(Screen.Width)} {dice.Next(Screen.Height)}";

        public string NextMove() => dice.Next(100) switch
        {
            < 14 when IsInSandbox && Gameplay.allObjects.Count < MostThings => $"put {AnyItem()} {Words(AnyPlace())}",
            < 22 when IsInSandbox && BodyInView() is { } pixel => $"doubletouch {pixel}",
            < 45 when Driver.ControlsInReach() is [_, ..] controls => Touch(controls[dice.Next(controls.Count)]),
            < 50 when Input.IsTyping => $"type {dice.GetString("ab Z09./\\é", dice.Next(12))}x",
            < 50 => $"touch {Pixel} 0.05",
            < 62 when BodyInView() is { } pixel => $"touch {pixel} 0.05",
            < 72 when BodyInView() is { } pixel => $"swipe {pixel} {Pixel} {Number(0.1f, 1)}",
            < 78 => $"swipe {Pixel} {Pixel} {Number(0.05f, 1)}",
            < 80 => $"touch {Pixel} {Number(0.4f, 1)}",
            < 83 when Camera.Main is { } camera => Pinch(camera),
            < 86 => $"wheel {dice.Next(-3, 4)}",
            < 92 => $"key {Keys[dice.Next(Keys.Length)]} {Number(0.02f, 0.5f)}",
            _ => $"wait {Number(0.1f, 2)}",
        };

        static GameplayMgr Gameplay => Driver.Gameplay;

        static bool IsInSandbox => Gameplay.Exists() && Driver.Game.uiMgr.uiGameplay is { IsRunning: true };

        ObjectID AnyItem()
        {
            var rows = Array.FindAll(Driver.Game.gameDataMgr.dataWeapons, row =>
                row.groupType is not (CategoryItemType.Power or CategoryItemType.Tool) && row.spriteUIPath != "");
            var living = Array.FindAll(rows, row => row.groupType == CategoryItemType.Living);
            var id = dice.GetItems(dice.Next(4) == 0 ? living : rows, 1)[0].id;
            return GameConfig.itemsLiving.Contains(id) && Gameplay.characterLayers.Next is null ? ObjectID.IronBlock : id;
        }

        Vector2 AnyPlace()
        {
            var view = Driver.Game.mainCamera.VisibleArea;
            return new(Maths.Clamp(float.Lerp(view.Center.X, view.Max.X, dice.NextSingle()), -25, 25), dice.NextSingle() * 1.5f);
        }

        static string Words(Vector2 point) => Invariant($"{point.X:0.##} {point.Y:0.##}");

        string Number(float min, float max) => Invariant($"{float.Lerp(min, max, dice.NextSingle()):0.##}");

        string Touch(Control control) => $"touch {Words(control.Rect.ScreenArea.Center)} {Number(0.03f, 0.3f)}  # {control.Node.Path}";

        string Pinch(Camera camera) => $"pinch {Words(camera.Node.Position)} {Number(0, camera.Size)} {Number(0, camera.Size)} 0.3";

        string? BodyInView()
        {
            if (Camera.Main is not { } camera) return null;
            Vector2[] places = [.. Physics.Bodies.Select(body => body.Node.Position).Where(camera.VisibleArea.Contains)];
            return places.Length == 0 ? null : Words(camera.WorldToScreen(places[dice.Next(places.Length)]));
        }
    }
}
