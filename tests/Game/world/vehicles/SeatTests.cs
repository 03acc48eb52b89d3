/*
 * Checks that a character can board a seat, ride, leave and board again without harm, and that the
 * size it has on the seat is only lent to it. Board drops it onto the seat and Carry takes it
 * there with the pointer, while Leave frees it in one of three ways. Leave only sets the parting
 * in motion, so callers wait until isConnectedChair is false before they read the size.
 * AssertStandsWalksAndSits then shows that the body still works, with bounds that grow with the
 * size.
 */
using static QelFramework.ObjectID;

namespace Gralith.Tests;

public sealed class SeatTests : VehicleTest
{
    public enum Leaving { SeatTorn, DraggedOut, VehicleDeleted }

    /// <summary>
    /// Three vehicles, three ways of leaving and two facings give 18 cases.
    /// </summary>
    public static MatrixTheoryData<ObjectID, Leaving, int> Ways =>
        new([Bus, TeslaMech, QuadmechScout], [Leaving.SeatTorn, Leaving.DraggedOut, Leaving.VehicleDeleted], [1, -1]);

    [Theory, MemberData(nameof(Ways))]
    public void A_rider_that_leaves_gets_its_size_back_stands_walks_sits_and_boards_again_and_the_seat_takes_another(
        ObjectID id, Leaving way, int facing)
    {
        var vehicle = Park(id, facing);
        var seat = SeatOf(vehicle);
        var rider = PutOnGround(TomatoMan2, -6 * facing).Need<HumanController>();
        Board(rider, seat);
        float ridingSize = rider.Size;
        // The seat must really change the size, otherwise getting back to 1 later would prove
        // nothing.
        Assert.NotEqual(1, ridingSize, 0.01f);

        Leave(rider, vehicle, way);
        Until(() => !rider.isConnectedChair, 2);
        Assert.Equal(1, rider.Size, 0.001f);
        AssertStandsWalksAndSits(rider, 1);

        // A deleted vehicle leaves no seat to try again, so a new one is parked 6 ahead of where
        // the rider now is, clear of its body. In the other cases a newcomer takes the old seat
        // and is then deleted to free it for the rider.
        if (way == Leaving.VehicleDeleted)
        {
            seat = SeatOf(Park(id, facing, x: rider.LowerBody.Position.X + 6 * facing));
        }
        else
        {
            var newcomer = PutOnGround(TomatoMan2, -6 * facing).Need<HumanController>();
            Board(newcomer, seat);
            Select(newcomer.Node);
            Click("bt_clearLiving");
            Frames(2);
        }
        Board(rider, seat);
        // Boarding again must give the same size as the first time. A scale applied on top of an
        // earlier one would show here.
        Assert.Equal(ridingSize, rider.Size, 0.001f);
        Assert.False(rider.isDied || rider.isBreakedPart);
    }

    [Theory, InlineData(Bus, 0.5f), InlineData(Bus, 2), InlineData(TeslaMech, 0.5f), InlineData(QuadmechScout, 2)]
    public void A_resized_rider_rides_at_the_seats_size_and_is_given_its_own_back(ObjectID id, float size)
    {
        var vehicle = Park(id);
        var rider = PutOnGround(TomatoMan2, -6).Need<HumanController>();
        // Resizing goes through the head but changes the whole character, as rider.Size shows
        // later.
        rider.Limb(BodyType.Head).Resize(size);
        Seconds(1);
        Board(rider, SeatOf(vehicle));
        Assert.NotEqual(size, rider.Size, 0.01f);

        Leave(rider, vehicle, Leaving.DraggedOut);
        Until(() => !rider.isConnectedChair, 2);
        Assert.Equal(size, rider.Size, 0.001f);
        AssertStandsWalksAndSits(rider, size);
    }

