/*
 * Checks the behaviour of the ready-made widgets: slider, toggle group, dropdown, text field,
 * scroll list and joystick. Each test shows a widget from its template, works it with fed input or
 * from code, and compares its state with the changes it has told of. Recording these in a list
 * also shows when an event comes too often or not at all.
 */
namespace Gralith.Runtime.Tests;

public sealed class WidgetTests : UiTest
{
    /// <summary>
    /// The centre of the 1100 by 600 screen, where a widget without an anchor of its own is placed.
    /// </summary>
    static readonly Vector2 Middle = new(550, 300);

    [Fact]
    public void ASliderWithAStepSnapsTheFingerButNotTheCode()
    {
        var slider = Show("s: { base: UI/Widgets/Slider, behaviours: { Slider: { step: 0.3 } } }").Need<Slider>("s");
        Tap(Middle);
        // The finger is halfway, at 0.5. The nearest multiple of 0.3 is 0.6, while a value set
        // from code is kept as given.
        Assert.Equal(0.6f, slider.Value, 1e-5f);
        slider.Value = 0.4f;
        Assert.Equal(0.4f, slider.Value);
    }

    [Fact]
    public void ASliderFollowsTheFingerAndTellsOnlyOfRealChanges()
    {
        var slider = Show("s: { base: UI/Widgets/Slider, with: { value: 4, min: 3, max: 8 } }").Need<Slider>("s");
        List<float> told = [];
        slider.Changed += told.Add;
        // The slider is at 4 already, so this tells nothing, and SetQuietly changes the value
        // without telling. That leaves the tap, at halfway between 3 and 8: 5.5.
        slider.Value = 4;
        slider.SetQuietly(7);
        Tap(Middle);
        Assert.Equal([5.5f], told);

        // Ends far to the right of the track and below it. The value stops at the maximum, and the
        // knob at the track's end.
        Drag(Middle, new(1000, 0));
        Assert.Equal(8, told[^1]);
        Assert.Equal(slider.Track!.ScreenArea.Max.X, slider.Knob!.Node.Position.X, 0.01f);
    }

    [Fact]
    public void AGroupKeepsExactlyOneToggleOn()
    {
        var canvas = Show("""
            teams:
              behaviours: { RowLayout: {}, ToggleGroup: {} }
              children: { red: { base: UI/Widgets/Choice, with: { isOn: true } }, green: { base: UI/Widgets/Choice } }
            alone: { base: UI/Widgets/Toggle, with: { isOn: true } }
            """);
        List<bool> red = [];
        canvas.Need<Toggle>("red").Changed += red.Add;
        // The second tap on green must not turn it off, as the group would be left with none. The
        // toggle outside the group does go off.
        foreach (string name in new[] { "green", "green", "alone" }) Tap(name);

        // Red heard one change, when green took over, and nothing from the second tap.
        Assert.Equal([false], red);
        Assert.Equal("green", canvas.Need<ToggleGroup>("teams").Chosen?.Node.Name);
        Assert.False(canvas.Need("lit").IsActive);
    }

    /// <summary>
    /// Opposite corners, so that the list has to find room on either side of the dropdown.
    /// </summary>
    [Theory]
    [InlineData("topLeft")]
    [InlineData("bottomRight")]
    public void ADropdownOffersEveryOptionOnScreenAndClosesOnAnOutsideTap(string corner)
    {
        var dropdown = Show($"d: {{ base: UI/Widgets/Dropdown, behaviours: {{ UiRect: {{ anchor: {corner} }} }} }}").Need<Dropdown>("d");
        // Far more options than fit, so a late one such as option27 has to be brought into view to
        // be tapped.
        dropdown.Options = [.. Enumerable.Range(0, 30).Select(i => $"option{i}")];
        List<int> told = [];
        dropdown.Changed += told.Add;
        Tap("d");
        Tap("option27");
        Assert.Equal("option27", dropdown.Node.Need<UiText>("label").Text);

        Tap("d");
        Assert.True(dropdown.IsOpen);
        Tap(Middle);
        Assert.False(dropdown.IsOpen);
        // Opening the list again and closing it with a tap outside chooses nothing, so nothing
        // more is told.
        Assert.Equal([27], told);
    }

