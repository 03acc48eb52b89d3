/*
 * Tries the developer tools on small made-up content: scripts of steps, the content check, the
 * item sheet and the soak run. The test is itself the driver that Script, ContentCheck and
 * ItemSheet work on, while Soak takes a function that makes a driver for each play. Overlay puts
 * content in place before a tool reads it, and most results are read from the text in the shared
 * writer. The nested behaviours provoke failures or record input.
 */
namespace Gralith.Tests;

public sealed class DevToolTests : GameTest
{
    /// <summary>
    /// Ends with a line break, so rows are appended directly.
    /// </summary>
    const string ItemHeader = "id,groupType,spriteUIPath,prefabPath\n";

    readonly StringWriter output = new();

    [Theory]
    [InlineData("stage\n\n# a comment\nfly 1 2", "line 4: fly 1 2: unknown step")]
    [InlineData("stage\ntap 1", "line 2: tap 1: expected 'tap X Y'")]
    [InlineData("stage\nwait soon", "line 2: wait soon: 'soon' is not a number")]
    [InlineData("stage\ntap 90 0", "is out of view")]
    [InlineData("toast too early", "the game is not running")]
    [InlineData("start\npopup PopupRate\nclick bt_later", "is covered by 'CanvasLoading/firstLoading")]
    public void AStepThatFailsSaysWhereAndWhy(string steps, string message) =>
        Assert.Contains(message, Assert.Throws<StepException>(() => new Script(this, output).Run(steps)).Message);

    [Fact]
    public void GesturesArriveAsRealFingersWhereTheyWereAimed()
    {
        EmptyStage();
        var seen = new Node("pad").Add<FingerLog>().Seen;
        // The pinch is centred on 5,2 and widens from 1 to 3, so its fingers start at 4.5 and 5.5
        // and end at 3.5 and 6.5.
        new Script(this, output).Run("camera 5 2 3\ndrag 4 1 6 3 0.5\npinch 5 2 1 3 0.2");
        Assert.Equal("Began 4,1 Ended 6,3 Began 4.5,2 Began 5.5,2 Ended 6.5,2 Ended 3.5,2", string.Join(' ', seen));
    }

    [Fact]
    public void TheCheckListsErrorsOfEveryKindTogether()
    {
        Overlay("Items/Misspelt.yaml", "picture: Items/Pistol\nlayer: Wepon");
        Overlay("Items/Faulty.yaml", "behaviours: { Faulty: { onlyWhenTouched: false } }");
        // Builds on the item that throws, yet is not expected among the errors, because it does
        // not stand alone.
        Overlay("Items/Piece.yaml", "standsAlone: false\nbase: Items/Faulty");
        Overlay("dataBackground.csv", "bgId,iconUIPath\nAutumn,Nowhere");
        // The filter narrows the items only; the faulty row of the table is still reported.
        Assert.False(new ContentCheck(this, only: path => path is "Items/Misspelt" or "Items/Faulty" or "Items/Piece").Run(output));
        Assert.Equal(
            ["content/Items/Faulty.yaml:1", "content/Items/Misspelt.yaml:2", "content/dataBackground.csv:2"],
            output.ToString().Split('\n').Where(line => line.StartsWith("content/")).Select(line => line.Split(": ")[0]));
    }

    [Fact]
    public void TheSheetShowsItemsAtTwiceTheirPixels()
    {
        Overlay("Items/Block.yaml", "{ picture: Items/Wall, behaviours: { SpriteView: { color: black }, BoxCollider: {} } }");
        Overlay("dataItems.csv", ItemHeader + "Knife,Stabbing,,Items/Block\nPistol,FireArm,,Items/Block\nShotgun,FireArm,,Items/Block");
        int solid = new ItemSheet(this).Draw("FireArm").Pixels.Count<Color32>(Color.Black);
        // Two of the three items are firearms, and doubling width and height turns each opaque
        // pixel into four. The black tint lets them be counted in the sheet.
        int expected = 2 * 4 * Resources.Sprite("Items/Wall").CopyPixels().Pixels.ToArray().Count(pixel => pixel.A > 0);
        Assert.InRange(solid, expected * 0.95, expected * 1.05);
    }

    [Fact]
    public void ASoakFailureIsPrintedAsStepsThatRepeatIt()
    {
        // The report doubles as a script: its "# seed" heading is a comment to Script, and the
        // steps follow.
        Assert.False(new Soak(From: 7, Seeds: 1, Minutes: 1).Run(() => new Trapped(), output));
        Assert.StartsWith("# seed 7 FAILED", output.ToString());

        using var again = new Trapped();
        var failure = Assert.Throws<StepException>(() => new Script(again, TextWriter.Null).Run(output.ToString()));
        // The replay must fail at the last printed line, neither earlier nor not at all.
        Assert.StartsWith($"line {output.ToString().TrimEnd().Split('\n').Length}:", failure.Message);
    }

    [Fact]
    public void ASeedThatEndsOtherwiseWhenPlayedAgainFails()
    {
        // The second play is on another display, as a game that reads anything but its seed and its input would be.
        int plays = 0;
        var soak = new Soak(From: 5, Seeds: 1, Minutes: 0.1f, Replay: true);
        Assert.False(soak.Run(() => new Driver { DisplaySize = plays++ == 0 ? new(1280, 720) : new(1024, 768) }, output));
        Assert.StartsWith("# seed 5 FAILED: played again, the seed ended in another state", output.ToString());
    }

    /// <summary>
    /// Puts Faulty on the home screen with its default, so it fails only on some touches.
    /// </summary>
    sealed class Trapped : Driver
    {
        public Trapped() => Overlay("UI/UIHome.yaml", "behaviours: { UiRect: {}, Faulty: {} }");
    }

    sealed class Faulty : Behaviour
    {
        public bool onlyWhenTouched = true;

        protected override void OnFrame()
        {
            // && binds before ||. With the flag off it throws each frame; otherwise only when a
            // lone finger has just touched and a draw falls below 0.1, about one touch in ten. The
            // draw is made only on such a touch.
            if (!onlyWhenTouched || Input.Fingers is [{ Phase: FingerPhase.Began }] && Rng.Value < 0.1f)
                throw new InvalidOperationException();
        }
    }

    sealed class FingerLog : Behaviour
    {
        public List<string> Seen { get; } = [];

        protected override void OnFrame()
        {
            foreach (var finger in Input.Fingers)
            {
                // Converted back to world units, so the log can be compared with the numbers in
                // the script.
                var point = Camera.Main!.ScreenToWorld(finger.Position);
                if (finger.Phase is FingerPhase.Began or FingerPhase.Ended)
                    Seen.Add(FormattableString.Invariant($"{finger.Phase} {point.X:0.##},{point.Y:0.##}"));
            }
        }
    }
}
