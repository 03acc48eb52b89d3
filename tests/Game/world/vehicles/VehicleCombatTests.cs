/*
 * Drives armed and working vehicles through the sandbox and checks what they do to characters and
 * blocks near them, and what stops once they are switched off or broken. Each test parks a vehicle
 * with the base class helpers, places its targets, switches the vehicle on and then steps the game
 * until a condition holds or a time limit is reached. Distances are signed by the facing, so one
 * test body serves both directions. Sounds and named effect nodes stand as evidence of firing and
 * breaking.
 */
using static QelFramework.ObjectID;

namespace Gralith.Tests;

public sealed class VehicleCombatTests : VehicleTest
{
    public static TheoryData<ObjectID, int> Attackers => BothWays(TankT90, Excavator, LittleHelicopter, AlienSpaceship, TeslaMech, Hwasong);

    public static TheoryData<ObjectID, int> Craft => BothWays(LittleHelicopter, AlienSpaceship);

    [Theory, MemberData(nameof(Attackers))]
    public void It_does_away_with_a_character_ahead(ObjectID id, int facing)
    {
        var vehicle = Park(id, facing);
        // The victim stands on the side the vehicle faces, 12 away for Hwasong and 5 for the
        // others; facing -1 gives -12 or -5.
        var victim = Bystander(facing * (id == Hwasong ? 12 : 5));
        vehicle.Active();
        Until(() => IsGone(victim), 20);
        Assert.False(vehicle.isBreaked);
    }

    [Fact]
    public void A_tank_leaves_alone_what_is_behind_it_and_a_broken_one_rolls_on_without_firing()
    {
        var tank = Park(TankT90);
        var behind = Bystander(-1.5f);
        tank.Active();
        Seconds(1);
        Wreck(tank);
        // Placed only after the wreck, since a working tank could fire at it before it broke.
        var ahead = Bystander(7);
        Until(() => tank.Node.Position.X > 3, 5);
        Assert.True(Shows(tank, "breakEffect"));
        Assert.False(IsGone(behind) || IsGone(ahead));
        // The sound list covers the whole run, so it also proves that the intact tank held its
        // fire at the character behind it during the first second.
        Assert.DoesNotContain(SoundsPlayed, sound => sound.Contains("Shot"));
    }

    [Theory, InlineData(false), InlineData(true)]
    public void An_excavator_stops_to_dig_and_drives_on_when_the_road_clears_unless_it_is_broken(bool isBroken)
    {
        var excavator = (ExcavatorController)Park(Excavator);
        var block = PutOnGround(Iron1ton, 3);
        excavator.Active();
        Until(() => excavator.IsObstructionAvailable, 5);
        Seconds(1);
        if (isBroken) Wreck(excavator);
        // Measured after the breaking and before the block goes, so only movement on the cleared
        // road counts. An intact excavator must gain more than 0.5 in three seconds, a broken one
        // must not.
        float x = excavator.Node.Position.X;
        block.Destroy();
        Seconds(3);
        Assert.Equal(!isBroken, excavator.Node.Position.X > x + 0.5f);
    }

    [Theory, InlineData(1), InlineData(-1)]
    public void An_excavator_switched_off_while_digging_lays_its_arm_down_and_switched_on_digs_again_where_it_stands(int facing)
    {
        var excavator = (ExcavatorController)Park(Excavator, facing);
        var victim = Bystander(facing * 3);
        // Freezing the victim is meant to keep it in reach, so that the second dig meets it at the
        // same spot.
        Act(victim.Node, ActionObjectType.Freeze);
        Act(excavator.Node, ActionObjectType.Active);
        Until(() => excavator.IsObstructionAvailable, 5);
        float stop = excavator.Node.Position.X;
        // The same action that switched the excavator on now switches it off.
        Act(excavator.Node, ActionObjectType.Active);
        Seconds(6);
        Assert.False(IsGone(victim));
        // Full health shows that the arm did no harm while it was being laid down, not merely that
        // the victim survived.
        Assert.Equal(victim.maxHealth, victim.Health);
        Assert.All(new[] { "excavator cut_8", "stick", "excavator cut_1" }, arm => Assert.Equal(0, excavator.Node.Need(arm).LocalAngle, 0.5f));

        // As a new one, it drives up to the character if it has rolled back meanwhile, and digs without pushing.
        Act(excavator.Node, ActionObjectType.Active);
        Until(() => excavator.IsObstructionAvailable, 3);
        Frames(2);
        // Zero drive force while digging; otherwise the excavator would shove the victim along
        // instead of standing still.
        Assert.Equal(Vector2.Zero, excavator.Node.Need<SteadyForce>().RelativeForce);
        Until(() => IsGone(victim), 10);
        // Multiplying by the facing makes forward positive both ways: stopping at -1 and ending at
        // -1.05 while facing left gives 0.05, which is within the tolerance.
        Assert.InRange((excavator.Node.Position.X - stop) * facing, -0.1f, 0.1f);
    }

