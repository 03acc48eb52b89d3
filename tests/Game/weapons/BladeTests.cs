/*
 * Tests blades, striking weapons and saws by letting the physics bring them against recording
 * blocks or standing characters. A test usually hovers a weapon in mid-air, pins it or gives it a
 * speed, steps the game, and then reads wounds, skewered nodes, fire and leftover effects. Other
 * tests carry skewers through saved values and a map reload, or drop long weapons to see how they
 * come to rest. Distances are chosen from the block's half width of 0.1, so they must change
 * together with its size.
 */
using System.Globalization;

namespace Gralith.Tests;

public sealed class BladeTests : ArmedTest
{
    [Theory, InlineData(1, false), InlineData(1, true), InlineData(2.5f, false), InlineData(0.6f, true)]
    public void A_body_pushed_onto_a_blade_slides_down_to_the_guard_and_comes_off_past_the_point(float size, bool mirrored)
    {
        var pike = Hover<SwordController>(ObjectID.Pike, MidAir);
        pike.Resize(size);
        if (mirrored) pike.FlipVerticle();
        pike.Pin(true);
        // Mirroring flips the blade along its own y axis, so the way out past the point turns from
        // up to down.
        var outwards = new Vector2(0, mirrored ? -1 : 1);
        // The centre starts 0.2 beyond local 0.74, which leaves a gap of 0.1 between that spot and
        // the block's near face.
        var block = Block(pike.Node.ToWorld(new(0, 0.74f)) + outwards * 0.2f);
        var push = block.Node.Add<SteadyForce>(force => force.Force = -outwards * 70 + Vector2.UnitX);

        GameSeconds(1.5f);
        Assert.Equal([block.Node], pike.Skewered);
        // One wound for the whole slide, scaled by size: a pike of size 2.5 deals 2.5 times its
        // listed damage.
        Assert.Equal([DamageOf(ObjectID.Pike) * size], block.Wounds);
        // The near face must rest at local 0.12, so the centre is expected half a block further
        // out.
        AssertNear(pike.Node.ToWorld(new(0, 0.12f)) + outwards * 0.1f, block.Node.Position, 0.04f);
        Assert.False(pike.IsHumanCanHold());

        push.Force = outwards * 70;
        Until(() => !pike.Skewered.Any(), 2);
        // Measured in the pike's own space, which cancels its size and mirroring. The near face
        // must have passed local 0.76 when the block is let go.
        Assert.InRange(pike.Node.ToLocal(block.Node.Position - outwards * 0.1f).Y, 0.76f, 1);
    }

    [Theory]
    [InlineData(ObjectID.Katana, false, false), InlineData(ObjectID.Excalibur, false, true)]
    [InlineData(ObjectID.IceSword, true, false), InlineData(ObjectID.Trident, true, false), InlineData(ObjectID.LightSaberRed, true, true)]
    public void A_handle_does_nothing_and_only_some_blades_harm_what_they_cannot_pierce(ObjectID id, bool hurts, bool ignites)
    {
        var blade = Hover<BladeWeapon>(id, MidAir);
        blade.Active();
        blade.Pin(true);
        // One block rises into the handle and the other comes down on the blade, so a single run
        // covers both parts.
        var atHandle = Block(MidAir - new Vector2(0, 0.5f), new(0, 2));
        var hard = Block(MidAir + new Vector2(0, 1.2f), new(0, -2), isSoft: false);
        GameSeconds(0.6f);

        // The block came at speed 2, so an upward speed below 1 shows that the handle stopped it
        // without harm.
        Assert.True(atHandle is { Wounds: [], IsLit: false, mRigidbody2D.Velocity.Y: < 1 });
        Assert.Equal((hurts, ignites), (hard.Wounds.Count > 0, hard.IsLit));
        Assert.Empty(blade.Skewered);
    }

    [Theory, InlineData(ObjectID.Knife), InlineData(ObjectID.Excalibur), InlineData(ObjectID.IceSword), InlineData(ObjectID.LightSaberBlue)]
    public void A_thrown_blade_wounds_a_character_and_burns_or_freezes_it(ObjectID id)
    {
        var victim = Stand();
        // Turned by -90 degrees, the blade points right, towards the victim, and so flies point
        // first.
        var blade = Hover<BladeWeapon>(id, victim.Node.Position + new Vector2(-1.2f, -0.27f), -90);
        blade.Active();
        blade.mRigidbody2D!.Velocity = new(5, 0);

        Until(() => blade.Skewered.Any(), 1);
        var limb = blade.Skewered.First().Need<BaseBodyPartController>();
        Assert.True(limb.Health < limb.maxHealth);
        Assert.Equal((id is ObjectID.Excalibur or ObjectID.LightSaberBlue, id == ObjectID.IceSword), (limb.isBurning, limb.isFreeze));
    }

