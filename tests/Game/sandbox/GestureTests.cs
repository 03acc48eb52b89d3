/*
 * Checks how touches, pinches and the wheel act on the sandbox: spawning, grabbing, selecting,
 * moving the camera, and taking items out of the drawer. The constructor opens the sandbox, and as
 * xUnit builds a new instance for each test case, the tests do not depend on one another's order.
 * Pauses between touches are part of the input, since the same two taps mean different things when
 * close together or far apart.
 */
namespace Gralith.Tests;

public sealed class GestureTests : GameTest
{
    /// <summary>
    /// A point in open air, above the ground and clear of the blocks that the tests put down.
    /// </summary>
    static readonly Vector2 Space = new(0.5f, 0.3f);

    public GestureTests() => Sandbox();

    static Camera View => Game.mainCamera;

    static List<Node> Selection => Gameplay.multilObjectSelected;

    /// <summary>
    /// The cases stand on both sides of each limit: a touch of 0.3 seconds is a tap and one of 0.5
    /// is not, and a travel of 0.025 is forgiven while 0.045 is not.
    /// </summary>
    [Theory]
    [InlineData("a plain tap", true), InlineData("nothing picked", false), InlineData("ground", false), InlineData("an object", false)]
    [InlineData("too slow", false), InlineData("moved a little", true), InlineData("moved", false), InlineData("menu open", false)]
    public void A_tap_spawns_the_pick_unless_it_is_refused(string how, bool spawns)
    {
        var block = PutOnGround(ObjectID.IronBlock, 1);
        if (how != "nothing picked") Pick(ObjectID.BrickCube);
        if (how == "menu open") Select(block);
        Seconds(0.5f);

        var at = how switch { "ground" => new(0.3f, -1.1f), "an object" => block.Position, _ => Space };
        var travel = how switch { "moved" => 0.045f, "moved a little" => 0.025f, _ => 0 };
        Drag(at, at + new Vector2(travel, 0), how == "too slow" ? 0.5f : 0.3f);

        // The iron block is always there, so 1 means that the tap was refused and 2 that it
        // spawned a cube.
        Assert.Equal(spawns ? 2 : 1, Gameplay.allObjects.Count);
    }

    [Fact]
    public void A_grabbed_block_follows_the_finger_shows_the_mini_bar_and_flies_on_when_thrown()
    {
        var block = PutOnGround(ObjectID.IronBlock, 0);
        Seconds(0.5f);
        Press(block.Position);
        Slide(Space, 0.2f);
        Seconds(1);
        AssertNear(Space, block.Position, 0.05f);
        Assert.True(IsShowing("containMiniAction/Freeze"));

        // The finger covers 1 unit in 0.25 seconds, a speed of 4, and lets go at Space.X + 1.
        // Passing Space.X + 1.8 within 0.4 seconds takes at least 0.8 of free flight, so a block
        // that merely stopped at the finger fails.
        Slide(Space + new Vector2(1, 0), 0.25f);
        Release();
        Seconds(0.4f);
        Assert.True(block.Position.X > Space.X + 1.8f);
        Assert.False(block.Has<Follow>() || block.Need<SandboxObject>().isHolding);
    }

    [Fact]
    public void A_double_tap_selects_and_one_in_space_deselects()
    {
        var block = PutOnGround(ObjectID.IronBlock, 0.5f);
        Seconds(0.5f);
        Tap(block.Position);
        Seconds(0.5f);
        // Half a second after the first tap this counts as a new single tap. The next one follows
        // at once and pairs with it, which selects the block.
        Tap(block.Position);
        Assert.Empty(Selection);

        Tap(block.Position);
        Assert.Equal([block], Selection);
        Assert.True(block.Need<SandboxObject>().goHighlight!.IsShown && IsShowing("containMenuAction/Flip"));

        // Keeps the earlier taps from pairing with the double tap that follows.
        Seconds(0.5f);
        DoubleTap(Space);
        Assert.Empty(Selection);
        Assert.False(block.Need<SandboxObject>().goHighlight!.IsShown || IsShowing("containMenuAction/Flip"));
    }

    [Fact]
    public void The_rectangle_selects_what_it_touches_once_and_lets_go_of_what_it_leaves()
    {
        var (syringe, character, block) =
            (PutOnGround(ObjectID.SyringeAcid, 0), PutOnGround(ObjectID.WoodMan, 0.6f), PutOnGround(ObjectID.IronBlock, 1.4f));
        Seconds(1);
        Press(new(-0.5f, 0.2f));
        // Holding still in open space starts the rectangle; sliding at once would pan the camera
        // instead.
        Seconds(0.6f);
        Slide(new(1.6f, -1.05f), 0.3f);
        Seconds(0.1f);
        Assert.Contains(block, Selection);
        // Drawing the edge back from 1.6 to 1 leaves out the block at 1.4, which must be let go
        // while the finger is still down.
        Slide(new(1, -1.05f), 0.3f);
        Seconds(0.1f);
        Release();

        Assert.Equal([.. character.GetAllInChildren<BaseBodyPartController>().Select(limb => limb.Node), syringe], Selection.ToHashSet());
        // The set above hides duplicates, so the list is counted as well: 14 limbs and the
        // syringe. A limb that was added again while the rectangle moved would raise the count.
        Assert.Equal(15, Selection.Count);
        Assert.True(IsShowing("containMenuAction/Walk"));
    }