    /// <summary>
    /// A line break is dropped even without a filter. The integer filter takes a minus only at the
    /// start. The decimal one turns the comma into a point and then refuses a second one, so 1,5.e2
    /// becomes 1.52.
    /// </summary>
    [Theory]
    [InlineData("filter: any", "a b\né", "a bé")]
    [InlineData("limit: 3", "abcdef", "abc")]
    [InlineData("filter: integer", "-1x2.-3", "-123")]
    [InlineData("filter: decimal", "1,5.e2", "1.52")]
    public void TypingReplacesAFieldsTextWithinItsRules(string rule, string typed, string expected)
    {
        var field = Show($"f: {{ base: UI/Widgets/TextField, with: {{ text: old, {rule} }} }}").Need<TextField>("f");
        // The tap also selects the old text, which is why the typed text replaces it.
        Tap("f");
        Type(typed);
        Assert.Equal(expected, field.Text);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("outside")]
    [InlineData("hide")]
    public void AnEditAtTheCaretEndsOnceAndGivesTheKeysBack(string ending)
    {
        var field = Show("f: { base: UI/Widgets/TextField, with: { text: cart } }").Need<TextField>("f");
        List<string> ended = [];
        field.EditEnded += ended.Add;
        Tap("f");
        // End drops the selection and Left steps before the t, so Backspace removes the r. That
        // leaves "cat" with the caret in front of the t, where the s makes it "cast".
        foreach (var key in new[] { Key.End, Key.Left, Key.Backspace }) Strike(key);
        Type("s");
        Assert.True(Input.IsTyping);

        if (ending == "enter") Strike(Key.Enter);
        if (ending == "outside") Tap(Vector2.One);
        if (ending == "hide") field.Node.SetActive(false);
        // Typed after the edit is over, so it must not reach the field.
        Type("x");
        Assert.Equal(["cast"], ended);
        Assert.Equal(("cast", false), (field.Text, Input.IsTyping));
    }

    [Fact]
    public void DraggingAListScrollsItGlidesOnAndCostsTheButtonItsClick()
    {
        var list = ShowList();
        var events = Record(list.Node.Need<Button>("row2"));
        var start = WidgetFinder.PointOn("row2");
        Drag(start, start + new Vector2(0, 60));
        // The offset grows as the content moves up, by as much as the finger moved.
        Assert.Equal(60, list.Offset.Y, 0.01f);
        // The finger is still down, so the button has not been released yet. Once it lifts, up
        // follows without a click.
        Assert.Equal(["down"], events);

        Touch(FingerPhase.Ended, start + new Vector2(0, 60));
        Seconds(2);
        Assert.Equal(["down", "up"], events);
        // Beyond the 60 of the drag, so the list went on moving after the finger left.
        Assert.InRange(list.Offset.Y, 120, 260);
    }

    [Fact]
    public void AListScrollsByWheelBarAndFinderAndStaysWithinItsContent()
    {
        var list = ShowList();
        // Row 5 lies below the visible part of the list, and what is clipped away must not catch
        // the pointer.
        Assert.False(Ui.IsOver(list.Node.Need("row5").Position));
        Input.Feed.Hover(Middle);
        Input.Feed.TurnWheel(-2);
        // The wheel moves the list over some frames, so time has to pass before the offset is
        // read.
        Seconds(0.5f);
        Assert.Equal(166, list.Offset.Y, 0.5f);

        var thumb = list.Thumb!.ScreenArea.Center;
        // As far as the list is high, and so past the end of the bar. The progress must stop at 1.
        Drag(thumb, thumb - new Vector2(0, 200));
        Touch(FingerPhase.Ended, thumb - new Vector2(0, 200));
        Assert.Equal(1, list.Progress.Y, 0.001f);

        var events = Record(list.Node.Need<Button>("row8"));
        // The list is at its end, with row 8 out of sight above. The finder has to scroll it back
        // for the tap to land.
        Tap("list/row8");
        Assert.Contains("click", events);

        // The two rows left fit into the view, so the list has to return to the start and put its
        // thumb away.
        foreach (var row in list.Content.Node.Children[2..]) row.Destroy();
        Frames();
        AssertNear(default, list.Offset, 0.01f);
        Assert.False(list.Thumb.IsRunning);
    }

    [Fact]
    public void AJoystickIsHeldByFingerOrKeyAndSpringsBack()
    {
        var stick = Show("j: { base: UI/Widgets/Joystick, behaviours: { Joystick: { leftKey: [A, Left] } } }").Need<Joystick>("j");
        Drag(Middle, Middle + new Vector2(300, 225));
        // The pull is 375 long, beyond the stick's reach, so the direction is cut to length 1: 300
        // / 375 = 0.8 and 225 / 375 = 0.6.
        AssertNear(new(0.8f, 0.6f), stick.Direction);
        Touch(FingerPhase.Ended, default);
        Assert.Equal(default, stick.Direction);

        Input.Feed.KeyDown(Key.Left);
        Frames();
        Assert.Equal(new(-1, 0), stick.Direction);
        // The key is still down here. Hiding the stick must clear its direction at once, without
        // waiting for a frame.
        stick.Node.SetActive(false);
        Assert.Equal(default, stick.Direction);
    }

    /// <summary>
    /// Makes a 200 unit list with twenty buttons, row0 to row19, which is more than it can show at
    /// once. The frame at the end lets the layout place the rows before a test looks for them.
    /// </summary>
    static ScrollView ShowList()
    {
        var list = Show("list: { base: UI/Widgets/ScrollList, behaviours: { UiRect: { size: 200 } } }").Need<ScrollView>("list");
        for (int i = 0; i < 20; i++) Resources.Template("UI/Widgets/TextButton").Instantiate(list.Content.Node).Name = $"row{i}";
        Frames();
        return list;
    }
}
