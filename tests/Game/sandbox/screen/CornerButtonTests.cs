/*
 * Checks the buttons in the corner of the sandbox screen: pause and slow motion, hiding the menus,
 * and the tutorial. Each test enters the screen, clicks widgets by name and compares the game's
 * flags with what is shown; the last one measures memory instead.
 */
namespace Gralith.Tests;

public sealed class CornerButtonTests : ScreenTest
{
    /// <summary>
    /// The clicks are separated by spaces. Pause outranks slow motion: with both on the clock
    /// stands at 0, and resuming brings back 0.2. Clearing all resets both flags and returns the
    /// clock to 1.
    /// </summary>
    [Theory]
    [InlineData("bt_SlowMotion", false, true, 0.2f)]
    [InlineData("bt_PauseResume bt_SlowMotion", true, true, 0)]
    [InlineData("bt_PauseResume bt_SlowMotion bt_PauseResume", false, true, 0.2f)]
    [InlineData("bt_PauseResume bt_SlowMotion bt_clearAll", false, false, 1)]
    [InlineData("bt_SlowMotion bt_setting bt_continue", false, true, 0.2f)]
    [InlineData("bt_PauseResume bt_setting bt_continue", true, false, 0)]
    public void FlagsClockAndIconsAgree(string clicks, bool isPaused, bool isSlow, float timeScale)
    {
        Enter();
        foreach (string button in clicks.Split(' '))
        {
            Click(button);
            Seconds(0.3f);
        }
        Assert.Equal((isPaused, isSlow, timeScale), (Game.generalVariables.isPauseGame, Game.generalVariables.isSlowMotion, Time.Scale));
        Assert.Equal((isPaused, !isPaused), (IsShowing("icon_resume"), IsShowing("icon_pause")));
        Assert.Equal(isSlow, Widget("bt_SlowMotion/icon").Need<UiImage>().Color != Color.White);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void HidingTheMenusLeavesOneCornerAndShowingBringsBackWhatWasThere(bool isMenuOpen)
    {
        Enter();
        if (isMenuOpen) Select(Settled(ObjectID.IronBlock, 0));
        var before = ControlsInReach();
        Click("bt_ShowHideAll");
        Assert.All(ControlsInReach(), control => Assert.Equal("topRight", control.Node.Parent!.Name));
        // The action menu still counts as showing while hidden, which lets the second click bring
        // back the same controls.
        Assert.True(Hud.IsShowingMenuAction());
        Click("bt_ShowHideAll");
        Assert.Equal(before.ToHashSet(), ControlsInReach().ToHashSet());
    }

    [Fact]
    public void TheFirstVisitShowsOneTutorialPageAndTheHelpButtonAll()
    {
        Enter(tutorialSeen: false);
        Assert.Equal((true, false), (IsShowing("txtDesciptionTut"), IsShowing("bt_next")));
        Click("bt_close");
        Seconds(0.5f);
        Click("bt_tutorial");
        Assert.True(IsShowing("bt_next"));
    }

    [Fact]
    public void TheScreenAllocatesNothingWhileARingFollows()
    {
        Enter(ring: true);
        Select(Settled(ObjectID.IronBlock, 0));
        Choose(ActionObjectType.Resize);
        Click("bt_PauseResume");
        // Lets the screen come to rest, so that the cost of opening the ring is not counted.
        Seconds(1);
        AssertAllocatesNothing(() => Frames());
    }
}
