/*
 * Turns dice throws into moves for a soak run, each move being one or more text steps; no step is
 * run here. The seed's play loop asks for a move, takes its steps through the script, then asks
 * again, so each choice sees the game as the last move left it. An open action menu gets about
 * half the moves, and the rest come from a weighted table whose guards ask the running game what
 * is possible. One Random serves all choices, so adding, removing or reordering a draw changes
 * what a given seed plays.
 */
using Varnok.Besque;
using static System.FormattableString;

namespace Gralith.Dev;

public sealed partial record Soak
{
    /// <summary>
    /// Chooses moves among everything a player can reach: the drawer's items, tools and powers, the action menus, the top
    /// buttons, the map slots and every screen. Has dice of its own: drawing on the game's would make a replay differ.
    /// </summary>
    sealed class RandomPlayer(Random dice)
    {
        /// <summary>
        /// Tested before a put or a load is offered, so it limits when things are added, not how
        /// many a load brings.
        /// </summary>
        const int MostThings = 25;
        const int Slots = 4;

        /// <summary>
        /// GetValues sorts by value, so the slice drops the lowest key.
        /// </summary>
        static readonly Key[] Keys = Enum.GetValues<Key>()[1..];
        static readonly string[] HomeScreens = ["bt_sandbox", "bt_artillery", "bt_modEditor"];
        static readonly string[] TopButtons = ["bt_PauseResume", "bt_SlowMotion", "bt_setting", "bt_tutorial"];

        /// <summary>
        /// Every read draws a new point, so a swipe that names it twice gets two different ends.
        /// </summary>
        string Pixel => $"{dice.Next(Screen.Width)} {dice.Next(Screen.Height)}";

        /// <summary>
        /// The order matters: each test guards the next, which reads deeper into the game.
        /// </summary>
        public static bool IsInSandbox => Engine.IsRunning && GameMgr.instance is not null && Gameplay.Exists() && Driver.Game.uiMgr.uiGameplay is { IsRunning: true };

        static GameplayMgr Gameplay => Driver.Gameplay;

        static bool IsInMatch => BrakkaUIManager.instance.Exists() && BrakkaUIManager.instance.attackUI.IsActiveInScene;

        /// <summary>One move, as the steps that make it.</summary>
        public string[] NextMoves() => MenuActions() is [_, ..] actions && dice.Next(2) == 0
            ? [Touch(actions[dice.Next(actions.Count)])]
            : AnyMove();

        /// <summary>
        /// Arms are tried from the top, and a failed guard passes the roll down to later arms.
        /// Outside the sandbox, a roll of 5 fails every sandbox arm, then tries the home screens,
        /// the play button and the match, and ends as Escape. Failed guards draw nothing from the
        /// dice. With the sandbox full, a load becomes a clear. The x that ends typed text keeps it
        /// from being empty.
        /// </summary>
        string[] AnyMove() => dice.Next(100) switch
        {
            < 12 when IsInSandbox && Gameplay.allObjects.Count < MostThings => [$"put {AnyItem()} {Words(AnyPlace())}"],
            < 16 when IsInSandbox && InReach("bt_tool") && TwoBodiesInView() is { } ends => [$"connect {AnyOf(CategoryItemType.Tool)} {ends}"],
            < 19 when IsInSandbox && InReach("bt_power") => [$"pick {AnyOf(CategoryItemType.Power)}", WorldGesture()],
            < 30 when IsInSandbox && BodyInView() is { } pixel => [$"doubletouch {pixel}"],
            < 33 when IsInSandbox && TopButtons.Where(InReach).ToArray() is [_, ..] buttons => [$"click {dice.GetItems(buttons, 1)[0]}"],
            < 36 when IsInSandbox => dice.Next(3) switch
            {
                0 => [$"save {dice.Next(Slots)}"],
                1 when Gameplay.allObjects.Count < MostThings => [$"load {dice.Next(Slots)}"],
                _ => ["clear"],
            },
            < 38 when HomeScreens.Where(InReach).ToArray() is [_, ..] screens => [$"click {dice.GetItems(screens, 1)[0]}"],
            < 40 when InReach("playGameButton") => ["click playGameButton", "wait 4"],
            < 45 when IsInMatch => [Invariant($"aim {dice.Next(10, 80)} {dice.Next(20, 100)}")],
            < 47 => ["key Escape"],
            < 62 when Driver.ControlsInReach() is [_, ..] controls => [Touch(controls[dice.Next(controls.Count)])],
            < 66 when Input.IsTyping => [$"type {dice.GetString("ab Z09./\\é", dice.Next(12))}x"],
            < 66 => [$"touch {Pixel} 0.05"],
            < 86 => [WorldGesture()],
            < 89 when Camera.Main is { } camera => [Pinch(camera)],
            < 91 => [$"wheel {dice.Next(-3, 4)}"],
            < 95 => [$"key {Keys[dice.Next(Keys.Length)]} {Number(0.02f, 0.5f)}"],
            _ => [$"wait {Number(0.1f, 2)}"],
        };

