/*
 * Fires the cart, the trebuchet and the missile truck and checks what they launch, where it goes
 * and when they may launch again. Each test parks a launcher, activates it and waits long enough
 * for its shot before counting the projectiles in the world. For the truck, having launched is a
 * state that outlives switching off and saving and that only a clean takes back. Several tests
 * also check that the bt_clearAll button removes what has been launched.
 */
using System.Text.RegularExpressions;
using static QelFramework.ObjectID;

namespace Gralith.Tests;

public sealed class LauncherTests : VehicleTest
{
    [Theory, InlineData(1), InlineData(-1)]
    public void The_cart_looses_one_volley_for_each_reload_and_clearing_takes_the_arrows_away(int facing)
    {
        var cart = Park(Hwacha, facing);
        AssertWholeAndUpright(cart);
        Act(cart.Node, ActionObjectType.Active);
        // The second activation comes before any reload, so it must not add to the 24 arrows. They
        // are recognised as the dynamic bodies that do not hang under the cart.
        cart.Active();
        Seconds(1.2f);
        var arrows = Physics.Bodies.Where(body => !body.Node.IsUnder(cart.Node) && body.Kind == BodyKind.Dynamic).ToList();
        Assert.Equal(24, arrows.Count);
        Assert.All(arrows, arrow => Assert.InRange(arrow.Node.Position.X * facing, 3, 12));

        Click("bt_clearAll");
        Assert.DoesNotContain(arrows, arrow => arrow.IsRunning);
    }

    /// <summary>
    /// Targets 8 and 4 ahead are hit where they stand. One at 1.5, too close, and one at -4, behind
    /// the trebuchet, are passed over, and the stone lands at 6.
    /// </summary>
    [Theory, InlineData(1, 8, 8), InlineData(-1, 4, 4), InlineData(1, 1.5f, 6), InlineData(-1, -4, 6)]
    public void The_trebuchet_drops_its_stone_on_a_target_ahead_or_else_six_units_out(int facing, float targetAhead, float landsAhead)
    {
        var trebuchet = Park(Trebuchet, facing);
        Bystander(facing * targetAhead);
        Act(trebuchet.Node, ActionObjectType.Active);
        Seconds(1);
        // The stone is the newest object one second after the launch, hence the last in the list.
        // Its id is checked so that another late object is not taken for it.
        var (stone, id) = Gameplay.allObjects.Last();
        Assert.Equal(PrefabName.StoneProjectile, id);
        Until(() => stone.Position.Y < GroundY + 0.7f, 3);
        Assert.InRange(stone.Position.X * facing, landsAhead - 0.4f, landsAhead + 0.4f);
    }

    [Fact]
    public void The_truck_launches_once_until_it_is_cleaned_and_clearing_takes_the_missiles_away()
    {
        var truck = Park(Hwasong);
        truck.Active();
        Seconds(2.5f);
        truck.Deactive();
        truck.Active();
        Seconds(2.5f);
        Assert.True(Assert.Single(Scene.FindAll<BallisticMissileController>()).Node.Position.Y > 2);

        truck.Clear();
        truck.Active();
        Seconds(2.5f);
        // The first missile is still in the world, so two means exactly one more launch after
        // Clear.
        Assert.Equal(2, Scene.FindAll<BallisticMissileController>().Count);
        Click("bt_clearAll");
        Assert.Empty(Scene.FindAll<BallisticMissileController>());
    }

    /// <summary>A truck saved while it raises its missile launches it once it is loaded; one that has launched does not again.</summary>
    [Theory, InlineData(1, 5, 0), InlineData(-1, 5, 0), InlineData(1, 1, 1), InlineData(-1, 1, 1)]
    public void A_slot_remembers_that_the_truck_has_launched(int facing, float secondsOn, int launchesAfterLoading)
    {
        var truck = Park(Hwasong, facing);
        Act(truck.Node, ActionObjectType.Active);
        // After 5 s the missile has gone, and loading must bring no other. After 1 s it is still
        // being raised, so the loaded truck finishes the launch.
        Seconds(secondsOn);

        truck = Assert.Single(Reload()).Need<VehicleBody>();
        Seconds(5);
        Assert.Equal(launchesAfterLoading, Scene.FindAll<BallisticMissileController>().Count);
        Assert.False(truck.Node.Need("missile").IsActive);
        AssertWholeAndUpright(truck);

        // The slot written by Reload is loaded a second time into an empty world, so the one
        // missile found at the end can only come from the launch after Clean.
        Click("bt_clearAll");
        truck = Assert.Single(Load()).Need<VehicleBody>();
        Seconds(1);
        Act(truck.Node, ActionObjectType.Clean);
        Act(truck.Node, ActionObjectType.Active);
        Seconds(3);
        Assert.Single(Scene.FindAll<BallisticMissileController>());
    }

    [Fact]
    public void A_slot_of_a_launched_truck_written_without_its_mark_still_loads()
    {
        var truck = Park(Hwasong);
        truck.Active();
        Seconds(5);
        string text = Save();
        Clear();
        // Takes a third value "True" out of the list: "paras":["a","b","True"] becomes
        // "paras":["a","b"]. The check that follows fails if the pattern matched nothing, as the
        // test would then load an unchanged slot.
        string written = Regex.Replace(text, @"""paras"":\[(""\w+"",""[^""]+""),""True""\]", @"""paras"":[$1]");
        Assert.NotEqual(text, written);
        FileUltil.WriteFile(SaveLoadMapMgr.PathOf(0), written);
        Assert.Equal(Hwasong, Assert.Single(Load()).Need<BaseObjectController>().objectID);
        Assert.Empty(Logged(LogLevel.Warning));
    }

    [Fact]
    public void Breaking_the_truck_sets_off_its_missile_on_the_spot()
    {
        var truck = Park(Hwasong);
        var bystander = Bystander(2);
        truck.Active();
        // One second is too short for the launch, so the missile is still on the truck when it is
        // wrecked, and its blast must reach the bystander 2 away.
        Seconds(1);
        Wreck(truck);
        Seconds(2);
        Assert.True(IsGone(bystander));
        Assert.Empty(Scene.FindAll<BallisticMissileController>());
    }
}
