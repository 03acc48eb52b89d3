/*
 * Drives vehicles in a running game world and checks that they move, turn, resize, break, carry
 * riders and come back from a slot as they should. Park or Put places a vehicle, Act uses it as
 * the menu does or Active calls it directly, and Seconds or Until lets the physics run before
 * anything is measured. Facing is 1 for right and -1 for left, so X times facing is the way
 * travelled ahead. Each reload makes new objects, so the tests fetch the vehicle again from what
 * Reload returns.
 */
using System.Globalization;
using static QelFramework.ObjectID;

namespace Gralith.Tests;

public sealed class DrivingTests : VehicleTest
{
    public static TheoryData<ObjectID, int> Movers =>
        BothWays(Motobike, ObjectID.PickupTruck, Jeep, Bus, TankT90, Excavator, TeslaMech, QuadmechScout);

    [Theory, MemberData(nameof(Movers))]
    public void It_rests_whole_goes_the_way_it_faces_and_stops_when_switched_off(ObjectID id, int facing)
    {
        var vehicle = Park(id, facing);
        AssertWholeAndUpright(vehicle);
        Assert.InRange(vehicle.Node.Position.X, -0.1f, 0.1f);

        Act(vehicle.Node, ActionObjectType.Active);
        Until(() => vehicle.Node.Position.X * facing > 3, 8);
        AssertWholeAndUpright(vehicle);

        vehicle.Deactive();
        // The vehicle has 4 s to roll out before its speed is read, so the test allows coasting
        // but not creeping.
        Seconds(4);
        Assert.InRange(vehicle.mRigidbody2D!.Velocity.Length(), 0, 0.05f);
    }

    [Theory, InlineData(Jeep), InlineData(TeslaMech), InlineData(QuadmechScout)]
    public void Flipped_on_its_way_it_comes_back(ObjectID id)
    {
        var vehicle = Park(id);
        vehicle.Active();
        Seconds(2.5f);
        // The vehicle stays switched on through the flip. It starts near 0 and has driven to the
        // right for 2.5 s, so passing -1 means that it turned and came back beyond its start.
        vehicle.Flip();
        Until(() => vehicle.Node.Position.X < -1, 12);
        AssertWholeAndUpright(vehicle);
    }

    /// <summary>
    /// Four vehicles with four resizings each give 16 rows. The steps are applied from left to
    /// right, so "0.5 2" shrinks the vehicle first and then enlarges it.
    /// </summary>
    public static TheoryData<ObjectID, int, string> Resizings =>
    [
        .. new[] { (Jeep, -1), (Bus, 1), (TankT90, -1), (Motobike, 1) }.SelectMany(vehicle =>
            new[] { "0.5 1", "2 1", "0.5 2", "0.5 clean" }.Select(sizes => (vehicle.Item1, vehicle.Item2, sizes))),
    ];

    /// <summary>"clean" is the menu's button, which brings back the template's size, 1.</summary>
    [Theory, MemberData(nameof(Resizings))]
    public void After_any_resizing_or_a_clean_it_drives_as_far_as_a_new_one_of_its_size(ObjectID id, int facing, string sizes)
    {
        string[] steps = sizes.Split(' ');
        // Only the last step decides the size to compare with: "0.5 2" is measured against a new
        // one of size 2, and "0.5 clean" against one of size 1.
        string size = steps[^1] == "clean" ? "1" : steps[^1];
        float fresh = DistanceIn4Seconds(id, facing, [size]);
        float resized = DistanceIn4Seconds(id, facing, steps);
        Assert.True(fresh > 1, $"A new {id} of size {size} hardly moves.");
        // The two distances may differ by less than 8 percent: against 10 driven by the new one,
        // 9.3 passes and 9.1 fails. The check before it keeps two vehicles that both stand still
        // from passing as equal.
        Assert.True(Math.Abs(resized - fresh) < 0.08f * fresh, $"A {id} resized {sizes} drove {resized:0.00} against {fresh:0.00}.");
    }

