/*
 * Checks that BrakkaCreateSprite turns a node's child markers into a filled mesh and a solid
 * outline, and that the artillery maps are solid where they are drawn.
 */
using Varnok.Besque;

namespace Gralith.Tests;

public sealed class ArtilleryGroundTests : GameTest
{
    public ArtilleryGroundTests() => EmptyStage();

    /// <summary>
    /// The second row is the first square the other way round and gives no triangles. In the
    /// fourth, corner 3 lies inside triangle 0, 1, 2, so the first ear cut is 1, 2, 3.
    /// </summary>
    [Theory]
    [InlineData("0,0 0,1 1,1 1,0", new[] { 0, 1, 2, 2, 3, 0 })]
    [InlineData("0,0 1,0 1,1 0,1", new int[0])]
    [InlineData("0,0 0,1 0,2 1,0", new[] { 0, 1, 2, 2, 3, 0 })]
    [InlineData("0,0 2,3 4,0 2,1", new[] { 1, 2, 3, 3, 0, 1 })]
    [InlineData("0,0 1,1", new int[0])]
    public void ClockwiseCornersAreFilledEarByEar(string corners, int[] triangles)
    {
        var markers = corners.Split(' ').Select((corner, i) => $"c{i}: {{ position: [{corner}] }}");
        var ground = Make($"{{ behaviours: {{ BrakkaCreateSprite: {{}} }}, children: {{ {string.Join(", ", markers)} }} }}");
        Frames();
        var solid = ground.Need<PolygonCollider>();
        Assert.Equal(triangles, ground.Need<MeshView>().Triangles);
        Assert.Equal((markers.Count(), 0.2f, 0.2f, 0), (solid.Points.Length, solid.Friction, solid.Bounciness, ground.Children.Length));
    }

    [Theory]
    [InlineData("Orchard")]
    [InlineData("Dunes")]
    [InlineData("Peaks")]
    public void AMapIsDrawnWithoutAGapAndIsSolidWhereItIsDrawn(string map)
    {
        var ground = Resources.Template($"Artillery/Maps/{map}").Instantiate().Need("ground");
        var mesh = ground.Need<MeshView>();
        // A simple outline of n corners splits into n - 2 triangles, so fewer indices would mean a
        // gap.
        Assert.Equal(3 * (mesh.Vertices.Length - 2), mesh.Triangles.Length);
        // The first corner and the last three are left out of the ray check.
        foreach (var corner in mesh.Vertices[1..^3])
            AssertNear(corner, Physics.Ray(corner + Vector2.UnitY, -Vector2.UnitY, 2, LayermaskConfig.maskDefault)!.Value.Point, 0.02f);
    }
}
