/*
 * Places a pair of teleport gates where one of them would stand inside a tall neighbour, and
 * checks that both end upright on the ground and clear of it. Neighbour sets the obstacle at 0 and
 * lets it settle, the pair is then tapped or dragged in, and AssertStands judges each gate once it
 * has had time to come to rest. The neighbour's resting pose is compared with its later one, to
 * show that making room did not push it.
 */
namespace Gralith.Tests;

/// <summary>A pair of gates tapped or dragged out beside something tall, with one gate's place inside it.</summary>
public sealed class GatePlacementTests : CharacterTest
{
    /// <summary>
    /// Half the width a gate is taken to fill, and how far either gate stands from the tapped point
    /// when nothing is in the way.
    /// </summary>
    const float HalfWidth = 0.28f, Spacing = 0.9f;

    public static TheoryData<ObjectID, int, bool, float> Neighbours()
    {
        TheoryData<ObjectID, int, bool, float> cases = [];
        foreach (var neighbour in new[] { ObjectID.TeslaCoil, ObjectID.Wall, ObjectID.BrickCube, ObjectID.Jeep })
            foreach (int side in new[] { -1, 1 })
                foreach (float height in new[] { 0.1f, 1.6f })
                    cases.Add(neighbour, side, side > 0 == (neighbour is ObjectID.Wall or ObjectID.Jeep), height);
        return cases;
    }

    /// <summary>
    /// The side is that of the gate whose place is taken: -1 the left one, so the tap is right of the neighbour. With the drawer's flip
    /// switch on, the blue gate is on the right.
    /// </summary>
    [Theory, MemberData(nameof(Neighbours))]
    public void A_pair_tapped_beside_an_item_stands_upright_on_the_ground_and_leaves_the_item_be(ObjectID id, int side, bool flipped, float height)
    {
        var (neighbour, rest) = Neighbour(id);
        if (flipped)
        {
            Pick(ObjectID.PairGateTeleport);
            Click("bt_flip");
        }
        var bounds = BoundsOf(neighbour);
        // With side -1 and a right edge at 0.5, the tap is at 0.75. The right gate goes to 1.65,
        // but the left one's place is -0.15, inside the neighbour.
        float tapX = side < 0 ? bounds.Max.X + 0.25f : bounds.Min.X - 0.25f;
        var pair = Spawn(ObjectID.PairGateTeleport, new(tapX, GroundY + height));
        var (blue, red) = (pair.Need("TeleportGateBlue"), pair.Need("TeleportGateRed"));
        Assert.Equal(flipped, blue.Position.X > red.Position.X);
        // The free gate is the one away from the neighbour: the right one for side -1, which is
        // blue only when flipped. It must stay at its usual spacing, so only the other gate gives
        // way.
        var free = side < 0 == flipped ? blue : red;
        GameSeconds(2.5f);

        AssertStands(blue, bounds);
        AssertStands(red, bounds);
        // The least distance is two half widths and a small gap, so the gates do not overlap. The
        // greatest keeps the moved gate from ending up far off.
        Assert.InRange(Math.Abs(blue.Position.X - red.Position.X), 2 * HalfWidth + 0.05f, 4 * Spacing);
        Assert.Equal(tapX - side * Spacing, free.Position.X, 0.02f);
        Assert.True(Vector2.Distance(rest.Position, neighbour.Position) < 0.03f && Math.Abs(rest.Angle - neighbour.Angle) < 1,
            $"{id} was pushed from {rest} to {neighbour.Position} {neighbour.Angle:0}°");
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_pair_dragged_out_of_the_drawer_beside_a_tesla_coil_stands_clear_of_it(bool flipped)
    {
        var (coil, rest) = Neighbour(ObjectID.TeslaCoil);
        Look(new(0, 0), 3.5f);
        Pick(ObjectID.PairGateTeleport);
        if (flipped) Click("bt_flip");
        var button = PixelOn(nameof(ObjectID.PairGateTeleport));
        PressPixel(button);
        // The finger first leaves the drawer at the button's own height, then goes to a place in
        // the world one spacing from the coil, so that one gate's place falls on the coil at 0.
        SlideToPixel(button with { X = 700 }, 0.2f);
        Slide(new(Spacing * (flipped ? -1 : 1), GroundY + 0.15f), 0.3f);
        Release();
        var pair = Assert.Single(Gameplay.allObjects.Keys, thing => thing != coil);
        GameSeconds(2.5f);

        foreach (var gate in pair.Children.ToArray()) AssertStands(gate, BoundsOf(coil));
        Assert.Equal(rest.Position, coil.Position);
    }

    static (Node Thing, Pose Resting) Neighbour(ObjectID id)
    {
        var thing = PutOnGround(id, 0);
        // A wall of blocks.
        if (id == ObjectID.BrickCube)
            for (int above = 1; above < 4; above++) PutOnGround(id, 0, BoundsOf(thing).Height * above + 0.01f * above);
        // Whatever was placed has to come to rest before its pose is taken, or its own settling
        // would count as a push.
        GameSeconds(1.5f);
        return (thing, thing.Pose);
    }

    static void AssertStands(Node gate, Rect neighbour)
    {
        Assert.True(Math.Abs(gate.Angle) < 2 && Math.Abs(gate.Position.Y - GroundY) < 0.05f, $"{gate.Name} lies at {gate.Position} {gate.Angle:0}°");
        // The gate's whole width must lie to the left or to the right of the neighbour's bounds.
        Assert.True(gate.Position.X + HalfWidth < neighbour.Min.X || gate.Position.X - HalfWidth > neighbour.Max.X,
            $"{gate.Name} at {gate.Position.X} stands in what spans {neighbour.Min.X} to {neighbour.Max.X}");
    }
}