    static float DistanceIn4Seconds(ObjectID id, int facing, string[] steps)
    {
        Gameplay.ClearEverything();
        // Resizing is done high in the air, where a growing vehicle cannot be pushed into the
        // ground. It is then moved so that its lowest point is 0.05 above the ground, whatever its
        // size.
        var vehicle = Put(id, new(0, 6), facingLeft: facing < 0).Need<VehicleBody>();
        foreach (string step in steps)
            if (step != "clean") vehicle.Resize(float.Parse(step, CultureInfo.InvariantCulture));
        vehicle.Node.Position += new Vector2(0, GroundY + 0.05f - BoundsOf(vehicle.Node).Min.Y);
        Seconds(1.5f);
        // Cleaning waits until the vehicle has settled, unlike the other steps. The half second
        // after it is spent in each case, so both runs start driving 2 s after they were set down.
        if (steps[^1] == "clean") Act(vehicle.Node, ActionObjectType.Clean);
        Seconds(0.5f);
        float start = vehicle.Node.Position.X;
        Act(vehicle.Node, ActionObjectType.Active);
        Seconds(4);
        // Cleaning also brings back the facing it was made with, which is to the right.
        return Math.Abs(vehicle.Node.Position.X - start);
    }

    [Fact]
    public void Resizing_and_a_slot_keep_every_vehicle_whole()
    {
        // The rows come from the game's own table, so a vehicle added there is tested without a
        // change here.
        foreach (var row in Game.gameDataMgr.dataWeapons.Where(row => row.groupType == CategoryItemType.Vehicle))
        {
            foreach (float size in new[] { 0.3f, 3 })
            {
                Gameplay.ClearEverything();
                var vehicle = Put(row.id, new(0, 6), facingLeft: true).Need<VehicleBody>();
                vehicle.Resize(size);
                vehicle.Node.Position += new Vector2(0, GroundY + 0.05f - BoundsOf(vehicle.Node).Min.Y);
                Seconds(1);
                var place = vehicle.Node.Position;

                vehicle = Assert.Single(Reload()).Need<VehicleBody>();
                Seconds(1);
                // Comparing tuples puts the id and the names of the loose parts into the failure
                // message. No loose parts join to an empty text, and facing left shows as a
                // negative X scale: size 3 is (-3, 3).
                Assert.Equal((row.id, "", new Vector2(-size, size)), (row.id, string.Concat(LooseParts(vehicle)), vehicle.Node.LocalScale));
                Assert.True(Vector2.Distance(place, vehicle.Node.Position) < 0.15f, $"{row.id} at size {size} moved.");
            }
        }
    }

    [Fact]
    public void A_part_stands_for_its_vehicle_until_a_blast_tears_it_off_and_a_slot_remembers_that()
    {
        var jeep = Park(Jeep);
        var bumper = jeep.Node.Need<VehiclePart>("bumper");
        Look(jeep.Node.Position, 2);
        // The tap lands just below the middle of the wheel, yet the vehicle's node must be what is
        // selected, with the highlight reaching a part as far off as the bumper.
        DoubleTap(jeep.Node.Need("wheelFront").Position + new Vector2(0, -0.1f));
        Assert.Equal([jeep.Node], Gameplay.multilObjectSelected);
        Assert.True(bumper.goHighlight!.IsShown);
        Deselect();

        PutOnGround(Grenade, 1.1f).Need<IBaseActionObject>().Active();
        // Five seconds cover the fuse, the blast and the fall of the bumper, which must be lying
        // on the ground by then.
        Seconds(5);
        Assert.True(bumper.isBreaked);
        Assert.InRange(bumper.Node.Position.Y, GroundY, GroundY + 0.2f);
        Assert.Equal((bumper.Node, CategoryItemType.Material), (bumper.SelectedAs, bumper.GetCategoryItem()));
        // A torn part no longer speaks for the jeep, so activating it must leave the jeep's own
        // Active state off.
        bumper.Active();
        Assert.False(jeep.GetStateAction(ActionObjectType.Active));

        string[] loose = LooseParts(jeep);
        var place = bumper.Node.Position;
        jeep = Assert.Single(Reload()).Need<VehicleBody>();
        Assert.Equal(loose, LooseParts(jeep));
        AssertNear(place, jeep.Node.Need("bumper").Position, 0.01f);
    }