    [Fact]
    public void Saved_skewers_come_back_at_their_anchors_and_missing_or_damaged_ones_are_skipped()
    {
        var victim = Stand();
        var sword = Hover<SwordController>(ObjectID.Katana, victim.Node.Position + new Vector2(-1.2f, -0.27f), -90);
        sword.mRigidbody2D!.Velocity = new(6, 0);
        GameSeconds(0.3f);
        var (held, saved) = (sword.Skewered.ToList(), sword.GetParasObject());
        Assert.NotEmpty(held);

        // The invariant culture keeps a decimal point in the numbers whatever the machine's
        // language.
        var texts = saved.Select(value => Convert.ToString(value, CultureInfo.InvariantCulture)!);
        // The values go in threes: a node's path and two numbers. The first three name a node that
        // is not there, the next hold a number that cannot be read, and the list ends with a lone
        // text. The real ones between them must still be restored.
        sword.SetParasObject(["Nobody/ArmFront", "0", "0", victim.Node.Name, "x", "0", .. texts, "rest"], new());

        // Equal values show that the anchors came back as well as the limbs.
        Assert.Equal(saved, sword.GetParasObject());
        GameSeconds(0.2f);
        Assert.Contains(held[0], sword.Skewered);
        victim.Node.Destroy();
        Frames(3);
        Assert.Empty(sword.Skewered);
    }

    [Theory, InlineData(1, false), InlineData(1.4f, true)]
    public void A_map_slot_brings_a_skewered_character_back_on_the_blade(float size, bool mirrored)
    {
        // A mirrored blade points the other way along its own axis, so it needs 90 degrees instead
        // of -90 to fly point first.
        var sword = Hover<SwordController>(ObjectID.Katana, Stand().Node.Position + new Vector2(-1.2f, -0.27f), mirrored ? 90 : -90);
        if (mirrored) sword.FlipVerticle();
        sword.Resize(size);
        sword.mRigidbody2D!.Velocity = new(6, 0);
        GameSeconds(0.3f);
        // Names are kept because the limbs are compared across the reload, where the old nodes are
        // no use.
        string[] limbs = [.. sword.Skewered.Select(limb => limb.Name)];
        Assert.NotEmpty(limbs);

        var restored = Reload().Select(thing => thing.Get<SwordController>()).Single(found => found is not null)!;

        Assert.Equal(limbs, restored.Skewered.Select(limb => limb.Name));
        AssertNear(new(size, mirrored ? -size : size), restored.Node.LocalScale);
        // Physics runs for a moment, so a skewer that was restored but does not hold would show.
        GameSeconds(0.1f);
        Assert.NotEmpty(restored.Skewered);
    }

    [Fact]
    public void A_quenched_ember_sword_still_cuts_but_lights_nothing()
    {
        var sword = Hover<ExcaliburController>(ObjectID.Excalibur, MidAir);
        sword.StopBurn();
        var block = Block(MidAir + new Vector2(0, 1), new(0, -2));
        GameSeconds(0.4f);
        Assert.True(block is { Wounds: [_], IsLit: false });
    }

    [Fact]
    public void A_plasma_blade_switched_during_a_pause_follows_on_resume_and_stays_on_after_aiming()
    {
        var holder = Stand();
        var saber = Arm(holder, ObjectID.LightSaberBlue).Need<LightSaberController>();
        var beam = saber.Node.Need("light_blade");
        // On comes first because the blade starts switched off. The loop ends with it off, so the
        // aiming below has to be what lights it.
        foreach (bool on in new[] { true, false })
        {
            Pause();
            Action(on)();
            Assert.Equal(!on, beam.IsActive);
            Resume();
            Assert.Equal(on, beam.IsActive);
        }
        holder.StartAimTarget();
        holder.StopAimTarget();
        GameSeconds(0.2f);
        Assert.True(beam.IsActive && beam.LocalScale == Vector2.One);

        Action Action(bool on) => on ? saber.Active : saber.Deactive;
    }

