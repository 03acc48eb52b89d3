/*
 * Puts single machines into a running game world, acts on them through their controllers or the
 * shared action interface, lets game time pass and checks where things end up. Apart from the jet
 * engine, which starts in the air, each machine is placed by Machine and has settled before the
 * test touches it. Where the direction matters, X is multiplied by -1 or 1, so that one range
 * serves both facings. The bounds belong to the waits before them: changing a wait means working
 * out its range again.
 */
namespace Gralith.Tests;

public sealed class MachineTests : CharacterTest
{
    static Node Machine(ObjectID id, bool facingLeft = false, float x = 0)
    {
        var machine = PutOnGround(id, x, facingLeft: facingLeft);
        GameSeconds(0.5f);
        return machine;
    }

    static void SwitchOn(Node machine) => machine.Need<IBaseActionObject>().Active();

    [Theory, InlineData(false), InlineData(true)]
    public void A_jet_engine_flies_along_its_own_axis_until_it_is_switched_off(bool facingLeft)
    {
        var engine = Put(ObjectID.Jetengine, new(0, 1), facingLeft);
        // The tilt is the same for both facings, and so is the expected place. An upward axis
        // turned by -30 degrees points to about (0.5, 0.87), so from (0, 1) an X of 0.8 goes with
        // a Y near 2.4.
        engine.Angle = -30;
        SwitchOn(engine);
        GameSeconds(0.3f);
        Assert.True(engine.Position is { X: > 0.8f, Y: > 2 }, $"It is at {engine.Position}.");

        engine.Need<IBaseActionObject>().Deactive();
        Until(() => engine.Position.Y < GroundY + 0.5f, 8);
        Assert.False(engine.Need("engineEffect").IsActive);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_belt_carries_the_way_it_faces_and_stands_still_while_pinned(bool facingLeft)
    {
        var belt = Machine(ObjectID.ConveyorBelt, facingLeft).Need<ConveyorBeltController>();
        var crate = PutOnGround(ObjectID.Wood, 0, 0.3f);
        float way = facingLeft ? -1 : 1;
        // Pinned before it is switched on, the belt must hold the crate still although it is
        // active. Taking the pin off is then enough to start it, without a second Active.
        belt.Pin(true);
        belt.Active();
        GameSeconds(1);
        Assert.Equal(0, crate.Position.X, 0.02f);

        belt.Pin(false);
        GameSeconds(0.6f);
        Assert.InRange(crate.Position.X * way, 0.4f, 0.7f);

        // The crate goes back at the same pace: 0.4 to 0.7 in 0.6 s makes 0.8 to 1.4 in 1.2 s.
        // From 0.55, for example, it ends near -0.55, on the other side of its start.
        belt.Flip();
        GameSeconds(1.2f);
        Assert.InRange(crate.Position.X * way, -0.8f, -0.2f);
        Assert.Equal(0, belt.Node.Position.X, 0.03f);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_lift_raises_a_character_halts_while_pinned_and_is_saved_at_its_height(bool facingLeft)
    {
        var lift = Machine(ObjectID.HydraulicLadder, facingLeft).Need<HydraulicLadderController>();
        var rider = PutOnGround(ObjectID.TomatoMan2, 0, 0.52f).Need<HumanController>();
        GameSeconds(1.5f);
        float low = HeadHeight(rider);
        lift.Active();
        GameSeconds(0.75f);
        // The pin stops the lift part of the way up, and the second that follows would show any
        // creeping. Once unpinned it goes on by itself to the full rise of 0.63, which is the top
        // height 0.9 less the lowered height 0.27.
        lift.Pin(true);
        GameSeconds(1);
        Assert.Equal(0.3f, HeadHeight(rider) - low, 0.05f);

        lift.Pin(false);
        GameSeconds(1.5f);
        Assert.Equal(0.63f, HeadHeight(rider) - low, 0.05f);
        AssertAliveAndWhole(rider);

        // The lift was placed before the rider, so it is the first of the loaded objects. The old
        // controller belongs to the world before the reload and must not be used any longer.
        lift = Reload()[0].Need<HydraulicLadderController>();
        Assert.Equal(0.9f, lift.Height, 0.01f);
        lift.Deactive();
        GameSeconds(2);
        Assert.Equal(0.27f, lift.Height, 0.01f);
    }

    [Theory, InlineData(ObjectID.Wood, false), InlineData(ObjectID.TomatoMan2, true)]
    public void A_spring_table_throws_back_what_lands_on_it(ObjectID load, bool facingLeft)
    {
        Machine(ObjectID.SpringTable, facingLeft);
        var falling = PutOnGround(load, 0, 2);
        float start = falling.Position.Y;
        // Moving up while more than 1 below the start can only be the rebound, so the height read
        // next is close to the lowest point. The ratio compares the throw with the fall: dropping
        // 1.6 and rising 0.8 gives 0.5.
        Until(() => falling.Need<Body>().Velocity.Y > 0.5f && falling.Position.Y < start - 1, 2);
        float landing = falling.Position.Y;
        float highest = Watch(1, () => falling.Position.Y).Max();
        Assert.InRange((highest - landing) / (start - landing), 0.35f, 1.1f);
    }

    [Theory]
    [InlineData(SourceTakeDamage.Bullet, true), InlineData(SourceTakeDamage.Explosion, true), InlineData(SourceTakeDamage.Trigger, false)]
    public void A_light_survives_being_put_down_and_shatters_from_a_shot_or_a_blast(SourceTakeDamage source, bool shatters)
    {
        var light = Machine(ObjectID.RedCathodeLight);
        // The amounts are set against the outcome: 1 from a bullet or an explosion must shatter
        // the light, and 1000 from the Trigger source must not. This shows that the source decides
        // and not the strength.
        light.Need<IDamage>().TakeDamage(shatters ? 1 : 1000, light.Position, source);
        Frames(2);
        Assert.Equal(shatters, !light.Exists());
    }

    [Fact]
    public void A_light_shatters_under_a_falling_beam()
    {
        var light = Machine(ObjectID.BlueCathodeLight);
        PutOnGround(ObjectID.SteelHorz, 0, 1.5f);
        GameSeconds(1);
        Assert.False(light.Exists());
    }

    [Theory, InlineData(false, 1), InlineData(true, 2)]
    public void A_coil_passes_over_wood_and_its_bolt_ends_on_the_flesh_that_it_lights(bool facingLeft, float size)
    {
        var victim = Stand();
        var coil = Machine(ObjectID.TeslaCoil, facingLeft, x: -1.5f);
        var crate = PutOnGround(ObjectID.Wood, -2.4f).Need<WoodBoxController>();
        coil.Need<IBaseActionObject>().Resize(size);
        // A larger coil also reaches further down, so it is lifted by 0.25 for each unit of size
        // above 1: nothing at size 1, 0.25 at size 2.
        coil.Position += new Vector2(0, 0.25f * (size - 1));
        GameSeconds(0.5f);
        SwitchOn(coil);
        var bolt = coil.Need("lightningStrike");
        Until(() => bolt.IsActive, 1);

        // The point (0, 1) in the bolt's own space is its far end, so the limb that burns has to
        // be the one the bolt touches.
        Assert.Contains(victim.bodyParts, limb => limb.isBurning && Vector2.Distance(limb.Node.Position, bolt.ToWorld(Vector2.UnitY)) < 0.05f);
        Assert.False(crate.IsFiring());
        GameSeconds(0.3f);
        Assert.False(bolt.IsActive);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_trap_bites_who_steps_on_it_and_stays_shut_until_opened(bool facingLeft)
    {
        var trap = Machine(ObjectID.Trap, facingLeft).Need<TrapController>();
        var victim = PutOnGround(ObjectID.TomatoMan2, 0, 0.2f).Need<HumanController>();
        GameSeconds(2);
        Assert.True(trap.IsOn);
        Assert.Contains(victim.bodyParts, limb => limb.GetPercentHealth() < 0.95f);
        Assert.Contains("TrapSnap", SoundsPlayed);

        // The victim is removed first, so that no limb lies between the jaws when they open.
        Gameplay.ClearLiving();
        trap.Deactive();
        GameSeconds(1);
        Assert.Equal(0, trap.Node.Need("trap_left").LocalAngle, 0.1f);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_pumpkin_hops_the_way_it_faces_and_bursts_into_pieces(bool facingLeft)
    {
        var pumpkin = Machine(ObjectID.PumpkinHaloween, facingLeft);
        SwitchOn(pumpkin);
        GameSeconds(4);
        Assert.InRange(pumpkin.Position.X * (facingLeft ? -1 : 1), 1.5f, 4);
        Assert.InRange(Maths.DeltaAngle(0, pumpkin.Angle), -30, 30);

        pumpkin.Need<IDamage>().TakeDamage(150, pumpkin.Position, SourceTakeDamage.Trigger);
        Frames(2);
        Assert.False(pumpkin.Exists());
        // The pumpkin itself is gone by now, so the five objects counted are what it left behind.
        Assert.Equal(5, Gameplay.allObjects.Count);
    }
}