    [Fact]
    public void The_gravity_gun_lifts_a_whole_vehicle_by_a_wheel_and_gives_its_weight_back()
    {
        var bodies = Park(Jeep).Node.GetAllInChildren<Body>();
        // The tuples hold the numbers as they were. Both lists are built from the same bodies in
        // the same order, so the last check compares each body with itself.
        var before = bodies.ConvertAll(body => (body.Mass, body.GravityScale));
        var gun = PutOnGround(GravityGun, -2).Need<GravityGunController>();

        // Only one wheel is targeted, but mass 1 and gravity 0 must reach each body of the jeep,
        // or the rest would hang from the wheel with its weight.
        gun.TriggerTarget(bodies.First(body => body.Node.Name == "wheelBack"));
        Assert.All(bodies, body => Assert.Equal((1, 0), (body.Mass, body.GravityScale)));
        gun.Active();
        Assert.Equal(before, bodies.ConvertAll(body => (body.Mass, body.GravityScale)));
    }

    public static TheoryData<ObjectID, int> Carriers => BothWays(Bus, TeslaMech, QuadmechScout);

    [Theory, MemberData(nameof(Carriers))]
    public void A_seat_takes_one_character_who_rides_along_unhurt_also_through_a_flip(ObjectID id, int facing)
    {
        var vehicle = Park(id, facing);
        var seat = vehicle.Node.Need("pointSit");
        var rider = Put(TomatoMan2, seat.Position + new Vector2(0, 1)).Need<HumanController>();
        Until(() => rider.isConnectedChair, 2);

        Act(vehicle.Node, ActionObjectType.Active);
        Seconds(2);
        vehicle.Flip();
        vehicle.Deactive();
        Seconds(4);
        Assert.False(rider.IsDied());
        // The flip turns the rider along with the vehicle: one that started facing right (1) must
        // now face left, and the other way round.
        Assert.Equal(facing < 0, rider.FacesRight);
        AssertNear(seat.Position, rider.LowerBody.Position, 0.03f);
        Assert.InRange(rider.Node.Position.Y - seat.Position.Y, 0.2f, 0.4f);

        var late = Put(TomatoMan2, seat.Position + new Vector2(0, 1.2f)).Need<HumanController>();
        Seconds(1);
        // A vehicle with several seats may take the latecomer on another one. Only being connected
        // and within 0.1 of this seat counts as a failure.
        Assert.False(late.isConnectedChair && Vector2.Distance(late.LowerBody.Position, seat.Position) < 0.1f);
    }

    [Theory, InlineData(BodyType.Hand, 1), InlineData(BodyType.Foot, -1), InlineData(BodyType.Head, 1)]
    public void A_character_carried_by_the_mouse_onto_the_bus_sits_down_whole(BodyType by, int facing)
    {
        var bus = Park(Bus, facing, x: 3.3f);
        var character = PutOnGround(TomatoMan2, 1.2f).Need<HumanController>();
        Seconds(1);
        Look(new(2.5f, 0.5f), 2);
        var seat = bus.Node.Need("pointSit").Position;
        var limb = character.Limb(by).Node.Position;

        Press(limb);
        Slide(limb + new Vector2(0, 1.6f), 0.6f);
        Slide(seat + new Vector2(0, 1), 0.6f);
        Slide(seat + new Vector2(0, 0.5f), 0.6f);
        Release();
        Seconds(1.5f);

        Assert.True(character.isConnectedChair && !character.isPlayerHolding, "It is not seated.");
        Assert.False(character.isDied || character.isBreakedPart, "It died or tore.");
        // A seat other than the one aimed at is accepted too, as long as the lower body rests
        // within 0.03 of its sitting point.
        Assert.Contains(bus.Node.GetAllInChildren<ChairBusController>(),
            chair => Vector2.Distance(chair.Node.Need("pointSit").Position, character.LowerBody.Position) < 0.03f);
    }
}