        /// <summary>A touch, hold or swipe over the world, most often starting on a body.</summary>
        string WorldGesture() => dice.Next(10) switch
        {
            < 4 when BodyInView() is { } pixel => $"touch {pixel} {Number(0.03f, 0.6f)}",
            < 8 when BodyInView() is { } pixel => $"swipe {pixel} {Pixel} {Number(0.1f, 1)}",
            < 9 => $"swipe {Pixel} {Pixel} {Number(0.05f, 1)}",
            _ => $"touch {Pixel} {Number(0.05f, 1)}",
        };

        static bool InReach(string widget) => WidgetFinder.TryPointOn(widget, out _, out _);

        /// <summary>
        /// An empty list makes NextMoves skip its coin toss as well.
        /// </summary>
        static List<Control> MenuActions() => IsInSandbox && IsShowing("containMenuAction")
            ? Driver.ControlsInReach().FindAll(control => control.Node.Path.Contains("containMenuAction", StringComparison.Ordinal))
            : [];

        static bool IsShowing(string widget) => Driver.IsShowing(widget);

        /// <summary>
        /// One throw in four picks among living things only. When no character layer is left, a
        /// living pick becomes an iron block.
        /// </summary>
        ObjectID AnyItem()
        {
            var rows = Array.FindAll(Driver.Game.gameDataMgr.dataWeapons, row =>
                row.groupType is not (CategoryItemType.Power or CategoryItemType.Tool) && row.spriteUIPath != "");
            var living = Array.FindAll(rows, row => row.groupType == CategoryItemType.Living);
            var id = dice.GetItems(dice.Next(4) == 0 ? living : rows, 1)[0].id;
            return GameConfig.itemsLiving.Contains(id) && Gameplay.characterLayers.Next is null ? ObjectID.IronBlock : id;
        }

        /// <summary>A tool or a power that the drawer shows.</summary>
        ObjectID AnyOf(CategoryItemType category)
        {
            // GetItems throws on an empty array, so the category needs at least one row with a
            // picture.
            var rows = Array.FindAll(Driver.Game.gameDataMgr.dataWeapons, row => row.groupType == category && row.spriteUIPath != "");
            return dice.GetItems(rows, 1)[0].id;
        }

        Vector2 AnyPlace()
        {
            // Takes x from the right half of the view, then clamps it: a centre of 20, an edge of
            // 40 and a draw of 0.5 give 30, cut to 25.
            var view = Driver.Game.mainCamera.VisibleArea;
            return new(Maths.Clamp(float.Lerp(view.Center.X, view.Max.X, dice.NextSingle()), -25, 25), dice.NextSingle() * 1.5f);
        }

        /// <summary>
        /// Invariant keeps the decimal point under any culture, as a comma would change the step's
        /// text.
        /// </summary>
        static string Words(Vector2 point) => Invariant($"{point.X:0.##} {point.Y:0.##}");

        string Number(float min, float max) => Invariant($"{float.Lerp(min, max, dice.NextSingle()):0.##}");

        /// <summary>
        /// The path is part of the step's text, so a replay that touches the same point on another
        /// control counts as parted.
        /// </summary>
        string Touch(Control control) => $"touch {Words(control.Rect.ScreenArea.Center)} {Number(0.03f, 0.3f)}  # {control.Node.Path}";

        string Pinch(Camera camera) => $"pinch {Words(camera.Node.Position)} {Number(0, camera.Size)} {Number(0, camera.Size)} 0.3";

        /// <summary>Where bodies are, in the middle of the view, away from its edges and the drawer.</summary>
        static Vector2[] PlacesInView()
        {
            // With no camera the list is empty, which is what lets BodyInView use Camera.Main
            // without a test.
            if (Camera.Main is not { } camera) return [];
            var middle = camera.VisibleArea.Grown(-camera.Size / 4);
            return [.. Physics.Bodies.Select(body => body.Node.Position)
                .Where(place => middle.Contains(place) && !Ui.IsOver(camera.WorldToScreen(place)))];
        }

        /// <summary>
        /// Gives screen coordinates, unlike TwoBodiesInView; null makes the calling arm fail.
        /// </summary>
        string? BodyInView() => PlacesInView() is { Length: > 0 } places
            ? Words(Camera.Main!.WorldToScreen(places[dice.Next(places.Length)]))
            : null;

        /// <summary>Two points on bodies in view, in world units, for a tool to be drawn between.</summary>
        string? TwoBodiesInView() => PlacesInView() is { Length: > 1 } places
            ? $"{Words(places[dice.Next(places.Length)])} {Words(places[dice.Next(places.Length)])}"
            : null;
    }
}
