/*
 * Checks the boxes that column, row and grid layouts work out, and how text wraps and shrinks.
 * Each test shows a small template on the 1100 by 600 canvas and compares results with sums done
 * by hand. Coordinates start at the bottom left, so a column fills from high y to low.
 */
namespace Gralith.Runtime.Tests;

public sealed class LayoutTests : UiTest
{
    [Fact]
    public void NestedLayoutsFitTheirContentInOnePass()
    {
        var canvas = Show("""
            column:
              behaviours: { UiRect: { anchor: topLeft, size: 120 }, ColumnLayout: { padding: 10, spacing: 5, stretch: true, fit: vertical } }
              children:
                grid: { behaviours: { GridLayout: { cell: 30, spacing: 5, fit: vertical } }, children: { a: {}, b: {}, c: {}, d: {} } }
                hidden: { active: false }
                row:
                  behaviours: { UiRect: { size: 20 }, RowLayout: { spacing: 4 } }
                  children:
                    icon: { behaviours: { UiRect: { size: 10 } } }
                    rest: { behaviours: { UiRect: { size: 20 }, LayoutItem: { share: 1 } } }
            """);
        // Padding leaves 100 units, just enough for three cells: 3 * 30 + 2 * 5. So d starts a
        // second row, at 600 - 10 - 30 - 5 - 30 = 525.
        Assert.Equal(new(10, 525, 30, 30), canvas.Need<UiRect>("d").ScreenArea);
        Assert.Equal(new(10, 505, 10, 10), canvas.Need<UiRect>("icon").ScreenArea);
        // The share takes what the icon and the gap leave: 100 - 10 - 4 = 86.
        Assert.Equal(new(24, 500, 86, 20), canvas.Need<UiRect>("rest").ScreenArea);
        // 10 + 65 + 5 + 20 + 10; the inactive child adds neither height nor spacing.
        Assert.Equal(110, canvas.Need<UiRect>("column").Height);

        canvas.Need("a").Destroy();
        canvas.Need<Layout>("column").Arrange();
        // Three cells fit one row, so the grid drops from 65 to 30.
        Assert.Equal(75, canvas.Need<UiRect>("column").Height);
    }

    [Fact]
    public void TextWrapsAndShrinksToItsBox()
    {
        var text =
            Show("t: { behaviours: { UiRect: { size: [100, 30] }, UiText: { text: one two three four, size: 20 } } }").Need<UiText>("t");
        var oneLine = text.PreferredSize;
        Assert.InRange(oneLine.X, 170, 210);

        text.ShrinkTo = 5;
        // Scales the full-size width to the size shown: it must fit the 100 units without
        // shrinking much further than needed.
        Assert.InRange(text.ShownSize / 20 * oneLine.X, 94, 100.1f);
        text.Wrap = true;
        Assert.InRange(text.PreferredSize.X, 70, 100);
        Assert.InRange(text.PreferredSize.Y / oneLine.Y, 1.9f, 3.1f);
    }
}
