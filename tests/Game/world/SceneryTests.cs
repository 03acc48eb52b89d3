/*
 * Puts walls, crates, glass and trees into a sandbox world and checks how they take falls, hits,
 * saws, fire and water. A test places an item on the ground, calls its damage, saw or burn methods
 * directly, lets game time run, then compares health, existence or what is left in
 * Gameplay.allObjects. Damage depends on its source as well as its amount, so the same item meets
 * different sources with different results.
 */
using static QelFramework.ObjectID;
using static Gralith.SourceTakeDamage;

namespace Gralith.Tests;

public sealed class SceneryTests : GameTest
{
    public SceneryTests() => Sandbox();

    [Theory]
    [InlineData(Wall, 16, "WallBreak"), InlineData(WallHorz, 15, "WallBreak"), InlineData(Wood, 8, "WoodBreak")]
    [InlineData(Glass, 0, "GlassBreak"), InlineData(Tree, 0, "WoodBreak")]
    public void It_survives_a_short_fall_and_breaks_once_from_a_long_one(ObjectID id, int pieces, string sound)
    {
        var thing = PutOnGround(id, 0, height: 1.5f, facingLeft: true);
        Seconds(2);
        Assert.True(thing.Exists());
        Assert.Equal(0, Maths.DeltaAngle(0, thing.Angle), 1f);

        // The item is lifted only after it has survived the short fall. Once it is gone, four more
        // seconds let the pieces land before they are counted and measured.
        thing.Position = new(0, 15);
        Until(() => !thing.Exists(), 3);
        Seconds(4);
        Assert.Single(SoundsPlayed, played => played.EndsWith(sound, StringComparison.Ordinal));
        Assert.Equal(pieces, Gameplay.allObjects.Count);
        Assert.All(Gameplay.allObjects.Keys, piece => Assert.InRange(piece.Position.Y, GroundY, GroundY + 0.3f));
        // Saving and loading brings none of the rubble back.
        Assert.Empty(Reload());
    }

    [Fact]
    public void A_wall_cracks_by_one_stage_a_hit()
    {
        var wall = PutOnGround(Wall, 0).Need<BrickwallController>();
        // Select is lazy, so the hits land one by one while ToArray runs below. IndexOf gives -1
        // while the wall shows a sprite outside spriteState: 10 damage leaves it there, 800 shows
        // index 3, and three hits of 1 give 2, 1 and 1 again.
        var shown = new[] { 10f, 800, 1, 1, 1 }.Select(damage =>
        {
            wall.TakeDamage(damage, default, Trigger);
            return Array.IndexOf(wall.spriteState, wall.Node.Need<SpriteView>().Sprite);
        });
        Assert.Equal([-1, 3, 2, 1, 1], shown.ToArray());
    }

    [Theory, InlineData(Trigger, 9999, false), InlineData(Bullet, 1, true), InlineData(Explosion, 1, true)]
    public void Glass_breaks_from_any_shot_or_blast_but_from_no_blade(SourceTakeDamage source, float damage, bool breaks)
    {
        var glass = PutOnGround(Glass, 0);
        // The source decides, not the amount: 9999 from a blade leaves the glass whole and 1 from
        // a bullet breaks it.
        glass.Need<IDamage>().TakeDamage(damage, default, source);
        Frames(1);
        Assert.Equal(breaks, !glass.Exists());
    }

    [Theory, InlineData(Trigger, 0, 0), InlineData(Bullet, 1, 2), InlineData(Explosion, 3, 7)]
    public void A_tree_sheds_leaves_by_what_hit_it_and_falls_to_one_great_hit(SourceTakeDamage source, int least, int most)
    {
        var tree = PutOnGround(Tree, 0).Need<TreeController>();
        tree.TakeDamage(50, default, source);
        Assert.InRange(tree.Node.Need("containLeaf").Children.ToArray().Count(leaf => !leaf.IsActive), least, most);
        // Half of the health that is left fells the tree, so one great hit does it without using
        // up the health.
        tree.TakeDamage(tree.Health / 2, default, source);
        Frames(1);
        Assert.False(tree.Exists());
    }

    [Theory, InlineData(Wall, 15), InlineData(Wood, 15), InlineData(Tree, 22)]
    public void A_saw_cuts_until_it_leaves(ObjectID id, float perTick)
    {
        var thing = PutOnGround(id, 0).Need<BreakableObject>();
        float whole = thing.Health;
        thing.SawTrigger(default, thing.Node);
        // A second trigger before the exit must not double the cutting. Five ticks are expected in
        // total, 75 for a wall and 110 for a tree, and the second after SawExit must add none.
        thing.SawTrigger(default, thing.Node);
        Seconds(1.1f);
        thing.SawExit(thing.Node);
        Seconds(1);
        Assert.Equal(whole - 5 * perTick, thing.Health);
    }

    [Fact]
    public void Fire_spreads_from_box_to_box_but_not_to_a_tree_and_water_ends_it()
    {
        var boxes = new[] { 0, 0.41f, 0.82f }.Select(x => PutOnGround(Wood, x).Need<FlammableObject>()).ToList();
        var tree = PutOnGround(Tree, -0.385f).Need<FlammableObject>();
        Seconds(0.5f);
        boxes[0].StartBurn();
        // This box lies over the gap between the first two and is last in the list. After half a
        // second it burns already, while the boxes beside the first do not.
        boxes.Add(PutOnGround(Wood, 0.35f, height: 0.45f).Need<FlammableObject>());
        Seconds(0.5f);
        Assert.Equal([true, false, false, true], boxes.Select(box => box.IsFiring()));
        Seconds(2.2f);
        Assert.All(boxes, box => Assert.True(box.IsFiring()));
        Assert.False(tree.IsFiring());

        Fill(LevelWater, 0.3f);
        Seconds(0.1f);
        // Health is read a tenth of a second after the water comes and must stay the same for
        // three seconds, so the fire has to stop hurting almost at once.
        var health = boxes.ConvertAll(box => box.Health);
        Seconds(3);
        Assert.DoesNotContain(boxes, box => box.IsFiring());
        Assert.Equal(health, boxes.Select(box => box.Health));
    }

    [Fact]
    public void A_burning_tree_loses_forty_a_second_until_it_is_frozen()
    {
        var tree = PutOnGround(Tree, 0).Need<FlammableObject>();
        float whole = tree.Health;
        tree.StartBurn();
        tree.StartBurn();
        // Two full seconds at 40 make 80, and the extra tenth keeps the check off the edge of a
        // tick. The repeated StartBurn must not double the loss.
        Seconds(2.1f);
        tree.Freeze();
        Seconds(1);
        Assert.Equal(whole - 80, tree.Health);
    }
}
