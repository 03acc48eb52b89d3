/*
 * Checks the blasts that a character wears on its head or hand: how they are put on, when they
 * refuse, how they follow the wearer and a restore, and how single kinds fire. A worn blast is a
 * child node of its limb, and TargetBodyPartApply tells which body part that is, so most checks
 * compare the blast's parent with that limb. Some tests put the blast on by real dragging, through
 * DragOnto or out of the drawer, while others use the inherited Arm as a shortcut. The firing
 * tests leave the blast hovering without a wearer and trigger it directly.
 */
namespace Gralith.Tests;

public sealed class WornBlastTests : ArmedTest
{
    [Theory]
    [InlineData(ObjectID.OpticBlast), InlineData(ObjectID.SpeakerBlast), InlineData(ObjectID.TVBlast)]
    [InlineData(ObjectID.TVOctopus), InlineData(ObjectID.CameraBlast), InlineData(ObjectID.Beowulf)]
    public void It_goes_on_by_dragging_and_stays_in_place_when_its_wearer_turns_and_grows(ObjectID id)
    {
        var wearer = Stand();
        var blast = Hover<WornItem>(id, new(1, 0.3f));
        var limb = wearer.Limb(blast.TargetBodyPartApply(), front: true);
        // A hanging hand is hidden by the body.
        if (id == ObjectID.Beowulf) limb.Node.Add<SteadyForce>(lift => lift.Force = new(25, 10));
        GameSeconds(1);
        DragOnto(blast, limb.Node);
        // Being worn means being a child of the limb; the finger's own hold must have ended with
        // the release.
        Assert.Equal(limb.Node, blast.Node.Parent);
        Assert.False(blast.isHolding);

        // The place is kept in the limb's own space, so it can be turned back into a world
        // position after the limb has moved, turned and grown.
        var place = blast.Node.LocalPosition;
        wearer.FlipAllPart(false);
        // The head is resized even when the blast sits on a hand, so the growth has to reach the
        // whole body. Turning negates the X scale and growing doubles it, which takes 1 to -2.
        wearer.Limb(BodyType.Head).Resize(2);
        GameSeconds(0.5f);
        AssertNear(limb.Node.ToWorld(place), blast.Node.Position);
        Assert.True(blast.Node.Scale.X <= -2);
    }

    [Theory]
    [InlineData(ObjectID.OpticBlast), InlineData(ObjectID.SpeakerBlast), InlineData(ObjectID.TVBlast)]
    [InlineData(ObjectID.TVOctopus), InlineData(ObjectID.CameraBlast), InlineData(ObjectID.Beowulf)]
    public void In_an_auto_attack_it_kills_on_either_side_and_spares_its_wearer(ObjectID id)
    {
        foreach (float side in new[] { 1, -1 })
        {
            var wearer = Stand(facingLeft: side < 0);
            Arm(wearer, id);
            // The victim stands on the side that the wearer faces.
            var victim = Character(side * 1.8f);
            wearer.AutoAttack(true);
            Until(() => victim.isDied, 40);
            AssertAliveAndWhole(wearer);
        }
    }

    /// <summary>
    /// Six kinds with two facings each make twelve cases.
    /// </summary>
    public static TheoryData<ObjectID, bool> KindsAndFacings =>
    [
        .. new[] { ObjectID.OpticBlast, ObjectID.SpeakerBlast, ObjectID.TVBlast, ObjectID.TVOctopus, ObjectID.CameraBlast, ObjectID.Beowulf }
            .SelectMany(id => new[] { (id, false), (id, true) }),
    ];

