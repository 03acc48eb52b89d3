/*
 * Drives the home screen and the pause popup by clicking named widgets, then checks which screen
 * runs, which widgets show and how fast the world's time goes. A test enters through Home or
 * Sandbox, and its later checks depend on the state that its earlier clicks left. Tests that use
 * the rate button put WithAStore into Services before they go home.
 */
namespace Gralith.Tests;

public sealed class HomeAndPauseTests : GameTest
{
    /// <summary>
    /// Its opener does nothing, so a click on the rate button can be tested without opening a page.
    /// </summary>
    static readonly Services WithAStore = new() { Links = new Store(), Settings = new() { StoreLinkAndroid = "https://example.com" } };

    [Theory]
    [InlineData("bt_modEditor", nameof(UIScreenMobData))]
    [InlineData("bt_sandbox", nameof(UIGameplay))]
    [InlineData("bt_play", nameof(UIScreenMobData))]
    public void AButtonOpensItsModeAndPlayStartsWithTheFirst(string button, string screen)
    {
        Home();
        Click(button);
        Seconds(0.3f);
        Assert.Equal(screen, Assert.Single(Scene.FindAll<BaseUI>(), shown => shown.IsRunning).GetType().Name);
    }

    [Fact]
    public void TheLastModeStaysMarkedAndPlayRepeatsIt()
    {
        Sandbox();
        Click("bt_setting");
        Click("bt_quit");
        Assert.Equal("bt_sandbox", Widget("containMap/active").Parent!.Name);

        Click("bt_play");
        Assert.Equal((true, false), (IsShowing("bt_setting"), IsShowing("bt_play")));
    }

    [Fact]
    public void RateIsRememberedAndExitQuits()
    {
        Services = WithAStore;
        Home();
        Click("bt_rate");
        Assert.Equal((true, false), (PrefsMgr.IsRateGame, App.WantsToQuit));
        Click("bt_exit");
        Assert.True(App.WantsToQuit);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    public void NothingOnTheHomeScreenOverlapsOrIsCutOff(int width, int height)
    {
        (DisplaySize, Services) = (new(width, height), WithAStore);
        Home();
        List<Rect> boxes = [UiRect.Of(Widget("logo")).ScreenArea, .. ControlsInReach().Select(control => control.Rect.ScreenArea)];

        // The logo and six controls. The exact count stops the two checks below from passing
        // because a control was not found.
        Assert.Equal(7, boxes.Count);
        // A box that equals its own intersection with the screen lies wholly inside it.
        Assert.All(boxes, box => Assert.Equal(box, box.Intersection(new(default, Screen.Size))));
        // A box overlaps itself, so a single overlap means that it is clear of the others.
        Assert.All(boxes, box => Assert.Single(boxes, other => other.Overlaps(box)));
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("bt_SlowMotion", 0.2f)]
    [InlineData("bt_SlowMotion bt_PauseResume", 0)]
    public void ThePopupHoldsTheWorldStillAndContinueGoesOnAsBefore(string switches, float timeScale)
    {
        Sandbox();
        // An empty string yields no clicks, which is the case of a world at normal speed.
        foreach (string button in switches.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Click(button);
        var block = Put(ObjectID.IronBlock, new(1, 3));
        Click("bt_setting");
        float height = block.Position.Y;
        Seconds(0.5f);
        Assert.Equal(height, block.Position.Y);

        Click("bt_continue");
        Seconds(0.5f);
        // At 0.2 the block must have fallen further. At 0 the third value is false, so a block
        // that was paused before the popup must still hang where it was.
        Assert.Equal((false, timeScale, timeScale > 0), (IsShowing("bt_continue"), Time.Scale, block.Position.Y < height));
    }

    [Fact]
    public void QuittingAPausedSandboxLeavesNoPauseBehind()
    {
        Sandbox();
        foreach (string button in (string[])["bt_SlowMotion", "bt_PauseResume", "bt_setting", "bt_quit"]) Click(button);
        Assert.Equal((1, true, false), (Time.Scale, IsShowing("bt_play"), IsShowing("bt_continue")));

        Click("bt_sandbox");
        Assert.Equal((1, true), (Time.Scale, IsShowing("icon_pause")));
    }

    sealed class Store : ILinkOpener
    {
        public void Open(string link) { }
    }
}
