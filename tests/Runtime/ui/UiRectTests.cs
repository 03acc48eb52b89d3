/*
 * Checks how a UiRect turns anchors, size, margin, position and pivot into a box on the screen,
 * and how it keeps up when its parent, the screen or one of its own properties changes. Expected
 * boxes are given as x, y, width and height from the bottom left. The canvas is 1100 by 600 unless
 * a test sets another screen size.
 */
namespace Gralith.Runtime.Tests;

public sealed class UiRectTests : UiTest
{
    /// <summary>
    /// Margins are read as left, top, right, bottom: [1, 2, 3, 4] on a filling box gives x = 1, y =
    /// 4, width 1100 - 1 - 3 = 1096 and height 600 - 2 - 4 = 594. The two topRight cases with a
    /// position differ only in the order of the keys, which must not matter.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, 0, 1100, 600)]
    [InlineData("{ margin: [1, 2, 3, 4] }", 1, 4, 1096, 594)]
    [InlineData("{ size: [100, 40] }", 500, 280, 100, 40)]
    [InlineData("{ anchor: topRight, position: [-12, -12], size: 48 }", 1040, 540, 48, 48)]
    [InlineData("{ size: 48, position: [-12, -12], anchor: topRight }", 1040, 540, 48, 48)]
    [InlineData("{ pivot: 0.5, anchor: bottomLeft, size: 20 }", -10, -10, 20, 20)]
    [InlineData("{ anchor: topEdge, size: 60, margin: 16 }", 16, 524, 1068, 60)]
    [InlineData("{ anchor: bottomEdge, size: 60, margin: [1, 2, 3, 4] }", 1, 4, 1096, 60)]
    [InlineData("{ anchor: topRight, size: 48, margin: [1, 2, 3, 4] }", 1049, 550, 48, 48)]
    [InlineData("{ anchor: row, size: 60, margin: 16 }", 16, 270, 1068, 60)]
    [InlineData("{ lowerAnchor: [0.5, 0], upperAnchor: [1, 0.5] }", 550, 0, 550, 300)]
    public void SettingsPlaceTheBox(string settings, float x, float y, float width, float height)
    {
        var box = Show($"box: {{ behaviours: {{ UiRect: {settings} }} }}").Need<UiRect>("box");
        Assert.Equal(new(x, y, width, height), box.ScreenArea);
    }

    [Fact]
    public void APooledScreenFillsTheCanvasItIsPutUnderAndFollowsTheScreen()
    {
        Screen.Size = new(2200, 1000);
        var canvas = Show("other: {}");
        // The node plain has no UiRect, so corner has to be placed by the box further up.
        var screen = Make("""
            behaviours: { UiRect: {} }
            children: { plain: { children: { corner: { behaviours: { UiRect: { anchor: topRight, size: 50 } } } } } }
            """, new(7, 7));
        var corner = screen.Need<UiRect>("corner");

        // Goes in, out and in again, as a pooled screen does. Its box must come out the same as on
        // a first use.
        foreach (var parent in new[] { canvas, null, canvas }) screen.SetParent(parent);
        // The canvas is at scale 2 on this screen, so 50 units cover 100 pixels.
        Assert.Equal(new(2100, 900, 100, 100), corner.ScreenArea);

        screen.Need<UiRect>().LowerOffset = new(30, 0);
        // The offset of 30 is in canvas units: 60 pixels, leaving 2200 - 60 = 2140.
        Assert.Equal(new(60, 0, 2140, 1000), screen.Need<UiRect>().ScreenArea);
        Screen.Size = new(1100, 700);
        Assert.Equal(new(1050, 650, 50, 50), corner.ScreenArea);
    }

    [Fact]
    public void EveryWayOfWritingABoxIsReadBackByTheOthers()
    {
        var box = Show("box: { behaviours: { UiRect: { anchor: bottomLeft, size: 40, margin: 5 } } }").Need<UiRect>("box");
        box.Node.Position = new(100, 50);
        // Position leaves out the margin of 5, while UpperOffset includes it: 100 + 40 and 50 +
        // 40.
        Assert.Equal((new(95, 45), new(140, 90)), (box.Position, box.UpperOffset));
        box.LowerOffset = new(90, 30);
        // Moving the lower corner keeps the upper one at (140, 90), so the size becomes (50, 60).
        Assert.Equal((new(50, 60), new(90, 30)), (box.Size, box.Node.Position));
        box.ExtraSize = new(10, 20);
        Assert.Equal(new(90, 30, 10, 20), box.ScreenArea);

        (box.Node.Angle, box.Node.LocalScale) = (90, new(2));
        // Scaled and turned about its lower left corner (90, 30), the box now covers x 50 to 90
        // and y 30 to 50.
        Assert.True(box.Contains(new(55, 45)));
        Assert.False(box.Contains(new(95, 45)));
    }
}
