/*
 * Runs characters through standing, walking, jumping, sitting, dragging, resizing, pausing and
 * control by keys, and checks that they keep their balance and stay in one piece. The tests give
 * an order to the controller or work the pointer, keys and buttons, then watch the height of the
 * head, where a dip betrays a stumble. Distances are multiplied by the facing so that both
 * directions share the same bounds. Orders within a test build on each other, so a pose is cleared
 * and given time to settle before the next one.
 */
namespace Gralith.Tests;

public sealed class MovementTests : CharacterTest
{
    /// <summary>
    /// Seven kinds, two facings and two speeds of time give 28 cases to each test that uses this.
    /// </summary>
    public static MatrixTheoryData<ObjectID, bool, float> Everyone => new(
        [
            ObjectID.TomatoMan2, ObjectID.AppleCat2, ObjectID.BananaCat2, ObjectID.PlasticMan2, ObjectID.WoodMan, ObjectID.MetalMan,
            ObjectID.Skeleton,
        ],
        [false, true],
        [1, 0.2f]);

    [Theory, MemberData(nameof(Everyone))]
    public void A_character_stands_walks_jumps_sits_gets_up_and_collapses(ObjectID kind, bool facingLeft, float timeScale)
    {
        UltilsFuntion.ChangeTimeScale(timeScale);
        float facing = facingLeft ? -1 : 1;
        var character = Stand(kind, facingLeft, height: 0.3f);
        GameSeconds(1);
        // Together with the second before it this is nearly a minute, in which no sample may leave
        // the narrow band, so slow swaying or sinking is caught too.
        Assert.All(Watch(58, () => HeadHeight(character)), height => Assert.InRange(height, 0.74f, 0.8f));
        Assert.Equal(character.maxHealth, character.Health);
        Assert.InRange(X(character), -0.1f, 0.1f);

        float standing = HeadHeight(character);
        character.Jump();
        Assert.InRange(Watch(3, () => HeadHeight(character)).Max() - standing, 0.3f, 0.6f);

        float start = X(character);
        character.RunAnimWalk();
        GameSeconds(1);
        Assert.True(Watch(4, () => HeadHeight(character)).Min() > 0.6f, "It stumbles.");
        // Five seconds have passed since the start, one to get going and four watched. A
        // left-facing walker that ends at -2 has a speed of -2 * -1 / 5 = 0.4.
        Assert.InRange((X(character) - start) * facing / 5, 0.2f, 1);

        character.CleanAnim();
        GameSeconds(2);
        character.RunAnimSit();
        GameSeconds(4);
        Assert.InRange(HeadHeight(character), 0.33f, 0.55f);
        Assert.True((character.Limb(BodyType.Foot).Node.Position.X - X(character)) * facing > 0.1f, "Its feet are not in front of it.");

        character.CleanAnim();
        // Lays it down just above the ground, tilted by its facing so that both facings fall on
        // the same side of the body.
        character.Node.SetPose(new(0, GroundY + 0.4f), 90 * facing);
        GameSeconds(4);
        Assert.True(HeadHeight(character) > StandingHeight, "It does not get up.");
        AssertAliveAndWhole(character);

        character.Dead();
        GameSeconds(2);
        Assert.InRange(HeadHeight(character), 0, 0.3f);
    }

    [Theory, MemberData(nameof(Everyone))]
    public void Dragging_and_shaking_by_head_hand_or_foot_tears_nothing(ObjectID kind, bool facingLeft, float timeScale)
    {
        UltilsFuntion.ChangeTimeScale(timeScale);
        Look(new(-1, 2), 5);
        foreach (var limb in new[] { BodyType.Head, BodyType.Hand, BodyType.Foot })
        {
            var character = Stand(kind, facingLeft);
            Press(character.Limb(limb).Node.Position);
            Slide(new(0, 3), 0.7f / timeScale);
            // Swings between x = 1.2 and 0, which is 1.2 in 0.12 game seconds or a speed of 10.
            for (int i = 1; i <= 6; i++) Slide(new(i % 2 * 1.2f, 3), 0.12f / timeScale);

            // Checked while still held: a body that was not lifted would stay whole without
            // proving anything.
            Assert.True(character.Node.Position.Y > 1.5f, "It was not picked up.");
            AssertAliveAndWhole(character);
            Release();
        }
    }

