/*
 * Checks by screen rectangles that the action menu fits and can be pressed, and that a resting
 * mouse brings up a name. Both tests go in through Enter, and the layout test sets DisplaySize
 * before that. It then selects a settled character and opens three panels, because the menu is
 * measured at its fullest.
 */
namespace Gralith.Tests;

public sealed class ScreenLayoutTests : ScreenTest
{
    [Theory]
    [InlineData(1280, 720, false, 0, 0)]
    [InlineData(1920, 1080, false, 0, 0)]
    [InlineData(1280, 720, true, 0, 0)]
    [InlineData(1280, 720, true, -9, 9)]
    [InlineData(1920, 1080, true, 9, -9)]
    public void TheLongestMenuAndAllItsPanelsAreOnTheScreenAndUncovered(int width, int height, bool ring, float cameraX, float cameraY)
    {
        DisplaySize = new(width, height);
        Enter(ring);
        Select(Settled(ObjectID.TomatoMan2, 0));
        Choose(ActionObjectType.ChangeGravity);
        Choose(ActionObjectType.AutoAttack);
        Choose(ActionObjectType.SetTeam);
        Game.mainCamera.Node.Position = new(cameraX, cameraY);
        Frames(2);

        var controls = Widget("containMenuAction").GetAllInChildren<Control>();
        // Guards the loop below, which would also pass on a menu whose panels had not opened.
        Assert.True(controls.Count >= GameConfig.actionLiving.Count + 5);
        Assert.All(controls, control =>
        {
            var box = control.Rect.ScreenArea;
            Assert.Equal(box, box.Intersection(new(default, Screen.Size)));
            // The topmost widget at the centre must be the control or something inside it,
            // otherwise a press would land elsewhere.
            Assert.True(Ui.HitAt(box.Center)!.IsUnder(control.Node), $"{control} is covered");
        });
    }

    [Fact]
    public void APictureOnlyButtonIsNamedOnceTheMouseRestsOnIt()
    {
        Enter();
        HoverPixel(PixelOn("TomatoMan2"));
        Assert.False(IsShowing("tooltip"));
        Seconds(0.4f);
        Assert.Equal("Tomato Man", TextOf("tooltip"));
        var (caption, title) = (UiRect.Of(Widget("tooltip")).ScreenArea, UiRect.Of(Widget("groupLiving/txt_group")).ScreenArea);
        Assert.False(caption.Overlaps(title), $"the name {caption} covers the drawer's title {title}");
        Click("TomatoMan2");
        Seconds(0.4f);
        Assert.False(IsShowing("tooltip"));
    }
}
