/*
 * Bakes small SVG sources in a temporary Studio folder and checks the sheets and JSON manifests
 * that come out. A test draws its sources, calls Sync, and only then reads names, numbers or
 * pixels, because manifests and sheets exist only after a sync. xUnit builds a new instance for
 * each test, so each has its own Studio, deleted by Dispose. Source coordinates run downwards from
 * the top left, while manifest positions and Studio.Pixel run upwards.
 */
using SkiaSharp;

namespace Gralith.Baker.Tests;

public sealed class PictureBakeTests : IDisposable
{
    const string Gun = """
        <g id='Grip' data-pivot='2 8'><path class='red2 flat' d='M0 4h4v6H0z'/><path class='red0 flat' d='M5 4h1v5H5z'/></g>
        <g id='Slide'><path class='red2 flat' d='M0 0h12v4H0z'/></g>
        <circle data-point='muzzle' cx='4' transform='translate(6 0)'/>
        """;

    readonly Studio studio = new();

    public void Dispose() => studio.Dispose();

    [Fact]
    public void ManifestMeasuresUpwardsFromThePivots()
    {
        studio.Draw("pixel/Items/Gun", Gun + "<rect data-shape='tip' x='10' width='2' height='4'/>", "data-pivot='2 6'");
        studio.Sync();

        Assert.Equal(["Grip", "Slide", "whole"], studio.SpriteNames("Items/Gun"));
        // The outline adds one pixel around the 4 by 6 fill, so the pivot, 2 from its left and 2
        // above its bottom, sits at 3, 3 in the sprite.
        Assert.Equal([3, 3], studio.Numbers("Items/Gun", "sprites", "Grip", "pivot"));
        // Grip's pivot 2 8 seen from the picture's 2 6 is 2 - 2 across and 6 - 8 up.
        Assert.Equal([0, -2], studio.Numbers("Items/Gun", "sprites", "Grip", "at"));
        Assert.Equal([-2, -2, 4, 6], studio.Numbers("Items/Gun", "sprites", "Grip", "fill"));
        // Slide names no pivot and gets its centre 6 2, which is 4 right of and 4 above 2 6.
        Assert.Equal([4, 4], studio.Numbers("Items/Gun", "sprites", "Slide", "at"));
        Assert.Equal([8, 6], studio.Numbers("Items/Gun", "points", "muzzle"));
        Assert.Equal([10, 2, 10, 6, 8, 6, 8, 2], studio.Numbers("Items/Gun", "shapes", "tip"));
        Assert.Equal([-2, -4, 2, -4, 2, 2, 10, 2, 10, 6, -2, 6], studio.Numbers("Items/Gun", "sprites", "whole", "outline"));
        Assert.Equal(Studio.Outline, studio.Pixel("Items/Gun", "whole", 1, 0));
        Assert.Equal(Studio.Red, studio.Pixel("Items/Gun", "whole", 1, 1));
        // Column 12 is source x 11 and row 1 is source y 9, empty space below the slide.
        Assert.Equal(0, studio.Pixel("Items/Gun", "whole", 12, 1).Alpha);
        Assert.Equal([0, 0, 192, 192], studio.Numbers("Items/Gun.icon", "sprites", "whole", "rect"));
    }

    [Fact]
    public void FramesShareAPivotAndBareOnesHaveNoCollider()
    {
        const string frames = "<g id='a'><rect width='2' height='2'/></g><g id='b'><rect width='8' height='4'/></g>";
        studio.Draw("pixel/Items/Puff", frames, "class='red2 bare' data-frames='' data-icon='none'");
        studio.Sync();

        Assert.Equal(["a", "b"], studio.SpriteNames("Items/Puff"));
        // Both pivots are the centre 4 2 of the two frames' joint 8 by 4 box; frame a ends at y 2,
        // so its pivot is 0 up.
        Assert.Equal([4, 0], studio.Numbers("Items/Puff", "sprites", "a", "pivot"));
        Assert.Equal([4, 2], studio.Numbers("Items/Puff", "sprites", "b", "pivot"));
        Assert.False(studio.Manifest("Items/Puff").GetProperty("sprites").GetProperty("a").TryGetProperty("outline", out _));
        Assert.False(File.Exists(studio.BakedFile("Items/Puff.icon.png")));
    }