    [Fact]
    public void Panning_pinching_and_the_wheel_stay_within_their_limits()
    {
        // The world sticks to the finger, so a drag of 1 to the left moves the camera 1 to the
        // right.
        Drag(new(1, 0), new(0, 0), 0.3f);
        Assert.Equal(1, View.Node.Position.X, 0.05f);

        // Spreading the fingers from 0.5 to 1.25 divides the view size by 2.5, which takes 2 to
        // 0.8.
        Pinch(View.Node.Position + Space, 0.5f, 1.25f, 0.3f);
        Assert.Equal(0.8f, View.Size, 0.01f);

        var pixel = new Vector2(700, 400);
        var under = View.ScreenToWorld(pixel);
        HoverPixel(pixel);
        // Far more notches than needed, so that the size ends exactly on its limit. The world
        // point under the pointer must stay there even then.
        Wheel(20);
        Assert.Equal(GameConfig.MinZoomCamera, View.Size);
        AssertNear(under, View.ScreenToWorld(pixel), 0.001f);
        Wheel(-40);
        Assert.Equal(GameConfig.MaxZoomCamera, View.Size);

        // More swipes than it takes to reach the corner. It is the edge of the view that stops at
        // the edge of the map, not the centre of the camera.
        for (int i = 0; i < 6; i++) Swipe(new(900, 200), new(400, 500), 0.2f);
        AssertNear(new(Gameplay.MapBounds.Max.X, Gameplay.MapBounds.Min.Y), new(View.VisibleArea.Max.X, View.VisibleArea.Min.Y), 0.01f);
        Assert.True(Gameplay.MapBounds is { Width: >= 60, Height: >= 40 });
    }

    [Fact]
    public void While_paused_touches_toggle_the_selection_and_move_things_but_not_into_the_ground()
    {
        Node block = PutOnGround(ObjectID.IronBlock, 0), wheel = PutOnGround(ObjectID.WoodWheel, 1);
        block.Need<IBaseActionObject>().Pin(true);
        Click("bt_PauseResume");

        Drag(block.Position, Space, 0.2f);
        // The target lies below the ground, so the wheel has to stop on the surface.
        Drag(wheel.Position, new(1, -1.2f), 0.2f);
        Assert.Equal([block, wheel], Selection);
        Assert.InRange(wheel.Position.Y, GroundY, -0.7f);
        Tap(block.Position);
        Assert.Equal([wheel], Selection);

        // The pin must hold the block where it was dragged to during the pause, and not pull it
        // back to where it was pinned.
        Click("bt_PauseResume");
        Seconds(1);
        AssertNear(Space, block.Position, 0.01f);
    }

    [Theory, InlineData("space", true), InlineData("ground", false), InlineData("cleared", false)]
    public void An_item_dragged_out_of_the_drawer_is_dropped_or_destroyed_but_never_left_hanging(string end, bool stays)
    {
        PressPixel(PixelOn(nameof(ObjectID.TomatoMan2)));
        Slide(end == "ground" ? new(0.3f, -1.1f) : Space, 0.4f);
        Seconds(0.2f);
        var dragged = Assert.Single(Scene.FindAll<HumanController>());
        // Takes the item away while the finger still holds it, so the release finds nothing to
        // drop.
        if (end == "cleared") Gameplay.ClearEverything();
        Release();
        Seconds(3);

        Assert.Equal((stays, stays), (dragged.Exists(), Gameplay.allObjects.ContainsKey(dragged.Node)));
        if (stays) AssertNear(new(Space.X, -0.23f), dragged.Node.Position, 0.1f);
    }