    /// <summary>Within this many degrees of horizontal, a long weapon lies on the ground.</summary>
    const float LyingDegrees = 15;

    [Theory]
    [InlineData(ObjectID.Knife, true), InlineData(ObjectID.Katana, true), InlineData(ObjectID.Pike, true)]
    [InlineData(ObjectID.Excalibur, true), InlineData(ObjectID.IceSword, true), InlineData(ObjectID.Trident, true)]
    [InlineData(ObjectID.LightSaberRed, true), InlineData(ObjectID.Axe, false), InlineData(ObjectID.BaseballBat, true)]
    public void A_long_weapon_dropped_on_flat_ground_comes_to_rest_lying(ObjectID id, bool hasPoint)
    {
        // Failures are gathered rather than asserted at once, so the message names each drop that
        // went wrong.
        List<string> standing = [];
        var fromDrawer = Spawn(id, new(0, GroundY + 1.2f));
        // A plasma blade is long only while it is switched on.
        fromDrawer.Need<BaseObjectController>().Active();
        GameSeconds(4);
        Note(fromDrawer, "from the drawer");

        // A pointed weapon is also dropped nearly upside down, at 140 and 176 degrees. That makes
        // 7 angles, 3 heights and 2 facings, or 42 drops, against 30 without a point.
        float[] angles = hasPoint ? [0, 4, 12, 40, 90, 140, 176] : [0, 4, 12, 40, 90];
        foreach (bool facingLeft in new[] { false, true })
            foreach (float angle in angles)
                foreach (float height in new[] { 0.05f, 0.6f, 1.5f })
                {
                    // Clears the previous drop, which could otherwise prop up the next one.
                    Gameplay.ClearEverything();
                    Frames();
                    var item = Put(id, new(0, 1), facingLeft);
                    item.Need<BaseObjectController>().Active();
                    item.Angle = angle;
                    // Lifts the item until its lowest edge is at the given height. The angle must
                    // be set first, as turning changes the bounds.
                    item.Position += new Vector2(0, GroundY + height - BoundsOf(item).Min.Y);
                    GameSeconds(4);
                    Note(item, $"{(facingLeft ? "facing left" : "facing right")}, at {angle} degrees from {height}");
                }
        Assert.True(standing.Count == 0, $"{id} stood up: {string.Join("; ", standing)}");

        void Note(Node item, string drop)
        {
            // An angle of -80 gives 80, which is 10 from horizontal and counts as lying; 4 gives
            // 86 and counts as standing.
            float fromUpright = Math.Abs(Maths.DeltaAngle(0, item.Angle));
            // An item that is still awake has not come to rest, so it fails even when it is level.
            if (Math.Abs(fromUpright - 90) > LyingDegrees || item.Need<Body>().IsAwake) standing.Add($"{drop}: {item.Angle:0} degrees");
        }
    }

    [Theory]
    [InlineData(ObjectID.Axe, 3, false, true), InlineData(ObjectID.Axe, 4, true, true)]
    [InlineData(ObjectID.BaseballBat, 1.2f, false, false), InlineData(ObjectID.BaseballBat, 2.5f, true, false)]
    [InlineData(ObjectID.Aquila, 0.25f, false, true), InlineData(ObjectID.Aquila, 0.6f, true, true)]
    [InlineData(ObjectID.PowerHammer, 8.5f, false, false), InlineData(ObjectID.PowerHammer, 9.5f, true, false)]
    [InlineData(ObjectID.Axe, 4, true, false, false), InlineData(ObjectID.Aquila, 0.6f, true, false, false)]
    public void A_striking_weapon_wounds_only_above_its_threshold_and_sticks_only_where_it_can_pierce(ObjectID id, float speed, bool wounds, bool sticks, bool isSoft = true)
    {
        var weapon = Hover<MeleeWeapon>(id, MidAir);
        // A kinematic body is not pushed by the blow, so the block alone sets the speed of impact.
        weapon.mRigidbody2D!.Kind = BodyKind.Kinematic;
        GameSeconds(1);
        var block = Block(new(MidAir.X, BoundsOf(weapon.Node).Max.Y + 0.2f), new(0, -speed), isSoft, id == ObjectID.Axe ? 0.5f : 3);
        // The gap is 0.1, so the block arrives after 0.1 / speed: 0.4 seconds at 0.25, with the
        // wait lasting 0.58.
        GameSeconds(0.12f / speed + 0.1f);

        // The two results are independent: an axe hit at speed 3 sticks without a wound, and one
        // hit at 4 by a hard block wounds without sticking.
        Assert.Equal((wounds, sticks), (block.Wounds.Count > 0, weapon is StickingWeapon { IsStuck: true }));
        Assert.Equal(wounds && id == ObjectID.PowerHammer, block.IsLit);
    }