    [Theory, MemberData(nameof(Craft))]
    public void A_craft_climbs_hovers_level_and_comes_down_when_switched_off(ObjectID id, int facing)
    {
        var craft = Park(id, facing);
        Act(craft.Node, ActionObjectType.Active);
        Seconds(5);
        // After five seconds to climb, twenty samples half a second apart watch ten seconds of
        // hovering, so a slow drift or tilt is caught as well as a wrong height.
        for (int i = 0; i < 20; i++)
        {
            Seconds(0.5f);
            Assert.InRange(craft.Node.Position.Y - GroundY, 3.6f, 4.6f);
            AssertWholeAndUpright(craft);
        }
        craft.Deactive();
        Until(() => craft.Node.Position.Y < 0, 2);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_saucer_that_is_switched_off_or_broken_lets_go_of_its_catch(bool isBroken)
    {
        var saucer = (AlienSpaceshipController)Park(AlienSpaceship);
        var barrel = PutOnGround(IronBarrel, 3);
        saucer.Active();
        Until(() => saucer.IsBeamOn, 10);
        // Both ways of ending the beam must have the same outcome, so they share the checks below.
        if (isBroken) Wreck(saucer);
        else saucer.Deactive();
        Seconds(2);
        Assert.False(saucer.IsBeamOn);
        Assert.True(barrel.Exists());
    }

    [Theory, InlineData(TankT90), InlineData(Excavator), InlineData(Hwasong), InlineData(LittleHelicopter), InlineData(AlienSpaceship)]
    public void Saved_broken_while_on_it_loads_broken_and_does_nothing(ObjectID id)
    {
        var vehicle = Park(id);
        vehicle.Active();
        Wreck(vehicle);
        // Lets the wreck play out before saving, so that the save holds its settled state.
        Seconds(3);

        // Exactly one object may come back; a part saved on its own would fail here.
        vehicle = Assert.Single(Reload()).Need<VehicleBody>();
        // Drops the sounds of the wrecking itself, so the last check hears only the loaded
        // vehicle.
        SoundsPlayed.Clear();
        // Measured from where the loaded vehicle stands, because it may have rolled before it was
        // saved.
        var bystander = Bystander(vehicle.Node.Position.X + 7);
        Seconds(3);
        Assert.True(vehicle.isBreaked && Shows(vehicle, "breakEffect") && !Shows(vehicle, "runningEffect"));
        Assert.InRange(vehicle.Node.Position.Y, GroundY, 0);
        Assert.False(IsGone(bystander));
        Assert.DoesNotContain(SoundsPlayed, sound => sound.Contains("Shot") || sound.Contains("Explosion") || sound.Contains("Missile"));
    }

    [Fact]
    public void A_mech_with_a_pilot_still_fires()
    {
        var mech = Park(TeslaMech);
        // The pilot is the same kind of character as the victim and sits on the mech itself, so
        // the mech has to tell its own rider from a target.
        var pilot = Put(TomatoMan2, mech.Node.Position + new Vector2(0, 1.3f)).Need<HumanController>();
        var victim = Bystander(4);
        mech.Active();
        Until(() => IsGone(victim), 5);
        Assert.True(pilot.isConnectedChair && !pilot.IsDied());
    }

    [Fact]
    public void A_mech_that_loses_a_part_and_a_scout_that_loses_its_health_collapse()
    {
        var (mech, scout) = (Park(TeslaMech), Park(QuadmechScout, x: 8));
        // Standing heights are taken before any damage; a collapse is then a drop of more than
        // 0.25 from each machine's own height.
        var (mechHeight, scoutHeight) = (mech.Node.Position.Y, scout.Node.Position.Y);
        mech.Active();
        scout.Active();
        var beside = mech.Node.Position + new Vector2(1, 0);
        // Set off at once, one unit from the mech and seven from the scout, which is broken
        // separately through its health.
        Put(Bomb, beside).Need<BaseExplosiveObject>().ForceExplosion(beside);
        Wreck(scout);
        Seconds(4);
        Assert.True(Shows(mech, "breakEffect") && Shows(scout, "breakEffect"));
        Assert.True(mech.Node.Position.Y < mechHeight - 0.25f && scout.Node.Position.Y < scoutHeight - 0.25f);
    }
}
