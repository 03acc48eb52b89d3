/*
 * Checks the pools of water, acid and lava that are picked like any object and raised by Fill to a
 * share of their full height. The tests look at where the surface stands, what happens to things
 * as they enter, and what must stay untouched while a pool is empty or only changes its level.
 * LiquidAt and Splashes read the result from the scene, and DragOut brings a character in by
 * finger.
 */
using static QelFramework.ObjectID;

namespace Gralith.Tests;

public sealed class LiquidTests : GameTest
{
    public LiquidTests() => Sandbox();

    /// <summary>
    /// Gives the tag of the liquid that covers a point at x = 0, or null when there is none.
    /// </summary>
    static string? LiquidAt(float y) => Physics.Overlap(new Vector2(0, y), LayermaskConfig.maskWater)?.Node.Tag;

    static int Splashes => Scene.FindAll<AutoDeSpawn>().Count(effect => effect.Node.Name.Contains("waterSplash", StringComparison.Ordinal));

    [Fact]
    public void One_pool_shows_at_a_time_and_each_starts_empty()
    {
        // A change of level with no pool picked must do nothing.
        Game.gameEvents.onChangeLevelLiquid!(1);
        Assert.Null(LiquidAt(0));
        Fill(LevelWater, 0.5f);
        Pick(IronBlock);
        // Picking an ordinary object leaves the water where it is, with its surface between 0.9
        // and 1.
        Assert.Equal((TagConfig.Water, null), (LiquidAt(0.9f), LiquidAt(1)));

        var box = PutOnGround(Wood, 0);
        Pick(LevelLava);
        Seconds(1);
        // Lava has replaced the water but is still empty, so the wooden box survives. Water picked
        // again starts empty too, not at its earlier 0.5.
        Assert.Null(LiquidAt(GroundY));
        Assert.True(box.Exists());
        Pick(LevelWater);
        Assert.Null(LiquidAt(0));

        Fill(LevelWater, 1);
        Game.sceneMgr.LoadSceneHome();
        Assert.Null(LiquidAt(0));
    }

    [Theory, InlineData(0.8f, 1), InlineData(-0.7f, 0)]
    public void Only_what_enters_at_the_surface_splashes(float y, int splashes)
    {
        Fill(LevelWater, 0.3f);
        // One block starts above the surface and falls in; the other starts below it and so does
        // not cross it.
        Put(IronBlock, new(0, y));
        Seconds(0.5f);
        Assert.Equal(splashes, Splashes);
    }

    [Fact]
    public void A_change_of_level_does_not_touch_again_what_is_in_already()
    {
        var box = PutOnGround(Wood, 0).Need<IGeneralObject>();
        Fill(LevelWater, 0.3f);
        Seconds(1);
        // The fire is lit only once the box is in the water. Water acts on entry, so a rise from
        // 0.3 to 0.4 must not count as a new entry and put it out.
        box.StartBurn();
        Fill(LevelWater, 0.4f);
        Seconds(0.2f);
        Assert.True(box.IsFiring());
    }

    [Fact]
    public void Acid_kills_and_puts_out_fire()
    {
        var man = PutOnGround(TomatoMan2, 0).Need<ILiveObject>();
        var box = PutOnGround(Wood, 1).Need<IGeneralObject>();
        box.StartBurn();
        Fill(LevelAcid, 0.3f);
        Seconds(0.2f);
        Assert.True(man.IsDied());
        Assert.False(box.IsFiring());
    }

    [Fact]
    public void Lava_that_rises_over_sleeping_things_burns_limbs_and_destroys_scenery()
    {
        Node man = PutOnGround(TomatoMan2, 0), box = PutOnGround(Wood, 1), iron = PutOnGround(IronBlock, 2);
        // Three seconds of rest let the bodies fall asleep; the rising lava has to find them even
        // so.
        Seconds(3);
        Fill(LevelLava, 0.5f);
        Seconds(0.2f);
        Assert.All(man.GetAllInChildren<BaseBodyPartController>(), limb => Assert.True(limb.IsFiring()));
        Assert.Equal((false, true), (box.Exists(), iron.Exists()));
    }

    /// <summary>
    /// An empty pool lies just under the ground, where a character held low by the finger still reaches with its legs; it must
    /// touch nothing there, whether it was never raised or let down again.
    /// </summary>
    [Theory]
    [InlineData(LevelAcid, false), InlineData(LevelAcid, true), InlineData(LevelLava, false), InlineData(LevelLava, true)]
    public void An_empty_pool_touches_nothing_pushed_into_the_ground(ObjectID liquid, bool letDown)
    {
        Fill(liquid, letDown ? 0.5f : 0);
        Seconds(0.2f);
        if (letDown) Fill(liquid, 0);
        var man = DragOut(TomatoMan2, new(0, GroundY + 0.6f));
        Seconds(2);

        Assert.False(man.Need<ILiveObject>().IsDied());
        Assert.All(man.GetAllInChildren<BaseBodyPartController>(), limb => Assert.False(limb.IsFiring()));
    }

    /// <summary>
    /// Pulls a thing from its tile and holds it at the point for half a second before letting go.
    /// The new thing is told from the others by the keys noted beforehand.
    /// </summary>
    Node DragOut(ObjectID id, Vector2 to)
    {
        var before = Gameplay.allObjects.Keys.ToHashSet();
        PressPixel(PixelOn(id.ToString()));
        Slide(to, 0.4f);
        Seconds(0.5f);
        Release();
        return Assert.Single(Gameplay.allObjects.Keys, thing => !before.Contains(thing));
    }
}