    /// <summary>
    /// With its tab's flip switch on, a tile shows its item mirrored, and the item comes out of the drawer mirrored, whether it is
    /// tapped into the world or dragged out; with the switch off, as drawn.
    /// </summary>
    [Theory]
    [InlineData(ObjectID.TomatoMan2, false), InlineData(ObjectID.TomatoMan2, true), InlineData(ObjectID.Ak47, false)]
    [InlineData(ObjectID.Ak47, true), InlineData(ObjectID.WoodChair, true), InlineData(ObjectID.MilitaryHelmet, true)]
    public void An_item_comes_out_of_the_drawer_mirrored_as_its_tile_shows_it_tapped_or_dragged(ObjectID id, bool flipped)
    {
        Pick(id);
        if (flipped) Click("bt_flip");
        Seconds(0.3f);
        Assert.Equal(flipped, Widget($"{id}/icon").LocalScale.X < 0);

        // Placed well away from Space, so that the dragged item does not meet it.
        var tapped = Spawn(id, Space + new Vector2(1.2f, 0.8f));
        var before = Gameplay.allObjects.Keys.ToHashSet();
        var tile = PixelOn(id.ToString());
        PressPixel(tile);
        Seconds(0.2f);
        SlideToPixel(tile + new Vector2(150, 0), 0.3f);
        Slide(Space, 0.3f);
        Seconds(0.2f);
        Release();
        var dragged = Assert.Single(Gameplay.allObjects.Keys, thing => !before.Contains(thing));

        Assert.Equal((flipped, flipped), (IsMirrored(tapped), IsMirrored(dragged)));

        static bool IsMirrored(Node item) => item.TryGet(out HumanController? character) ? !character.FacesRight : item.LocalScale.X < 0;
    }

    [Fact]
    public void Undo_takes_the_newest_that_is_left_and_going_home_takes_all()
    {
        Node first = Spawn(ObjectID.Steel, Space), second = Spawn(ObjectID.Grass, new(1.2f, 0)), third = Spawn(ObjectID.WoodMan, new(-0.3f, 0));
        // Gone by other means than undo, so undo has to pass over it and take the second.
        third.Destroy();
        Click("bt_undo");
        Assert.Equal((true, false), (first.Exists(), second.Exists()));

        // Slow motion is left on when going home, and the new sandbox must still start at normal
        // speed with nothing picked.
        Click("bt_SlowMotion");
        Click("bt_setting");
        Click("bt_quit");
        Click("bt_sandbox");

        Assert.Equal((false, 1, ObjectID.None), (first.Exists(), Time.Scale, Gameplay.itemSelected));
        Assert.Equal("Human", Layers.Name(Spawn(ObjectID.WoodMan, Space).Layer));
    }

    [Fact]
    public void The_camera_follows_until_everything_followed_is_gone()
    {
        var wheel = PutOnGround(ObjectID.WoodWheel, 0.5f);
        Select(wheel);
        Click("containMenuAction/CameraFollow");
        wheel.Need<Body>().Velocity = new(4, 0);
        Seconds(1);
        AssertNear(wheel.Position, View.Node.Position, 0.1f);

        wheel.Destroy();
        Frames(3);
        Assert.False(Gameplay.isCamFollowingObject);
    }

    [Fact]
    public void An_aiming_item_hangs_and_turns_to_the_living_with_one_joint_however_often_it_is_asked()
    {
        PutOnGround(ObjectID.Skeleton, -2);
        var item = Put(ObjectID.SteelHorz, new(0, 1.5f), facingLeft: true).Need<SandboxObject>();
        item.AutoAim(true, 6, 0);
        // Asked twice on purpose. One switching off below must let the item fall, which a second
        // joint would prevent.
        item.AutoAim(true, 6, 0);
        Seconds(2);
        AssertNear(new(0, 1.5f), item.Node.Position, 0.02f);
        // Turned by 43 degrees, the left-facing item points down and to the left. Over the
        // distance of 2 that is a drop of about 1.87, from 1.5 to about -0.37, where the skeleton
        // stands.
        Assert.Equal(43, Maths.DeltaAngle(0, item.Node.Angle), 5f);

        item.AutoAim(false, 6, 0);
        Seconds(1);
        Assert.True(item.Node.Position.Y < 0);
    }

    [Fact]
    public void First_spawns_open_their_tutorial_pages_once_each()
    {
        // The game is closed before its data is deleted, so that the next start finds no saved
        // progress.
        Quit();
        Directory.Delete(DataFolder, recursive: true);
        Sandbox(tutorialSeen: false);
        List<string> shown = [];
        for (int i = 0; i < 5; i++)
        {
            // Read before each spawn, so the first round catches a page that is open before
            // anything has been spawned, and later rounds catch what the previous spawn opened.
            if (IsShowing("txtDesciptionTut"))
            {
                shown.Add(TextOf("txtDesciptionTut"));
                Click("header/bt_close");
                Seconds(0.3f);
            }
            // The points are 0.5 apart, from -0.4 to 1.6, so that a tap does not land on an
            // earlier character.
            Spawn(i == 0 ? ObjectID.PlasticMan2 : i == 1 ? ObjectID.Skeleton : ObjectID.PlasticMan2, new(i * 0.5f - 0.4f, 0.3f));
            Seconds(0.3f);
        }

        TutorialType[] pages = [TutorialType.DropItem, TutorialType.ShowMenuAction, TutorialType.HumanAutoAttack, TutorialType.UsePower];
        Assert.Equal(pages.Select(page => GameConfig.DescriptionTutorials[page]), shown);
    }
}