    [Theory]
    [InlineData(ObjectID.TomatoMan2, 0.3f, false), InlineData(ObjectID.TomatoMan2, 5, true)]
    [InlineData(ObjectID.WoodMan, 5, false), InlineData(ObjectID.Skeleton, 3, false)]
    public void A_resized_character_keeps_its_feet_on_the_ground_walks_ahead_and_jumps_whole(ObjectID kind, float size, bool facingLeft)
    {
        var character = Stand(kind, facingLeft);
        var head = character.Limb(BodyType.Head);
        // Resizing the head resizes the whole character, whose feet must stay at the ground and
        // whose attack range must match the ring drawn for it.
        head.Resize(size);
        Assert.Equal(GroundY, BoundsOf(character.Node).Min.Y, 0.15f);
        Assert.Equal(character.currentRadiusAttack, character.goRangeAttack.Scale.Y, 0.001f);

        GameSeconds(2);
        character.RunAnimWalk();
        // The bound grows with the body: at size 5 the head must stay above 3.
        Assert.True(Watch(6, () => HeadHeight(character)).Min() > 0.6f * size, "It stumbles.");
        Assert.True(X(character) * (facingLeft ? -1 : 1) > 0.4f, "It does not get ahead.");

        character.CleanAnim();
        GameSeconds(2);
        character.Jump();
        GameSeconds(3);
        // Clearing through one limb brings back the usual size, so the head is measured against
        // unscaled bounds.
        head.Clear();
        Assert.InRange(HeadHeight(character), 0.5f, 0.95f);
        AssertAliveAndWhole(character);
    }

    [Fact]
    public void The_handle_grows_a_character_by_its_own_travel_although_the_head_rises()
    {
        var character = Stand();
        Select(character.Node);
        Click("containMenuAction/Resize");
        var knob = Widget("pivotY/knob").Position;
        // The stroke is as long as the horizontal handle is wide on screen, and that must double
        // the size. The knob itself rises with the head, so measuring from its moving place would
        // give another result.
        Swipe(knob, knob + new Vector2(0, UiRect.Of(Widget("pivotX")).Width * Canvas.Scale), 1);
        Assert.Equal(2, character.Size, 0.1f);
    }

    [Fact]
    public void A_pinned_character_can_still_be_pulled_apart()
    {
        var character = Stand();
        character.Limb(BodyType.UpperBody).Pin(true);
        // A second pin must not add a second weld.
        character.Limb(BodyType.UpperBody).Pin(true);
        Assert.Single(character.Node.GetAllInChildren<Weld>());

        Drag(character.Limb(BodyType.Foot).Node.Position, new(1.5f, 0.5f), 0.5f);

        Assert.True(character.isBreakedPart && character.isDied);
    }

    [Fact]
    public void Knees_bend_backwards_after_turning_in_mid_walk_a_scratch_and_a_reset()
    {
        var character = Stand();
        var shin = character.Limb(BodyType.LowerLeg);
        character.RunAnimWalk();
        for (int i = 0; i < 5; i++)
        {
            // The spells last from 0.8 to 1.32 seconds, so each turn comes at a different phase of
            // the stride.
            Assert.True(Watch(0.8f + 0.13f * i, () => HeadHeight(character)).Min() > 0.55f);
            character.FlipAllPart(!character.FacesRight);
        }
        shin.TakeDamage(1, default, SourceTakeDamage.Bullet);
        // After five turns it faces left, where the middle of the knee's travel is 48; the scratch
        // must not bring back the limits of the other side. The reset below turns it right again
        // and with it the sign.
        Assert.Equal(48, shin.hingeJoint2d!.Limits!.Value.Middle, 0.1f);

        character.Limb(BodyType.Head).Clear();
        Assert.Equal((true, -48), (character.FacesRight, shin.hingeJoint2d.Limits!.Value.Middle));
        AssertAliveAndWhole(character);
    }

    [Theory, InlineData(false, false), InlineData(true, false), InlineData(false, true)]
    public void Resuming_tears_off_only_a_limb_that_was_pulled_away(bool resized, bool pulled)
    {
        var character = Stand();
        Click("bt_PauseResume");
        if (resized) character.Limb(BodyType.Head).Resize(3);
        // Lifts the grown body as a whole, so its limbs keep their places relative to each other.
        if (resized) character.Node.Position += new Vector2(0, 1.6f);
        // Moves the hand alone, which parts it from its joint while the physics stand still. That
        // is the one case where resuming must tear it off.
        if (pulled) character.Limb(BodyType.Hand).Node.Position += new Vector2(0.5f, 0);
        Click("bt_PauseResume");

        Assert.Equal(pulled, character.isBreakedPart);
    }

    [Fact]
    public void The_control_panel_walks_turns_and_jumps_by_keys_and_gives_the_screen_back()
    {
        var character = Stand();
        Act(character.Node, ActionObjectType.Controll);

        PressKey(Key.A, 2);
        Assert.True(!character.FacesRight && X(character) < -0.5f);
        Assert.Equal(character.Node.Position.X, Game.mainCamera.Node.Position.X, 0.1f);
        Seconds(1.5f);
        Assert.False(character.isWalking);
        PressKey(Key.Space);
        // Standing, the head is at about 0.8, so passing 1 takes a real jump.
        Assert.True(Watch(0.6f, () => HeadHeight(character)).Max() > 1);

        Click("bt_close");
        // Closing must bring back the ordinary buttons and also let go of the camera, which had
        // followed the character.
        Assert.True(IsShowing("bt_undo") && !Gameplay.isCamFollowingObject);
    }
}
