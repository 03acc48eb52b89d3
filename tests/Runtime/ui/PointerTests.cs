/*
 * Checks how fingers, mouse and keys reach buttons and relays: who gets a press, how it ends and
 * what blocks it. Most tests show TwoButtons, record a button's events in order and compare the
 * list after feeding input through the helpers of UiTest. Those helpers run frames after the
 * input, so the events have arrived by the time of the assertion.
 */
namespace Gralith.Runtime.Tests;

public sealed class PointerTests : UiTest
{
    /// <summary>
    /// Button a sits at the canvas centre and answers to two keys, b sits in the top left corner,
    /// and the dialog covers both once it is made active.
    /// </summary>
    const string TwoButtons = """
        a: { base: UI/Widgets/TextButton, with: { key: [Space, W] } }
        b: { base: UI/Widgets/IconButton, behaviours: { UiRect: { anchor: topLeft } } }
        dialog: { base: UI/Widgets/Dialog, active: false }
        """;

    /// <summary>
    /// Middle is the centre of the 1100 by 600 screen, where a lies. Nowhere is a point with no
    /// widget under it.
    /// </summary>
    static readonly Vector2 Middle = new(550, 300), Nowhere = new(900, 50);

    [Theory]
    [InlineData("lift", "down up click")]
    [InlineData("leave", "down up")]
    [InlineData("cancel", "down up")]
    [InlineData("hide", "down up")]
    [InlineData("destroy", "down up")]
    [InlineData("lock", "down up")]
    public void APressIsAlwaysReleasedButOnlyALiftOnTheButtonClicks(string ending, string expected)
    {
        var button = Show(TwoButtons).Need<Button>("a");
        var events = Record(button);
        Touch(FingerPhase.Began, Middle);
        // Hides the whole canvas, so the press must end even when it is a parent that goes
        // inactive.
        if (ending == "hide") button.Node.Parent!.SetActive(false);
        if (ending == "destroy") button.Node.Destroy();
        if (ending == "lock") button.Interactable = false;
        // Gives the button a frame to notice the change while the finger is still down.
        Frames();
        Touch(ending == "cancel" ? FingerPhase.Cancelled : FingerPhase.Ended, ending == "leave" ? Nowhere : Middle);
        Assert.Equal(expected, string.Join(' ', events));
    }

    [Fact]
    public void FingersAndKeysHoldButtonsSideBySide()
    {
        var canvas = Show(TwoButtons);
        List<string> a = Record(canvas.Need<Button>("a")), b = Record(canvas.Need<Button>("b"));
        // Finger 5 stays down on b. Tap uses finger 0, so the two presses do not mix.
        Touch(FingerPhase.Began, WidgetFinder.PointOn("b"), finger: 5);
        Tap("a");
        // W is the second key in the button's list, and must work as well as the first.
        Strike(Key.W);
        Assert.Equal(["down", "up", "click", "down", "up", "click"], a);
        Assert.Equal(["down"], b);
    }

    [Fact]
    public void KeysAreIgnoredWhileTypingOrCovered()
    {
        var canvas = Show(TwoButtons);
        var events = Record(canvas.Need<Button>("a"));
        Input.IsTyping = true;
        Strike(Key.Space);
        Input.IsTyping = false;
        // From here typing is off, so only the covering dialog can hold the key back.
        canvas.Need("dialog").SetActive(true);
        Strike(Key.Space);

        Assert.Empty(events);
        Assert.Contains("covered by 'Inline/dialog/panel'",
            Assert.Throws<InvalidOperationException>(() => WidgetFinder.PointOn("a")).Message);
    }

    [Fact]
    public void AFingerIsOverTheUiEvenWhenItsClickHidesTheButton()
    {
        var button = Show(TwoButtons).Need<Button>("a");
        button.Clicked += () => button.Node.SetActive(false);
        Tap(Middle);
        // The finger is judged by what it touched when it came down, though the button is gone by
        // now. The second tap finds nothing there.
        Assert.True(Ui.IsOver(Input.Fingers[0]));
        Tap(Middle);
        Assert.False(Ui.IsOver(Input.Fingers[0]));
    }

    [Fact]
    public void AGroupLocksItsWidgetsOrLetsThePointerThrough()
    {
        var canvas = Show(TwoButtons);
        var events = Record(canvas.Need<Button>("a"));
        // The group sits on the canvas, above the button. A locked widget still stops the pointer
        // until BlocksPointer is off too.
        var group = canvas.Add<UiGroup>(added => added.Interactable = false);
        Tap(Middle);
        Assert.Empty(events);
        Assert.True(Ui.IsOver(Middle));
        group.BlocksPointer = false;
        Assert.False(Ui.IsOver(Middle));
    }

    [Fact]
    public void ARelayHearsAWholeGestureOnItsChild()
    {
        var relay = Show("pad: { behaviours: { UiRect: { size: 200 }, PointerRelay: {} }, children: { face: { base: UI/Widgets/Panel } } }")
            .Need<PointerRelay>("pad");
        List<string> events = [];
        Vector2 travelled = default;
        relay.Entered += () => events.Add("enter");
        relay.WheelTurned += notches => events.Add($"wheel{notches}");
        relay.Pressed += _ => events.Add("down");
        relay.DragStarted += _ => events.Add("start");
        relay.Dragged += pointer => travelled += pointer.Delta;
        relay.Exited += () => events.Add("exit");
        relay.Released += _ => events.Add("up");
        relay.DragEnded += _ => events.Add("end");

        Input.Feed.Hover(Middle);
        Input.Feed.TurnWheel(2);
        Frames();
        // The pad spans x 450 to 650. The third of the ten steps reaches x = 655, which is why
        // exit comes after start and before up.
        Drag(Middle, Nowhere);
        Touch(FingerPhase.Ended, Nowhere);
        Assert.Equal("enter wheel2 down start exit up end", string.Join(' ', events));
        // The deltas add up to the whole way, (350, -250), so no movement is lost before the drag
        // counts as started.
        AssertNear(Nowhere - Middle, travelled, 0.01f);
    }
}
