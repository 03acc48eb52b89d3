/*
 * Ties items to a fixed hook, or to one another, with ropes, laths, bars, springs and elastics,
 * and checks how the ties hold, slacken, tear, save and undo. Connect drags a tool between two
 * points and gives its ConnectionTool, or null if nothing came of it; jointConnect is the physics
 * joint behind it. Floating supplies weights without gravity, so that they stay put until a test
 * has tied them and sets them moving. A tie that ends in the air hangs from that point of the
 * world.
 */
using static QelFramework.ObjectID;

namespace Gralith.Tests;

public sealed class ToolTests : GameTest
{
    static readonly Vector2 Hook = new(0, 2.5f);

    public ToolTests()
    {
        Sandbox();
        Look(new(0, 1), 3);
    }

    public static TheoryData<ObjectID> Tools => [Rope, WoodLath, SteelBar, InvisibleSteelLath, Spring, Elastic];

    [Theory, MemberData(nameof(Tools))]
    public void A_weight_swings_hangs_and_breaks_the_tool_at_its_rows_force(ObjectID id)
    {
        // The weight starts to one side of the hook, so it swings once gravity is on.
        var weight = Floating(IronBlock, new(1, 1));
        var body = weight.Need<Body>();
        var tool = Connect(id, weight.Position, Hook)!;
        var joint = tool.jointConnect!;
        Assert.Equal(id != InvisibleSteelLath, tool.Node.GetAllInChildren<View>().Count > 0);

        body.GravityScale = 1;
        Until(() => weight.Position.X < -0.5f, 3);
        // Drag comes only after the weight has swung past to the far side. It then kills the
        // swing, so that the weight hangs still when measured.
        body.Drag = 5;
        Seconds(5);
        // At rest a spring stretches by g / (2πf)², and the mass drops out. At 2 Hz that is 9.81 /
        // 157.9, or about 0.06. Joints other than a Coil hang at their plain length.
        float sag = joint is Coil coil ? 9.81f / MathF.Pow(MathF.Tau * coil.Frequency, 2) : 0;
        AssertNear(Hook - new Vector2(0, tool.defLengthRope + sag), joint.WorldAnchor, 0.03f);

        // The row gives a force, and dividing by gravity gives the hanging mass that reaches it.
        // With a force of 981 that is 100, so 80 must hold and 120 must tear.
        float breakingMass = Game.gameDataMgr.GetDataWeapon(id).Number(1) / 9.81f;
        body.Mass = 0.8f * breakingMass;
        Seconds(1);
        Assert.True(joint.Exists());
        body.Mass = 1.2f * breakingMass;
        Seconds(2);
        Assert.False(joint.Exists());
        Assert.True(weight.Position.Y < 0);
        Assert.Equal([weight], Gameplay.allObjects.Keys);
        Assert.DoesNotContain(id.ToString(), Save());
        var loaded = Assert.Single(Reload());
        // One undo has to remove the loaded weight, so the torn tool may leave no step of its own
        // in front of it.
        Gameplay.Undo();
        Frames(1);
        Assert.False(loaded.Exists());
    }

    [Theory, InlineData(Rope, true), InlineData(Elastic, true), InlineData(Spring, false), InlineData(SteelBar, false)]
    public void Only_rope_and_elastic_go_slack(ObjectID id, bool slackens)
    {
        var weight = Floating(IronBlock, new(0, 0.5f));
        var tool = Connect(id, weight.Position, Hook)!;
        // The tie was made 2 units long and the weight now sits 1 unit from the hook. It still has
        // no gravity, so only the tool can move it: a stiff one pushes it away, a slack one leaves
        // it there.
        weight.Position = new(1, 2.5f);
        Seconds(1.5f);
        Assert.Equal(slackens, Vector2.Distance(weight.Position, Hook) < 1.05f);
        // Both ends are at 2.5, so the lowest point shows that the slack line is drawn sagging.
        if (slackens) Assert.InRange(tool.Node.Need<SplineView>().Bounds.Min.Y, 1.4f, 2);
    }

