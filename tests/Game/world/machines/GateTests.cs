/*
 * Sends characters, vehicles, creatures, corpses and crates through a pair of teleport gates and
 * checks where and in what state they come out. The constructor sets the blue gate at 0 and the
 * red one at Apart, and each test then starts its traveller near the blue gate. Passing x = Apart
 * / 2 is the sign that something has been sent across, since nothing could walk that far so soon.
 * Directions are folded into a factor of 1 or -1, so that one range serves travel both ways.
 */
namespace Gralith.Tests;

public sealed class GateTests : CharacterTest
{
    const float Apart = 6;

    readonly Node pair, blue, red;

    /// <summary>The blue gate stands at 0.</summary>
    public GateTests()
    {
        pair = Put(ObjectID.PairGateTeleport, new(0, GroundY + 0.02f));
        (blue, red) = (pair.Need("TeleportGateBlue"), pair.Need("TeleportGateRed"));
        (blue.Position, red.Position) = (pair.Position, pair.Position + new Vector2(Apart, 0));
        // The gates settle on the ground before a test uses them.
        GameSeconds(0.5f);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void An_armed_character_walks_in_on_one_side_and_on_from_the_other_side_of_the_partner(bool facingLeft)
    {
        float way = facingLeft ? -1 : 1;
        var walker = PutArmed(ObjectID.Ak47, -1.2f * way, facingLeft);
        walker.RunAnimWalk();
        Until(() => X(walker) > Apart / 2, 6);
        GameSeconds(2);
        // The factor turns the distance past the red gate positive both ways: walking left and
        // ending at 4.8 gives (4.8 - 6) * -1 = 1.2. A negative result would mean the near side of
        // the gate.
        Assert.InRange((X(walker) - Apart) * way, 0.7f, 2.5f);
        Assert.InRange(Vector2.Distance(walker.holdingWeapon!.Position, walker.Node.Position), 0, 0.6f);
        AssertAliveAndWhole(walker);
    }

    /// <summary>The red gate, the exit, is pinned where it is tilted, so that it does not fall over.</summary>
    [Theory]
    [InlineData(1.5f, 0, false), InlineData(1.5f, 0, true), InlineData(1, 30, false), InlineData(1, 30, true)]
    [InlineData(0.7f, -20, false), InlineData(0.7f, -20, true), InlineData(2, 15, true)]
    public void A_character_comes_out_at_the_size_and_tilt_of_the_exit_gate(float exitSize, float exitTilt, bool facingLeft)
    {
        float way = facingLeft ? -1 : 1;
        red.Need<IBaseActionObject>().Pin(true);
        red.Need<IBaseActionObject>().Resize(exitSize);
        red.Angle = exitTilt;
        var walker = PutArmed(ObjectID.Ak47, -1.2f * way, facingLeft);
        walker.RunAnimWalk();
        Until(() => X(walker) > Apart / 2, 6);

        // The walker went in at its usual size and upright, so its size and tilt now have to come
        // from the exit.
        Assert.Equal(exitSize, walker.Size, 0.01f);
        Assert.InRange(Maths.DeltaAngle(exitTilt, walker.Node.Angle), -20, 20);
        // Out on the far side, level with the ring of the gate as it is turned.
        var across = red.ToLocal(walker.Limb(BodyType.MiddleBody).Node.Position);
        // The point is in the gate's own frame, so the same limits hold however the gate is
        // tilted.
        Assert.True(across.X * way is > 0.3f and < 1.5f && across.Y is > 0.1f and < 1.2f, $"it came out at {across} of the gate");
        GameSeconds(2);
        Assert.False(walker.isBreakedPart);
    }

    [Theory, InlineData(1), InlineData(-1)]
    public void A_bus_drives_through_in_one_piece_with_its_passenger(float way)
    {
        var bus = PutOnGround(ObjectID.Bus, -3 * way, facingLeft: way < 0);
        var rider = Put(ObjectID.TomatoMan2, new(0, 4)).Need<HumanController>();
        rider.Node.Position = bus.Need("pointSit").Position + new Vector2(0, 1);
        // The bus may start only once the rider has dropped onto the seat and is held there, or it
        // would drive off without him.
        Until(() => rider.isConnectedChair, 3);
        GameSeconds(0.5f);
        bus.Need<IBaseActionObject>().Active();
        Until(() => bus.Position.X > Apart / 2, 6);
        Assert.InRange((bus.Position.X - Apart) * way, 0.5f, 3);
        GameSeconds(0.5f);
        Assert.Equal(bus.Position.X, X(rider), 1.5f);
        AssertAliveAndWhole(rider);
        Assert.All(bus.Need<AssembledVehicle>().parts, part => Assert.False(part.isBreaked));
    }

    [Theory, InlineData(ObjectID.ToiletHydra), InlineData(ObjectID.AlienBug)]
    public void A_creature_that_is_thrown_in_comes_out_alive(ObjectID kind)
    {
        var creature = PutOnGround(kind, -1, 0.3f);
        // The same speed goes to every body, so that the creature moves as one and its joints are
        // not pulled apart at the start.
        foreach (var body in creature.GetAllInChildren<Body>()) body.Velocity = new(4, 0);
        GameSeconds(1);
        // Each body is checked, not just the root, so a part left behind at the blue gate fails
        // the test.
        Assert.All(creature.GetAllInChildren<Body>(), body => Assert.InRange(body.Node.Position.X, Apart, Apart + 4));
        Assert.False(creature.Need<ILiveObject>().IsDied());
    }

    /// <summary>Whichever limb leads.</summary>
    [Theory, InlineData(0), InlineData(90), InlineData(-90), InlineData(180)]
    public void A_corpse_thrown_in_comes_out_whole_on_the_far_side_and_not_limb_by_limb(float angle)
    {
        var corpse = PutOnGround(ObjectID.TomatoMan2, -1.5f, 0.6f).Need<HumanController>();
        corpse.Dead();
        corpse.Node.Angle = angle;
        var limbs = corpse.Node.GetAllInChildren<Body>();
        // The limbs get one common speed after the turn, so the angle alone decides which of them
        // reaches the gate first.
        foreach (var body in limbs) body.Velocity = new(4, 0);
        GameSeconds(4);
        Assert.All(limbs, body => Assert.InRange(body.Node.Position.X, Apart, Apart + 3));
        Assert.DoesNotContain(corpse.Node.GetAllInChildren<BaseBodyPartController>(), limb => limb.isBreaked);
    }

    /// <summary>An arm with its hand, or the head, whose node carries every other limb.</summary>
    [Theory]
    [InlineData(BodyType.Arm, 0), InlineData(BodyType.Arm, 180), InlineData(BodyType.UpperBody, 0), InlineData(BodyType.UpperBody, 180)]
    public void A_piece_cut_off_stays_where_it_lies_when_the_rest_goes_through(BodyType cut, float angle)
    {
        var corpse = PutOnGround(ObjectID.TomatoMan2, -1.5f, 0.6f).Need<HumanController>();
        corpse.Limb(cut).Health = 0;
        // The break and the death it causes show only after the frames have run.
        Frames(2);
        Assert.True(corpse.Limb(cut).isBreaked && corpse.isDied);
        corpse.Node.Angle = angle;
        // Cutting the arm takes the hand along. Cutting the upper body parts it from the head, so
        // there the head is the piece and everything below is the rest.
        BaseBodyPartController[] piece = cut == BodyType.Arm ? [corpse.Limb(BodyType.Arm), corpse.Limb(BodyType.Hand)] : [corpse.Limb(BodyType.Head)];
        var rest = corpse.Node.GetAllInChildren<BaseBodyPartController>().Except(piece).ToList();
        var away = new Vector2(-1.5f, 0);
        // The piece goes from about -1.5 to -3, out of the way of the rest and within the range
        // checked at the end. Only the rest is given speed.
        foreach (var limb in piece) limb.Node.Position += away;
        // The rest hangs from the head's node.
        if (cut == BodyType.UpperBody) foreach (var limb in rest) limb.Node.Position -= away;
        foreach (var limb in rest) limb.mRigidbody2D!.Velocity = new(4, 0);
        GameSeconds(4);
        Assert.All(rest, limb => Assert.InRange(limb.Node.Position.X, Apart, Apart + 3));
        Assert.All(piece, limb => Assert.InRange(limb.Node.Position.X, -4.5f, -2));
    }

    [Fact]
    public void A_crate_comes_out_standing_still_and_stays_there()
    {
        var crate = Put(ObjectID.Wood, new(0.8f, GroundY + 0.6f));
        crate.Need<Body>().Velocity = new(-5, 0);
        GameSeconds(3);
        // It enters the blue gate from the right, so it comes out left of the red one, at 5.5. Had
        // it kept its speed of 5, it would be far from there after three seconds.
        Assert.Equal(Apart - 0.5f, crate.Position.X, 0.1f);
    }

    [Fact]
    public void A_gate_alone_sends_nothing_is_saved_alone_and_takes_the_pair_with_it()
    {
        // The pin keeps the red gate in place, and it is also state that must come back from the
        // save, where it is read as Freeze.
        red.Need<IBaseActionObject>().Pin(true);
        blue.Destroy();
        Frames(2);
        var loaded = Assert.Single(Reload());
        Frames(2);
        var gate = Assert.Single(loaded.Children.ToArray());
        Assert.Equal(Apart, gate.Position.X, 0.05f);
        Assert.Equal(ObjectID.TeleportGateRed, gate.Need<IGeneralObject>().GetObjectId());
        Assert.True(gate.Need<IBaseActionObject>().GetStateAction(ActionObjectType.Freeze));

        // The crate drops straight onto the lone gate and must stay near it, as there is no
        // partner to send it to.
        var crate = PutOnGround(ObjectID.Wood, Apart, 1.5f);
        GameSeconds(1);
        Assert.Equal(Apart, crate.Position.X, 0.3f);

        gate.Destroy();
        Frames(3);
        // With its last gate gone the pair's own node must go too, leaving only the crate.
        Assert.Equal([crate], Gameplay.allObjects.Keys);
    }
}