    /// <summary>A character facing left is met with the tab's flip switch on, as a player would set it to match.</summary>
    [Theory, MemberData(nameof(KindsAndFacings))]
    public void It_goes_on_when_it_is_dragged_out_of_the_drawer_and_let_go_over_its_limb(ObjectID id, bool facingLeft)
    {
        var wearer = Stand(facingLeft: facingLeft);
        Pick(id);
        if (facingLeft) Click("bt_flip");
        Seconds(0.3f);
        // The blast does not exist until it is pulled off its tile, so it is found as the one worn
        // item that was not in the scene before. Only then can it be asked which limb it fits.
        var before = Scene.FindAll<WornItem>();
        var tile = PixelOn(id.ToString());
        PressPixel(tile);
        Seconds(0.2f);
        SlideToPixel(tile + new Vector2(150, 0), 0.3f);
        var blast = Scene.FindAll<WornItem>().Except(before).Single();
        var limb = wearer.Limb(blast.TargetBodyPartApply(), front: true).Node;
        // The limb's position is read anew for each of the ten short slides, because a standing
        // character sways and one long slide would aim at an old place.
        for (int step = 0; step < 10; step++) Slide(limb.Position, 0.04f);
        Seconds(0.2f);
        Release();
        Seconds(0.5f);

        Assert.True(blast.isHumanHolding, $"{id} fell loose");
        Assert.Equal(wearer, blast.Node.Parent?.Get<BaseBodyPartController>()?.humanController);
        Assert.Equal(blast.TargetBodyPartApply(), blast.Node.Parent?.Get<BaseBodyPartController>()?.bodyType);
        Assert.Equal(facingLeft, blast.Node.Scale.X < 0);
        // A worn blast has no body of its own; it moves with the limb.
        Assert.Null(blast.Node.Get<Body>());
        AssertAliveAndWhole(wearer);
    }

    [Fact]
    public void It_stays_loose_on_a_head_that_is_dead_or_wears_something_and_when_nobody_drags_it()
    {
        var wearer = Stand();
        // Laid on the wearer without a finger, it must stay loose: touching is not enough to put
        // it on.
        var second = Put(ObjectID.TVBlast, wearer.Node.Position + new Vector2(0, 0.4f)).Need<WornItem>();
        GameSeconds(0.4f);
        Assert.False(second.isHumanHolding);

        second.Node.Position = new(1, 0.3f);
        // The head now wears another blast, so even a proper drag must be refused.
        Arm(wearer, ObjectID.OpticBlast);
        DragOnto(second, wearer.Node);
        Assert.False(second.isHumanHolding);

        var corpse = Stand();
        corpse.Dead();
        // The pin keeps the dead head in place, so that the drag has a steady target and a refusal
        // is not just a miss.
        corpse.Limb(BodyType.Head).Pin(true);
        var third = Hover<WornItem>(ObjectID.TVBlast, new(1, 0.3f));
        DragOnto(third, corpse.Node);
        Assert.False(third.isHumanHolding);
    }

    [Theory, InlineData(ObjectID.OpticBlast), InlineData(ObjectID.Beowulf)]
    public void A_restore_puts_it_back_on_the_same_limb_or_leaves_it_loose(ObjectID id)
    {
        var place = Arm(Stand(facingLeft: true), id).Position;

        // The same blast may be reached both by itself and through its wearer. Distinct merges
        // these, and Single then fails if a second copy was restored.
        var worn = Assert.Single(Reload().SelectMany(thing => thing.GetAllInChildren<WornItem>()).Distinct());
        Frames(2);
        Assert.Equal(worn.TargetBodyPartApply(), worn.Node.Parent?.Get<BaseBodyPartController>()?.bodyType);
        AssertNear(place, worn.Node.Position, 0.03f);
        Assert.True(worn.Node.Scale.X < 0);

        var loose = Hover<WornItem>(id, MidAir);
        // None of these saved values leads to a limb, so the blast must take them without an
        // exception and stay without a parent.
        foreach (string[] paras in new string[][] { [], [""], ["Nobody", "HandBack"] }) loose.SetParasObject(paras, new());
        Assert.Null(loose.Node.Parent);
    }