    [Fact]
    public void A_short_drag_or_one_that_ends_on_its_own_object_makes_nothing()
    {
        var beam = Floating(SteelHorz, new(0, 1));
        // Both ends are on the same beam, so no tool is made although the drag is 0.6 long.
        Assert.Null(Connect(Rope, new(-0.3f, 1), new(0.3f, 1)));
        var neighbour = Floating(IronBlock, new(0, 2));
        var edge = new Vector2(0, BoundsOf(neighbour).Max.Y);
        Gameplay.ClickItem(CategoryItemType.Tool, Rope);
        var hit = GameplayMgr.CheckCastObject(edge)!.Value;
        // The drag starts on the block's top edge and ends in the air just above it. 0.09 is too
        // short to make a rope and 0.11 is enough, so the limit lies between them.
        Gameplay.MakeConnection2Object(hit, null, hit.Point + new Vector2(0, 0.09f));
        Assert.Equal([beam, neighbour], Gameplay.allObjects.Keys);
        Gameplay.MakeConnection2Object(hit, null, hit.Point + new Vector2(0, 0.11f));
        Assert.Single(Physics.Joints);
    }

    /// <summary>The finger pulls with far more than any weight, so past the rope's reach it tears it.</summary>
    [Fact]
    public void A_finger_that_pulls_a_rope_taut_does_not_snap_it_but_one_that_drags_far_past_its_reach_does()
    {
        var weight = Floating(IronBlock, new(0, 1));
        var rope = Connect(Rope, weight.Position, Hook)!;
        Press(weight.Position);
        // Swung from one side to the other at the rope's full length.
        Slide(new(0.9f, 1.3f), 0.5f);
        Seconds(0.5f);
        Slide(new(-0.9f, 1.3f), 0.5f);
        Seconds(0.5f);
        Assert.True(rope.jointConnect.Exists());
        // The rope is 1.5 long, and the two side points above lie just that far from the hook.
        // This one is about 2.33 away, well out of reach.
        Slide(new(1.2f, 0.5f), 0.5f);
        Seconds(0.5f);
        Release();
        Assert.False(rope.jointConnect.Exists());
    }

    [Theory, InlineData(SteelBar, true), InlineData(SteelBar, false), InlineData(InvisibleSteelLath, true), InlineData(InvisibleSteelLath, false)]
    public void A_bar_and_its_lock_go_with_an_end_or_with_undo_and_its_object_serves_again(ObjectID id, bool byUndo)
    {
        Node left = Floating(IronBlock, new(-1, 1)), right = Floating(IronBlock, new(1, 1));
        var bar = Connect(id, left.Position, right.Position)!;
        // A bar between two objects makes two joints, itself and its lock, and both have to go
        // with it.
        Assert.Equal(2, Physics.Joints.Count);
        if (byUndo) Gameplay.Undo();
        else right.Destroy();
        Frames(3);
        Assert.Empty(Physics.Joints);
        Assert.Equal(byUndo ? [left, right] : [left], Gameplay.allObjects.Keys.Where(obj => obj.Exists()));

        // The left block is left over in either case and must take a new tie. Tied to the hook
        // instead of an object, the lath makes a single joint.
        var unseen = Connect(InvisibleSteelLath, left.Position, Hook)!;
        Assert.Empty(unseen.Node.GetAllInChildren<View>());
        Assert.Single(Physics.Joints);
    }

    [Fact]
    public void A_bridge_of_laths_carries_a_character()
    {
        Node[] spans = [.. new[] { -1.2f, 0, 1.2f }.Select(x => Floating(WoodenFloor, new(x, 0.5f)))];
        spans[0].Need<IBaseActionObject>().Pin(true);
        spans[2].Need<IBaseActionObject>().Pin(true);
        Node[] laths = [Connect(WoodLath, new(-1, 0.5f), new(-0.2f, 0.5f))!.Node, Connect(WoodLath, new(0.2f, 0.5f), new(1, 0.5f))!.Node];
        // The outer spans are pinned and the middle one gets its weight only now that the laths
        // hold it, so nothing but the laths carries it and the walker.
        spans[1].Need<Body>().GravityScale = 1;
        var walker = PutOnGround(TomatoMan2, 0, height: 1.7f);
        Seconds(4);
        Assert.All(laths, lath => Assert.True(lath.IsActive));
        AssertNear(new(0, 0.5f), spans[1].Position, 0.05f);
        Assert.True(BoundsOf(walker).Min.Y > 0.45f);
    }