    [Fact]
    public void An_axe_that_is_wrenched_out_sticks_again()
    {
        var axe = Hover<AxeController>(ObjectID.Axe, MidAir);
        axe.Pin(true);
        for (int round = 0; round < 2; round++)
        {
            var block = Block(MidAir + new Vector2(0, 0.7f), new(0, -1));
            Until(() => axe.IsStuck, 1);
            block.Node.Add<SteadyForce>(pull => pull.Force = new(0, 200));
            Until(() => !axe.IsStuck, 1);
            // Gives the block that was pulled out time to get clear before the next one arrives.
            GameSeconds(0.3f);
        }
    }

    [Fact]
    public void A_running_saw_bites_once_then_ticks_with_sparks_until_it_is_switched_off()
    {
        var saw = Hover<ChainSawController>(ObjectID.Chainsaw, MidAir);
        saw.Pin(true);
        var untouched = Block(MidAir + new Vector2(0.4f, -0.4f), new(0, 1));
        GameSeconds(0.4f);
        // Removed so that it cannot be cut once the saw runs.
        untouched.Node.Destroy();
        Act(saw.Node, ActionObjectType.Active);
        var block = Block(MidAir + new Vector2(0.4f, 0.12f));
        // Gravity makes the block rest on the saw, which keeps them touching for the ticks.
        block.ChangeGravity(1);
        GameSeconds(0.45f);

        float bite = DamageOf(ObjectID.Chainsaw);
        Assert.Empty(untouched.Wounds);
        // One full bite and then three ticks of a tenth each, 1.3 times the listed damage within
        // 0.45 seconds.
        Assert.Equal([bite, bite / 10, bite / 10, bite / 10], block.Wounds);
        Assert.Single(InScene("metalSparkParticleLoop"));

        saw.Deactive();
        GameSeconds(0.5f);
        // Still four wounds half a second after the switch, and the touch was ended although the
        // block may not have moved away.
        Assert.Equal((4, 0), (block.Wounds.Count, block.SawsTouching));
        Assert.Empty(InScene("metalSparkParticleLoop"));
    }

    [Fact]
    public void A_saw_stops_sparking_when_what_it_cuts_is_deleted()
    {
        var saw = Hover<ChainSawController>(ObjectID.Chainsaw, MidAir);
        saw.Pin(true);
        saw.Active();
        var block = Block(MidAir + new Vector2(0.4f, 0.12f));
        block.ChangeGravity(1);
        Until(() => block.SawsTouching > 0, 1);
        block.Node.Destroy();
        Frames(3);
        Assert.Empty(InScene("metalSparkParticleLoop"));
    }

    [Fact]
    public void A_hammer_is_not_thrown_by_its_own_blast()
    {
        var hammer = Hover<ThorHammerController>(ObjectID.PowerHammer, MidAir);
        GameSeconds(1);
        // Speed 10 is above the 9.5 that already sets off the hammer in the threshold test. The
        // small mass keeps the blow itself from moving the hammer much, so a high speed would have
        // to come from the blast.
        var block = Block(new(MidAir.X, BoundsOf(hammer.Node).Max.Y + 0.3f), new(0, -10), mass: 0.1f);
        Until(() => block.IsLit, 1);
        Frames(3);
        Assert.True(hammer.mRigidbody2D!.Velocity.Length() < 0.5f);
    }

    [Fact]
    public void A_saw_takes_a_limb_off_and_leaves_no_spray_behind_when_deleted()
    {
        var victim = Stand();
        var saw = Hover<ChainSawController>(ObjectID.Chainsaw, victim.Node.Position + new Vector2(-1, -0.5f));
        saw.Active();
        saw.mRigidbody2D!.Velocity = new(2, 0);
        Until(() => victim.isBreakedPart, 1);

        // The saw is deleted as soon as the limb is off, so a spray that depends on the saw to end
        // it would be left in the scene.
        saw.Node.Destroy();
        Frames(2);
        Assert.Empty(InScene("bloodSplash"));
    }
}
