/*
 * Checks physics queries (rays, casts and overlaps) against boxes, circles, capsules and polygons.
 * The first two tests place bodies so that the expected distances can be worked out by hand. The
 * other two compare the engine with plainer arithmetic: signed areas for the pieces of an outline,
 * and small steps along the path for a swept circle. Those two reuse one collider and reshape or
 * move it for each sample.
 */
using CsCheck;

namespace Gralith.Runtime.Tests;

public sealed class QueryTests : PhysicsTest
{
    [Fact]
    public void Casts_see_triggers_and_what_they_start_in_nearest_first_and_obey_masks()
    {
        var far = Box(4, 0, side: 1).Node;
        var around = Box(0, 0, side: 1).Node;
        var water = Make("{ layer: Water, behaviours: { CircleCollider: { radius: 0.5, isTrigger: true } } }", new(2, 0));
        // This box stands at 3, between the water and the far box, yet is missing from the
        // expected hits: its layer must keep it out of a default cast.
        Box(3, 0).Node.Layer = Layers.Number("NoTriggerAll");

        var hits = Physics.CastAll(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, []);

        Assert.Equal([around, water, far], hits.Select(hit => hit.Node));
        Assert.Equal([0, 1.5f, 3.5f], hits.Select(hit => MathF.Round(hit.Distance, 3)));
        AssertNear(new(3.5f, 0), hits[2].Point);
        AssertNear(-Vector2.UnitX, hits[2].Normal);
        Assert.Equal(water, Physics.Ray(Vector2.Zero, Vector2.UnitX, 9, Layers.Mask("Water"))?.Node);
        // The ray runs from 0.6 to 1.4, so it starts past the first box's edge at 0.5 and ends
        // short of the water's at 1.5.
        Assert.Null(Physics.Ray(new(0.6f, 0), Vector2.UnitX, 0.8f));
        Assert.Single(Physics.OverlapAll(Probe.Box(new(2, 0), new(9, 1)), [], limit: 1));
    }

    [Fact]
    public void A_cast_of_no_length_tests_its_shape_and_prefers_what_is_under_its_centre()
    {
        var (under, beside) = (Box(0, 0).Node, Box(0.25f, 0).Node);

        // The circle spans -0.03 to 0.21 and overlaps both boxes, which end at 0.1 and begin at
        // 0.15; its centre at 0.09 lies in the first, and that decides.
        Assert.Equal(under, Physics.Cast(Probe.Circle(new(0.09f, 0), 0.12f), Vector2.UnitX, 0)?.Node);
        var grazing = Physics.Cast(Probe.Circle(new(0.45f, 0), 0.12f), Vector2.UnitX, 0);
        Assert.Equal(beside, grazing?.Node);
        AssertNear(new(0.35f, 0), grazing!.Value.Point);
        Assert.Null(Physics.Ray(new(0.12f, 0), Vector2.UnitX, 0));
        Assert.Null(Physics.Overlap(Probe.Box(new(0, 0.3f), new(1, 0.1f))));
        Assert.NotNull(Physics.Overlap(Probe.Box(new(0, 0.3f), new(1, 0.1f), 90)));
    }

    [Fact]
    public void The_pieces_of_every_items_outline_cover_exactly_that_outline()
    {
        // The shoelace sum is signed by winding, so a piece wound against its outline would
        // subtract its area and break the equality.
        static float Area(Vector2[] ring) => ring.Select((corner, i) => Maths.Cross(corner, ring[(i + 1) % ring.Length])).Sum() / 2;

        var sheets = Directory.GetFiles(Path.Combine(Resources.FindContentFolder(), "Baked", "Items"), "*.json");
        var outlines = sheets.SelectMany(file => Resources.FindPicture($"Items/{Path.GetFileNameWithoutExtension(file)}")!.Sprites)
            .Select(sprite => sprite.Outline).Where(outline => outline.Length > 0).ToList();
        var collider = new Node("outline").Add<PolygonCollider>();

        Assert.NotEmpty(outlines);
        Assert.All(outlines, outline =>
        {
            collider.Points = outline;
            Assert.Equal(Area(outline), collider.Outlines().Sum(Area), 1e-5f);
        });
    }

    [Theory]
    [InlineData("BoxCollider: { size: [1, 0.3], offset: [0.2, 0] }")]
    [InlineData("CapsuleCollider: { size: [0.3, 1] }")]
    [InlineData("PolygonCollider: { points: [[0, 0], [0, 0.6], [0.2, 0.6], [0.2, 0.4], [0.4, 0.4], [0.4, 0.2], [0.6, 0.2], [0.6, 0]] }")]
    public void A_swept_circle_stops_exactly_where_stepping_along_first_touches(string shape)
    {
        var collider = Make($"behaviours: {{ {shape} }}").Need<Collider>();
        var angles = Gen.Int[0, 359];
        // Samples run on one thread because they move the same collider, and the fixed seed
        // repeats the same 200.
        Gen.Select(angles, angles, Gen.Int[-20, 20], Gen.Int[0, 3], Gen.Bool).Sample((angle, from, aside, size, mirrored) =>
        {
            collider.Node.SetLocal(default, angle, new(mirrored ? -1.5f : 1.5f, 1.5f));
            Vector2 start = Maths.Direction(from) * 3, direction = Maths.Direction(from + 180 + aside);
            float radius = size * 0.1f;
            // With a radius of 0 this cannot fall below zero even inside the shape, which is why
            // the loop also asks Contains.
            float Gap(float along) => Vector2.Distance(start + direction * along, collider.ClosestPoint(start + direction * along)) - radius;

            var hit = Physics.Cast(Probe.Circle(start, radius), direction, 6);

            // The walk ends 0.02 before the hit to leave room for rounding. A miss is walked for
            // the cast's whole length of 6, so a shape that the cast overlooked fails here.
            for (float along = 0; along < (hit?.Distance ?? 6) - 0.02f; along += 0.05f)
                Assert.True(Gap(along) > -1e-4f && !collider.Contains(start + direction * along));
            if (hit is not { } found) return;
            Assert.Equal(0, Gap(found.Distance), 1e-3f);
            AssertNear(found.Point + found.Normal * radius, start + direction * found.Distance, 0.01f);
        }, threads: 1, seed: "0000000000001", iter: 200);
    }
}
