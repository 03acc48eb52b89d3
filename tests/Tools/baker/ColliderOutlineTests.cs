/*
 * Checks the path from a pixel mask through Contour.Round and Simplifier.Simplify to a collider
 * polygon. Each test describes its shape as a predicate, which Outline samples on a square grid to
 * get the corners. Side and Straddles then test convexity and crossings by the sign of a cross
 * product.
 */
using CsCheck;
using SkiaSharp;

namespace Gralith.Baker.Tests;

public sealed class ColliderOutlineTests
{
    const int Size = 30;

    [Fact]
    public void StepsStayExactAndASlopeBecomesOneEdge()
    {
        var stairs = Outline((x, y) => y / 3 >= 9 - x / 3);
        var ramp = Outline((x, y) => y >= Size - 1 - x / 2);

        // Ten steps of three pixels have 2 * 10 + 2 = 22 corners, whereas the ramp's two-by-one
        // steps merge and leave four.
        Assert.Equal(22, stairs.Count);
        Assert.All(stairs, corner => Assert.True(corner.X % 3 == 0 && corner.Y % 3 == 0));
        Assert.Equal(4, ramp.Count);
    }

    [Fact]
    public void ADiscStaysConvexAndRound()
    {
        var disc = Outline((x, y) => float.Hypot(x - 14.5f, y - 14.5f) < 15);

        // Pixel 14 covers 14 to 15, so index centre 14.5 lies at 15 in corner coordinates.
        Assert.All(disc, corner => Assert.InRange(SKPoint.Distance(corner, new(15, 15)), 14, 16));
        Assert.All(Enumerable.Range(0, disc.Count), i => Assert.True(Side(disc, i, disc[(i + 2) % disc.Count]) < 0));
    }

    [Fact]
    public void AnyScatterOfPixelsGivesOneSimpleCounterClockwisePolygon()
    {
        var block = Gen.Select(Gen.Int[0, Size - 1], Gen.Int[0, Size - 1], Gen.Int[1, 8], Gen.Int[1, 8], SKRectI.Create);
        block.Array[1, 40].Sample(blocks =>
        {
            var polygon = Outline((x, y) => blocks.Any(b => b.Contains(x, y)));

            Assert.InRange(polygon.Count, 3, Simplifier.MaxCorners);
            Assert.True(Geometry.SignedArea(polygon) < 0);
            Assert.Equal(polygon.Count, polygon.Distinct().Count());
            for (int i = 0; i < polygon.Count; i++)
                for (int j = 0; j < i; j++)
                    Assert.False(Straddles(polygon, i, j) && Straddles(polygon, j, i));
        }, iter: 500);
    }

    static List<SKPoint> Outline(Func<int, int, bool> isSolid)
    {
        var mask = new Grid<bool>(new(0, 0, Size, Size));
        for (int i = 0; i < mask.Values.Length; i++) mask.Values[i] = isSolid(i % Size, i / Size);
        return Simplifier.Simplify(Contour.Round(mask));
    }

    static float Side(List<SKPoint> polygon, int edge, SKPoint p) =>
        Geometry.Cross(polygon[(edge + 1) % polygon.Count] - polygon[edge], p - polygon[edge]);

    /// <summary>
    /// Strictly below zero, so edges that only touch or share a corner do not count; a crossing
    /// needs each edge to straddle the other.
    /// </summary>
    static bool Straddles(List<SKPoint> polygon, int edge, int other) =>
        Side(polygon, edge, polygon[other]) * Side(polygon, edge, polygon[(other + 1) % polygon.Count]) < 0;
}
