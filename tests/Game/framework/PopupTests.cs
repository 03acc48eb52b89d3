/*
 * Checks popups, toasts and the prompt to rate the game. The test class is its own link opener, so
 * a link the game opens lands in a list instead of leaving the test. Services and safe area are
 * set before the popups they influence are shown. ShowRate brings the prompt up directly, while
 * PopupRate.ShowIfDue first weighs play time, earlier prompts and whether the player has rated.
 */
namespace Gralith.Tests;

public sealed class PopupTests : GameTest, ILinkOpener
{
    readonly List<string> opened = [];

    static PopupMgr Popups => Game.popupMgr;

    void ILinkOpener.Open(string link) => opened.Add(link);

    [Fact]
    public void ScreensKeepClearOfANotchAndHidingClosesOnlyTheLastShown()
    {
        EmptyStage();
        Screen.SafeArea = new(new(54, 0), Screen.Size);
        var (first, second) = (ShowRate(), ShowRate());
        AssertNear(new(54, 0), first.Need<UiRect>().ScreenArea.Min, 0.01f);
        // Both popups lie at the same place, so the second takes the click and the helper refuses
        // to press a hidden button.
        Assert.Contains("covered", Assert.Throws<InvalidOperationException>(() => Click(first.Need("bt_later"))).Message);

        Popups.HidePopUp(UIName.PopupRate);
        // Hiding again does not reach back to the first popup: after the last shown is closed, the
        // call changes nothing.
        Popups.HidePopUp(UIName.PopupRate);
        Assert.True(first.IsActive && !second.IsActive);
        // The hidden popup is used again instead of a new one being built.
        Assert.Same(second, ShowRate());
        AssertNear(Screen.Size, second.Need<UiRect>().ScreenArea.Max, 0.01f);
    }

    [Fact]
    public void ToastsStandApartLetTouchesThroughAndGoAfterThreeRealSeconds()
    {
        EmptyStage();
        // With game time stopped, only real time can make the toasts go.
        UltilsFuntion.ChangeTimeScale(0);
        Popups.ShowPopupText("one");
        Seconds(1);
        // Repeating a text that is still showing adds no second bubble, which is why just two are
        // found below.
        Popups.ShowPopupText("one");
        Popups.ShowPopupText("two");
        Seconds(1.9f);
        Rect[] bubbles = [.. WidgetFinder.FindAll("bubble").Select(bubble => bubble.Need<UiRect>().ScreenArea)];
        Assert.True(bubbles is [var upper, var lower] && !upper.Overlaps(lower) && !Ui.IsOver(upper.Center));

        // Now 3.1 seconds after the first toast. Its repetition at 1 second did not lengthen its
        // stay, so only "two" is left, and that one ends at 4 seconds.
        Seconds(0.2f);
        Assert.Equal("two", TextOf("txt_content"));
        Seconds(1);
        Assert.False(IsShowing("bubble"));
        Popups.ShowPopupText("one");
        Assert.Equal("one", TextOf("txt_content"));
    }

    /// <summary>
    /// Earlier play and this session add up: 240 + 61 = 301 is enough, 238 + 61 = 299 is not. The
    /// session alone must also be long enough, 61 but not 59 seconds, with fewer than three earlier
    /// prompts and no rating given.
    /// </summary>
    [Theory]
    [InlineData(240, 61, 0, false, true)]
    [InlineData(238, 61, 0, false, false)]
    [InlineData(900, 59, 0, false, false)]
    [InlineData(900, 61, 2, false, true)]
    [InlineData(900, 61, 3, false, false)]
    [InlineData(900, 61, 0, true, false)]
    public void TheRatePromptComesOnceASessionWhenDue(float earlierSeconds, float sessionSeconds, int prompts, bool rated, bool isDue)
    {
        Services = new() { Links = this, Settings = new() { StoreLinkAndroid = "store" } };
        EmptyStage();
        (PrefsMgr.TotalTimePlay, PrefsMgr.TotalShowRate) = (earlierSeconds, prompts);
        if (rated) PrefsMgr.IsRateGame = true;
        Seconds(sessionSeconds);
        PopupRate.ShowIfDue();
        // The second call must neither open another prompt nor raise the stored count again.
        PopupRate.ShowIfDue();
        Assert.Equal(isDue ? (1, prompts + 1) : (0, prompts), (WidgetFinder.FindAll("bt_rate").Count, PrefsMgr.TotalShowRate));
    }

    [Fact]
    public void LaterClosesThePromptAndRateOpensTheStore()
    {
        var outside = new ScriptedServices { IsReachable = false };
        // The copy keeps the scripted analytics, so reports still reach outside.Reports while
        // links come to this test.
        Services = outside.Services with { Links = this, Settings = new() { StoreLinkAndroid = "store" } };
        EmptyStage();
        ShowRate();
        Click("bt_later");
        Assert.False(IsShowing("bt_rate") || PrefsMgr.IsRateGame);

        ShowRate();
        // Press and release are separate here so that the state during the press can be checked;
        // the button acts on release.
        PressPixel(PixelOn("bt_rate"));
        Assert.False(UltilsFuntion.isClickOverUI());
        Release();
        Assert.True(IsShowing("bt_rate") && PrefsMgr.IsRateGame && Game.generalVariables.causeLeaveGame == CauseLeaveGame.RateGame);
        Assert.Equal(["store"], opened);
        Assert.Equal(["ShowPopupRate", "ShowPopupRate", "ClickButtonRate"], outside.Reports);
    }

    [Theory]
    [InlineData("https://example.com/gralith")]
    [InlineData("")]
    public void OnlyAStoreLinkBringsTheRateButtons(string storeLink)
    {
        bool hasLink = storeLink != "";
        Services = new() { Links = this, Settings = new() { StoreLinkAndroid = storeLink } };
        Home();
        Assert.Equal(hasLink, IsShowing("bt_rate"));
        Click("bt_sandbox");
        // Enough time is set up for the prompt to be due on quitting, so its absence in the second
        // case comes from the missing link alone.
        PrefsMgr.TotalTimePlay = 900;
        Seconds(61);
        Click("bt_setting");
        Click("bt_quit");
        Assert.True(IsShowing("bt_sandbox"));
        Assert.Equal((hasLink, hasLink ? 1 : 0), (IsShowing("bt_later"), PrefsMgr.TotalShowRate));
        if (hasLink) return;

        // Even when shown directly, the prompt has no rate button without a link, but can still be
        // put off.
        ShowRate();
        Assert.True(IsShowing("bt_later") && !IsShowing("bt_rate"));
        Assert.False(PrefsMgr.IsRateGame);
        Assert.Empty(opened);
    }

    static Node ShowRate() => Popups.ShowPopup(UIName.PopupRate, CanvasType.CanvasPopupHome);
}