    [Fact]
    public void The_laser_waits_for_the_resume_and_is_drawn_up_to_what_it_burns()
    {
        var optic = Hover<OpticBlastController>(ObjectID.OpticBlast, MidAir);
        optic.Flip();
        var block = Block(MidAir - new Vector2(2, 0));
        block.Pin(true);
        Pause();
        optic.Active();
        // The trigger is pulled during the pause, and half a second of waiting must not bring out
        // the laser; it appears once the game resumes.
        Seconds(0.5f);
        Assert.False(optic.Node.Need("laser").IsActive);

        Resume();
        GameSeconds(0.5f);
        Assert.Equal(2, block.Wounds.Count);
        // The blast was flipped, so the laser's far end is its smallest X. The block's centre lies
        // 2 to the left, and the beam must stop at its near side, about 1.9 out.
        Assert.Equal(-1.9f, optic.Node.Need<SpriteView>("laser").Bounds.Min.X, 0.02f);
    }

    [Theory, InlineData(1, false), InlineData(2, true)]
    public void A_camera_of_twice_the_size_reaches_twice_as_far_and_hurts_twice_as_much(float size, bool reaches)
    {
        var camera = Hover<CameraBlastController>(ObjectID.CameraBlast, MidAir);
        camera.Resize(size);
        var block = Block(MidAir + new Vector2(6, 0));
        camera.Active();
        Frames();
        // At size 1 the bolt ends at 4.2 and misses the block at 6. At size 2 it could go about
        // twice as far, but the block stops it at 5.9 and takes one wound of double damage.
        Assert.Equal(reaches ? [DamageOf(ObjectID.CameraBlast) * size] : [], block.Wounds);
        Assert.Equal(reaches ? 5.9f : 4.2f, camera.Node.Need<SpriteView>("bolt").Bounds.Max.X, 0.1f);
    }

    [Fact]
    public void A_new_speaker_must_cool_down_and_then_only_the_first_of_its_three_waves_can_hit()
    {
        var speaker = Hover<SpeakerBlastController>(ObjectID.SpeakerBlast, MidAir);
        speaker.Active();
        Assert.Empty(InScene("sonicWave"));
        GameSeconds(1.3f);
        speaker.HoldActive();
        GameSeconds(0.3f);
        var waves = InScene("sonicWave").OrderBy(wave => wave.Position.X);
        // The waves travel to the right, so the first one out is the last in this order, and it
        // alone has its collider on.
        Assert.Equal([false, false, true], waves.Select(wave => wave.Need<Collider>().Enabled));
    }

    [Fact]
    public void A_held_trigger_loses_no_repeat_to_the_cool_down()
    {
        var speaker = Hover<SpeakerBlastController>(ObjectID.SpeakerBlast, MidAir);
        GameSeconds(2);
        SoundsPlayed.Clear();
        speaker.HoldActive();
        // With the first cool-down over, shots fall at 0, 1, 2, 3 and 4 intervals, which makes
        // five. Stopping at 4.5 keeps the count clear of rounding at either end.
        GameSeconds(4.5f * Game.gameDataMgr.GetDataWeapon(ObjectID.SpeakerBlast).Number(1));
        Assert.Equal(5, SoundsPlayed.Count);
    }

    [Theory, InlineData(1), InlineData(-1)]
    public void A_gauntlet_is_held_out_in_sight(float side)
    {
        var wearer = Stand(facingLeft: side < 0);
        var gauntlet = Arm(wearer, ObjectID.Beowulf);
        GameSeconds(1);
        // Multiplying by the side mirrors the offset, so one limit serves both facings.
        Assert.True((gauntlet.Position.X - X(wearer)) * side > 0.08f);
    }

    /// <summary>
    /// Drags the blast by a point that can be gripped, first to 0.7 right of the limb and then
    /// slowly onto it. The limb's position is read again for the second slide, and the short wait
    /// lets the blast arrive before it is let go.
    /// </summary>
    static void DragOnto(WornItem blast, Node limb)
    {
        Look(new(0.3f, 0), 1.5f);
        Press(GripOn(blast.Node));
        Slide(limb.Position + new Vector2(0.7f, 0), 0.4f);
        Slide(limb.Position, 0.7f);
        Seconds(0.2f);
        Release();
    }
}
