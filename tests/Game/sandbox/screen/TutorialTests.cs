/*
 * Tests the tutorial dialog, both as a carousel opened by its button and as a single page that an
 * event brings up. Most tests begin with EnterForTheFirstTime, which closes the page that greets a
 * new player, and OpenCarousel builds on it. AssertShows then compares picture, position, text and
 * dots with the page's enum value. What has been seen is read back from PrefsMgr.
 */
namespace Gralith.Tests;

public sealed class TutorialTests : GameTest
{
    /// <summary>
    /// Waited after a press so that the slide has ended before positions are compared.
    /// </summary>
    const float SlideSeconds = 0.3f;

    static readonly TutorialType[] Pages = Enum.GetValues<TutorialType>();

    /// <summary>
    /// Keeps the enum's order, so it can be compared with a slice of Pages.
    /// </summary>
    static IEnumerable<TutorialType> Seen => Pages.Where(PrefsMgr.IsShowTutType);

    [Theory]
    [InlineData("bt_next", 1)]
    [InlineData("bt_prev", -1)]
    public void TheCarouselGoesRoundEveryPageAndMarksEachAsSeen(string button, int step)
    {
        OpenCarousel();
        for (int turns = 1; turns <= Pages.Length; turns++)
        {
            // Opening has already marked the first page, so the count is 1 before the first click
            // and grows by one with each turn.
            Assert.Equal(turns, Seen.Count());
            Click(button);
            Seconds(SlideSeconds);
            // Adding the length keeps the index from going negative: the first step back gives
            // Length - 1, the last page. On the last turn both directions give 0, the first page.
            AssertShows(Pages[(Pages.Length + turns * step) % Pages.Length]);
        }
    }

    [Fact]
    public void ASecondPressDuringASlideSkipsNoPageEvenWhileTheGameIsPaused()
    {
        EnterForTheFirstTime();
        Click("bt_PauseResume");
        Click("bt_tutorial");
        Click("bt_next", 0.03f);
        Click("bt_next", 0.03f);
        Seconds(SlideSeconds);

        // Two presses from page 0 must end on page 2, with page 1 marked as seen although its
        // slide was cut short.
        AssertShows(Pages[2]);
        Assert.Equal(Pages[..3], Seen);
        Close();
    }

    [Fact]
    public void ClosingDuringASlideIsRememberedAndTheCarouselOpensOnItsFirstPageAgain()
    {
        OpenCarousel();
        Click("bt_next", 0.03f);
        Close();
        Assert.True(PrefsMgr.IsShowTutorial);

        Click("bt_tutorial");
        Seconds(SlideSeconds);
        AssertShows(TutorialType.DropItem);
    }

    [Theory]
    [InlineData(ObjectID.Pistol, TutorialType.HoldAndUseMiniBar)]
    [InlineData(ObjectID.Grenade, TutorialType.MultilSelect)]
    [InlineData(ObjectID.SyringeZombie, TutorialType.ActiveSyringe)]
    [InlineData(ObjectID.IronBlock, TutorialType.UseConnectTool)]
    public void TheFirstItemOfItsKindShowsItsPageAloneAndOnlyOnce(ObjectID item, TutorialType page)
    {
        // The greeting page is closed here, so the page found after the spawn belongs to the item.
        EnterForTheFirstTime();
        Spawn(item, new(0.3f, 0));
        Seconds(SlideSeconds);
        AssertShows(page, withNavigation: false);
        Close();

        Spawn(item, new(1.2f, 0.3f));
        Assert.False(IsShowing("contentTut"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void TheDialogFitsTheScreen(int width, int height)
    {
        DisplaySize = new(width, height);
        OpenCarousel();
        var box = UiRect.Of(Game.uiMgr.uiTutorial!.Node.Need("panel")).ScreenArea;
        Assert.Equal(box, box.Intersection(new(default, Screen.Size)));
    }

    [Fact]
    public void AHeldSyringeFliesOnTheKeyThatItsPageShows()
    {
        Sandbox();
        var patient = PutOnGround(ObjectID.TomatoMan2, 1.2f);
        var syringe = PutOnGround(ObjectID.SyringeRevive, 0.5f);
        Press(GripOn(syringe));
        Slide(new(0.6f, -0.3f), 0.4f);
        Seconds(0.3f);
        PressKey(Key.F);
        Until(() => syringe.Position.X > patient.Position.X - 0.35f, 1);
    }

    void EnterForTheFirstTime()
    {
        Sandbox(tutorialSeen: false);
        AssertShows(TutorialType.DropItem, withNavigation: false);
        Close();
    }

    void OpenCarousel()
    {
        EnterForTheFirstTime();
        Click("bt_tutorial");
        Seconds(SlideSeconds);
    }

    static void Close()
    {
        Click("header/bt_close");
        Seconds(SlideSeconds);
        Assert.False(IsShowing("contentTut"));
    }

    static void AssertShows(TutorialType type, bool withNavigation = true)
    {
        var page = Assert.Single(Widget("contentTut").Children.ToArray(), child => child.IsActive);
        Assert.Same(Resources.Sprite($"UI/tutorial,{type}"), page.Need<UiImage>().Sprite);
        AssertNear(UiRect.Of(Widget("window")).ScreenArea.Center, UiRect.Of(page).ScreenArea.Center, 1);
        Assert.Equal(GameConfig.DescriptionTutorials[type], TextOf("txtDesciptionTut"));
        Assert.All(["bt_next", "bt_prev", "containDots"], control => Assert.Equal(withNavigation, IsShowing(control)));
        // The marker is a child of the current dot, so the dot's place among its siblings must
        // equal the enum value.
        if (withNavigation) Assert.Equal((int)type, Widget("containDots/active").Parent!.SiblingIndex);
    }
}
