/*
 * Checks the pixels that widgets leave on the screen. Each test shows a template, takes a
 * screenshot and reads single points or compares the whole picture. Pixel coordinates start at the
 * bottom left, as canvas units do, and one unit is one pixel here, so positions in a template can
 * be used as indexes into the picture.
 */
namespace Gralith.Runtime.Tests;

public sealed class UiDrawingTests : UiTest
{
    static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255), Black = new(0, 0, 0);

    [Fact]
    public void PanelsAreRoundedClippedFadedAndOrdered()
    {
        Show("""
            front:
              behaviours: { UiRect: { anchor: bottomLeft, size: 100 }, Canvas: { order: 1 }, UiPanel: { color: "#ff0000", radius: 30 } }
            clip:
              behaviours: { UiRect: { anchor: bottomLeft, size: [200, 50] }, UiClip: {} }
              children: { wide: { behaviours: { UiRect: { margin: -500 }, UiPanel: { color: "#0000ff" } } } }
            faded: { behaviours: { UiRect: { size: 20 }, UiGroup: { opacity: 0.2 }, UiPanel: {} } }
            """);
        var shot = Drawing.Screenshot(Screen.Size);
        // In turn: front lies over clip through its order, though listed first; its rounded corner
        // lets the blue through; the clip's last pixel is blue and the next one black; white at
        // 0.2 opacity over black gives 255 * 0.2 = 51.
        Assert.Equal([Red, Blue, Blue, Black, new(51, 51, 51)], [shot[50, 0], shot[2, 2], shot[199, 49], shot[200, 49], shot[550, 300]]);
    }

    [Fact]
    public void AButtonLightensUnderTheMouseAndSinksOntoItsLip()
    {
        Show("""b: { base: UI/Widgets/Button, with: { color: "#ff0000", lipColor: "#0000ff" } }""");
        Assert.Equal((Red, Blue), TopAndBottom());
        Input.Feed.Hover(new(550, 300));
        Frames();
        Assert.InRange(TopAndBottom().Top.G, 10, 25);
        Touch(FingerPhase.Began, new(550, 300));
        // The face has sunk: the upper point shows no red any more, and the lower one shows the
        // face where the lip was.
        Assert.True(TopAndBottom() is { Top.R: 0, Bottom: { R: > 200, B: 0 } });

        // Reads one point near the button's upper edge, on its face, and one near its lower edge,
        // on the lip.
        static (Color32 Top, Color32 Bottom) TopAndBottom()
        {
            var shot = Drawing.Screenshot(Screen.Size);
            return (shot[550, 322], shot[550, 277]);
        }
    }

    [Fact]
    public void TextLooksTheSameAfterOddCharactersAndSizesHaveFilledTheAtlas()
    {
        var text = Show("t: { behaviours: { UiText: { text: Gralith } } }").Need<UiText>("t");
        var before = Drawing.Screenshot(Screen.Size).Pixels.ToArray();
        // Makes sure there is text in the picture, as two blank ones would match as well.
        Assert.Contains(before, pixel => pixel.R > 200);

        var list = new DrawList();
        HashSet<Texture?> pages = [];
        // Includes an emoji, a null character, half a surrogate pair and a line break, none of
        // which may upset the drawing.
        text.Text = "WM@%&QG漢😀\0\ud800\n";
        // Fifty large sizes, 200 to 298, call for new glyphs each time, until a second atlas page
        // comes into use.
        for (text.Size = 200; text.Size < 300; text.Size += 2)
        {
            Drawing.DrawScreen(list, Screen.Size);
            pages.Add(list.Batches[^1].Texture);
        }
        (text.Text, text.Size) = ("Gralith", 16);

        Assert.Equal(2, pages.Count);
        Assert.True(Drawing.Screenshot(Screen.Size).Pixels.SequenceEqual(before));
    }
}
