/*
 * Checks that a tile wraps sideways without a visible seam. Tile bakes the same group of shapes at
 * a given x in a picture 40 wide, once in the middle and once centred on the right edge. The test
 * then compares the two sheets pixel by pixel, shifted by half the width.
 */
using Gralith.Baker;
using SkiaSharp;

namespace Gralith.Tools.Tests;

public class TilingTests
{
    [Fact]
    public void ShapesAcrossTheSeamLookAsTheyDoInTheMiddle()
    {
        var (middle, seam) = (Tile(x: 20), Tile(x: 40));
        Assert.Contains(seam.Used(), pixel => pixel.X == 0);
        // Equal counts rule out stray pixels in the seam tile, which the comparison below would
        // miss as it walks only the middle one. There, middle column 25 must match seam column 5.
        Assert.Equal(middle.Used().Count(), seam.Used().Count());
        Assert.All(middle.Used(), pixel => Assert.Equal(middle[pixel.X, pixel.Y], seam[(pixel.X + 20) % 40, pixel.Y]));
    }

    static Grid<SKColor> Tile(int x)
    {
        var art = Directory.CreateTempSubdirectory();
        try
        {
            string palette = Path.Combine(art.FullName, "palette.gpl"), source = Path.Combine(art.FullName, "Tile.svg");
            File.WriteAllLines(palette, ["GIMP Palette", "Name: Test", "Columns: 5", "#",
                .. Enumerable.Range(0, 5).Select(shade => $"{50 * shade + 9} 0 0\tred{shade}")]);
            File.WriteAllText(source, $"""
                <svg xmlns="http://www.w3.org/2000/svg" data-tile="" data-box="0 0 40 20">
                  <g transform="translate({x} 10)">
                    <circle class="red2 ball" r="8"/><rect class="red4 flat" x="2" width="9" height="3"/>
                    <rect class="red1 flat" x="-12" y="-4" width="12" height="3"/>
                  </g>
                </svg>
                """);
            return new PixelBaker(new(source), new(palette)).Bake().Sprites.Single().Pixels;
        }
        finally
        {
            art.Delete(recursive: true);
        }
    }
}