    [Fact]
    public void VectorSpritesAreDrawnApartWithPixelArtAndText()
    {
        studio.Draw("pixel/Items/Gun", Gun);
        studio.Draw("vector/Set", """
            <rect id='panel' width='4' height='4' fill='#0f0' data-border='1 2 3 4'/>
            <use id='moved' href='#panel' x='16' y='16'/>
            <g id='gun'><image href='Items/Gun,Slide' x='2'/></g>
            <text id='word' y='18' font-size='22' font-weight='800'>H</text>
            """, "data-frames=''");
        studio.Sync();

        Assert.Equal(200, studio.Manifest("Set").GetProperty("pixelsPerUnit").GetInt32());
        Assert.Equal([2, 4, 6, 8], studio.Numbers("Set", "sprites", "panel", "border"));
        // Two sheet pixels make one source unit, so 38, 1 falls at 19 across and 19 down, inside
        // the moved square.
        Assert.Equal(SKColors.Lime, studio.Pixel("Set", "moved", 38, 1));
        // Just outside the panel the pixel is transparent yet still green, so filtering at the
        // edge mixes in no other colour.
        Assert.Equal(SKColors.Lime.WithAlpha(0), studio.Pixel("Set", "panel", 8, 38));
        Assert.Equal(0, studio.Pixel("Set", "moved", 1, 38).Alpha);
        Assert.Equal(Studio.Outline, studio.Pixel("Set", "gun", 3, 36));
        Assert.Equal(Studio.Red, studio.Pixel("Set", "gun", 4, 36));
        Assert.Equal(SKColors.Black, studio.Pixel("Set", "word", 16, 20));
    }

    [Theory]
    [InlineData("pixel", "<rect class='mauve2' width='2' height='2'/>", "unknown class 'mauve2'")]
    [InlineData("pixel", "<rect class='red2' width='wide' height='2'/>", "'wide' is no number")]
    [InlineData("pixel", "<g id='a' data-weld='b'><circle class='red2' r='3'/></g>", "'b', which is no part")]
    [InlineData("pixel", "<g id='a'><circle class='red2' r='3'/></g><circle class='red2' r='3'/>", "belongs to no part")]
    [InlineData("pixel", "<g id='a'><use href='#a'/></g>", "contains itself")]
    [InlineData("pixel", "<g id='a'/>", "draws nothing")]
    [InlineData("pixel", "<g></rect>", "rect")]
    [InlineData("vector", "<image href='Items/Gone'/>", "no pixel picture 'Items/Gone'")]
    public void AMistakeNamesItsFileAndLine(string kind, string body, string message)
    {
        studio.Draw(kind + "/Bad", body);

        var error = Assert.Throws<BakeException>(studio.Sync);

        Assert.Contains("Bad.svg:2: ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void SyncMendsWhatDiffersAndToleratesRoundingOnlyInSmoothSheets()
    {
        studio.Draw("pixel/Items/Gun", Gun);
        studio.Draw("vector/Dot", "<circle r='9' fill='#800'/>");
        studio.Sync();
        Redden("Items/Gun", 1);
        Redden("Items/Gun.icon", 2);
        Redden("Dot", 3);
        File.Move(studio.BakedFile("Dot.json"), studio.BakedFile("Old.json"));

        var changes = studio.Sync().Select(change => change.ToString());

        // One step of red in pixel art counts as a change; the smooth icon is 2 off and goes
        // unreported, but 3 in Dot is too much. The moved manifest shows as one file added and one
        // removed.
        Assert.Equal(["added Dot.json", "changed Dot.png", "changed Items/Gun.png", "removed Old.json"], changes);
        Assert.Empty(studio.Sync());
    }

    void Redden(string path, int by)
    {
        var sheet = studio.Sheet(path);
        foreach (var (x, y) in sheet.Used()) sheet[x, y] = sheet[x, y].WithRed((byte)(sheet[x, y].Red + by));
        File.WriteAllBytes(studio.BakedFile(path + ".png"), Png.Encode(sheet));
    }
}