    [Theory, MemberData(nameof(Tools))]
    public void A_slot_brings_tools_back_on_the_loaded_objects_with_their_own_lengths(ObjectID id)
    {
        var weight = Floating(IronBlock, new(-1, 1));
        var man = PutOnGround(TomatoMan2, 1);
        Seconds(0.5f);
        ConnectionTool[] tools = [Connect(id, weight.Position, Hook)!, Connect(id, weight.Position, man.Position - new Vector2(0, 0.4f))!];
        var limb = tools[1].jointConnect!.Connected!.Node;
        // The weight is moved so that its distance from the hook no longer equals the tool's
        // length. A load that measured the distance instead of restoring the length would then
        // fail below.
        if (tools[0].jointConnect is Coil or Rod { CanSlacken: true }) weight.Position += new Vector2(0.3f, 0);
        Save();

        // The old objects are still there, under the same names.
        var loaded = Load();
        // Loaded objects come in the order they were placed: the weight, the man, then the tools.
        var joints = loaded[2..].ConvertAll(tool => tool.Need<ConnectionTool>().jointConnect!);
        Assert.All(joints, joint => Assert.Equal(loaded[0], joint.Node));
        AssertNear(Hook, joints[0].WorldConnectedAnchor, 0.02f);
        Assert.Equal(loaded[1].Child(limb.Name), joints[1].Connected!.Node);
        Assert.All(joints, (joint, i) => Assert.Equal(tools[i].defLengthRope, joint.Length, 0.01f));

        Clear();
        Load();
        // Text saved from loaded objects has to survive another round of loading unchanged, so
        // that lengths and anchors do not drift from save to save.
        string saved = Save();
        Reload();
        Assert.Equal(saved, Save());
    }

    [Fact]
    public void Drawing_tools_and_a_pool_allocates_nothing()
    {
        var weight = Floating(IronBlock, new(0, 1));
        foreach (var id in new[] { Rope, Spring, SteelBar }) Connect(id, weight.Position, Hook);
        Fill(LevelWater, 0.2f);
        // The scene settles first, so that only steady drawing is measured. The static lambda
        // captures nothing and so adds no closure of its own.
        Seconds(5);
        AssertAllocatesNothing(static () => Frames(10));
    }

    [Fact]
    public void A_set_of_clothes_barred_to_a_block_and_flipped_stays_where_it_lies()
    {
        var vest = Drop(DraculaVest, 0);
        var block = Drop(IronBlock, 1.2f);
        Seconds(1);
        Assert.NotNull(Connect(SteelBar, new(0, -0.77f), new(1.2f, -0.8f)));
        Seconds(0.5f);

        var pieces = vest.GetAllInChildren<Body>();
        HandleOf(vest).Need<IBaseActionObject>().Flip();
        // ToList takes the positions now. Left lazy, they would be read after the wait and
        // compared with themselves.
        var flipped = pieces.Select(piece => piece.Node.Position).ToList();
        Seconds(1);
        AssertNear(new(1.2f, -0.8f), block.Position, 0.05f);
        Assert.All(pieces.Zip(flipped), pair => AssertNear(pair.Second, pair.First.Node.Position, 0.1f));
    }

    [Fact]
    public void A_character_barred_to_a_bus_turns_round_without_flinging_the_bus()
    {
        var bus = PutOnGround(Bus, 0, height: 0.3f);
        var skeleton = PutOnGround(Skeleton, BoundsOf(bus).Max.X + 0.3f).Need<HumanController>();
        Seconds(1.5f);
        var shin = skeleton.bodyParts.First(part => part.Node.Name == "LowerLegFront").Node;
        // The lath runs level from the shin to a point 0.2 inside the bus's edge, so it joins the
        // two objects.
        Assert.NotNull(Connect(InvisibleSteelLath, shin.Position, new(BoundsOf(bus).Max.X - 0.2f, shin.Position.Y)));
        Seconds(0.5f);
        var parked = bus.Position;

        skeleton.FlipAllPart(!skeleton.FacesRight);
        Seconds(1);
        AssertNear(parked, bus.Position, 0.1f);
        Assert.DoesNotContain(Logged(LogLevel.Warning), line => line.Contains("solver lost it"));
    }

    static Node Floating(ObjectID id, Vector2 point)
    {
        var thing = Put(id, point);
        thing.Need<Body>().GravityScale = 0;
        return thing;
    }
}