    [Theory, InlineData(Bus, 1), InlineData(Bus, 0.5f), InlineData(Bus, 2), InlineData(TeslaMech, 1), InlineData(QuadmechScout, 2)]
    public void A_slot_saved_with_a_rider_seats_it_again_and_off_its_seat_it_has_its_own_size(ObjectID id, float size)
    {
        var rider = PutOnGround(TomatoMan2, -6).Need<HumanController>();
        rider.Limb(BodyType.Head).Resize(size);
        Seconds(1);
        Board(rider, SeatOf(Park(id)));
        float ridingSize = rider.Size;

        var loaded = Reload();
        // Vehicle and rider are found by their components and not by their place in the list, so
        // the order of loading does not matter.
        var vehicle = loaded.Single(thing => thing.Has<VehicleBody>()).Need<VehicleBody>();
        rider = loaded.Single(thing => thing.Has<HumanController>()).Need<HumanController>();
        Until(() => rider.isConnectedChair, 2);
        Seconds(1);
        Assert.Equal(ridingSize, rider.Size, 0.001f);
        AssertNear(SeatOf(vehicle).Position, rider.LowerBody.Position, 0.05f);

        // Saved once more while it rides, it still knows its own size.
        loaded = Reload();
        vehicle = loaded.Single(thing => thing.Has<VehicleBody>()).Need<VehicleBody>();
        rider = loaded.Single(thing => thing.Has<HumanController>()).Need<HumanController>();
        Until(() => rider.isConnectedChair, 2);
        Seconds(1);
        Leave(rider, vehicle, Leaving.DraggedOut);
        Until(() => !rider.isConnectedChair, 2);
        Assert.Equal(size, rider.Size, 0.001f);
        AssertStandsWalksAndSits(rider, size);
    }

    /// <summary>Carried by the finger, it hangs crooked from its head; on the seat it sits up all the same.</summary>
    [Theory, InlineData(false, 1), InlineData(false, -1), InlineData(true, 1), InlineData(true, -1)]
    public void A_character_carried_onto_the_front_seat_by_the_finger_sits_up_on_it_whether_it_rode_before_or_not(bool rodeBefore, int facing)
    {
        var bus = Park(Bus, facing);
        // Multiplying X by facing makes the seat furthest ahead the largest value: facing left,
        // seats at -1 and -2 count as 1 and 2, and the one at -2 is chosen.
        var front = new[] { "seat1", "seat2", "seat3", "seat4" }.Select(name => bus.Node.Need(name).Need("pointSit"))
            .MaxBy(seat => seat.Position.X * facing)!;
        var rider = PutOnGround(TomatoMan2, -5 * facing).Need<HumanController>();
        Seconds(1);
        if (rodeBefore)
        {
            Carry(rider, front);
            Leave(rider, bus, Leaving.DraggedOut);
            // The rider gets three seconds to come to rest on the ground before it is taken up
            // again.
            Seconds(3);
        }
        Carry(rider, front);
        Seconds(2);
        Assert.InRange(Maths.DeltaAngle(front.Angle, rider.LowerBody.Angle), -10, 10);
        Assert.True(rider.Node.Position.Y - rider.LowerBody.Position.Y > 0.3f * rider.Size, "It lies back across the seat.");
    }

    /// <summary>Takes the character by the head, carries it over the seat and lets it go there.</summary>
    static void Carry(HumanController character, Node seat)
    {
        var head = character.Node.Position;
        // The view is centred between the head and the seat, so both ends of the drag are on the
        // screen before the pointer goes down.
        Look(new((head.X + seat.Position.X) / 2, head.Y + 1), 6);
        Press(head);
        Slide(head + new Vector2(0, 1.5f), 0.5f);
        Slide(seat.Position + new Vector2(0, 1.5f), 0.8f);
        Slide(seat.Position + new Vector2(0, 0.9f), 0.4f);
        // The character is held over the seat for a moment before it is let go, so that less of
        // the swing from the last slide goes into the fall.
        Seconds(0.3f);
        Release();
        Until(() => character.isConnectedChair, 3);
    }

    /// <summary>
    /// A vehicle with several seats is represented by its seat4. One without a seat of that name
    /// has its sitting point found from the vehicle's own node.
    /// </summary>
    static Node SeatOf(VehicleBody vehicle) => (vehicle.Node.Find("seat4") ?? vehicle.Node).Need("pointSit");

    /// <summary>Lifts the character over the seat and lets it fall in.</summary>
    static void Board(HumanController character, Node seat)
    {
        // The shift is measured from the lower body, which ends up 0.8 above the seat, while the
        // whole character moves along unbent. The speeds are cleared next, as any left over would
        // carry it past the seat.
        character.Node.Position += seat.Position + new Vector2(0, 0.8f) - character.LowerBody.Position;
        foreach (var body in character.Node.GetAllInChildren<Body>()) body.Velocity = Vector2.Zero;
        Until(() => character.isConnectedChair, 3);
        Seconds(1);
        AssertNear(seat.Position, character.LowerBody.Position, 0.05f);
    }

    static void Leave(HumanController rider, VehicleBody vehicle, Leaving way)
    {
        switch (way)
        {
            case Leaving.SeatTorn:
                // With a break force of 0 the weld gives way under any load, so the tear comes
                // with the physics steps that follow and not at once.
                rider.LowerBody.Need<Weld>().BreakForce = 0;
                break;
            case Leaving.DraggedOut:
                var bounds = BoundsOf(vehicle.Node);
                // The rider is taken out in the direction it faces, to 1 beyond the vehicle's
                // edge: with the edge at 2, it is let go at 3.
                float outside = rider.FacesRight ? bounds.Max.X + 1 : bounds.Min.X - 1;
                var head = rider.Node.Position;
                Look(new((head.X + outside) / 2, head.Y), 4);
                Press(head);
                // Up first, then across, then down: a straight pull to the side would drag the
                // body through the vehicle.
                Slide(head + new Vector2(0, 1.2f), 0.6f);
                Slide(new(outside, head.Y + 1.2f), 0.8f);
                Slide(new(outside, GroundY + 1.2f), 0.6f);
                Release();
                break;
            case Leaving.VehicleDeleted:
                // The button acts on what is selected, so the selection has to come first. The
                // rider is meant to survive, as the test goes on with it.
                Select(vehicle.Node);
                Click("bt_clearLiving");
                break;
        }
    }

    static void AssertStandsWalksAndSits(HumanController character, float size)
    {
        Seconds(3);
        Assert.False(character.isDied || character.isBreakedPart, "It died or tore.");
        Assert.True(character.IsOnGround, "It is not on its feet.");
        // The limits scale with the character: at size 2 the head must be more than 1.2 above the
        // lower foot when standing and between 0.2 and 1 when sitting.
        Assert.True(Standing(character) > 0.6f * size, $"It does not stand: its head is {Standing(character)} above its feet.");

        // Start and facing are read before the walk, so a step backwards gives a negative distance
        // and fails.
        float start = character.LowerBody.Position.X, facing = character.FacesRight ? 1 : -1;
        character.RunAnimWalk();
        Seconds(3);
        Assert.True((character.LowerBody.Position.X - start) * facing > 0.4f * size, "It does not walk.");
        Assert.True(Standing(character) > 0.5f * size, "It stumbles.");

        character.RunAnimSit();
        Seconds(3);
        Assert.InRange(Standing(character), 0.1f * size, 0.5f * size);
        // Sitting lasts until the animation is cleared, after which it must stand up by itself
        // within 2 s.
        character.CleanAnim();
        Seconds(2);
        Assert.True(Standing(character) > 0.6f * size, "It does not get up.");
    }

    /// <summary>How far its head is above its lower foot.</summary>
    static float Standing(HumanController character) =>
        character.Node.Position.Y - Math.Min(character.Limb(BodyType.Foot).Node.Position.Y, character.Limb(BodyType.Foot, false).Node.Position.Y);
}
