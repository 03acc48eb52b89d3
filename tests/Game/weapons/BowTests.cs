/*
 * Follows arrows from a bow, a crossbow and a cart through flight, impact and removal. The tests
 * fire or spawn an arrow, let game time pass, and then read its velocity, what it has skewered, or
 * whether it is still in the scene.
 */
namespace Gralith.Tests;

public sealed class BowTests : ArmedTest
{
    [Theory, InlineData(false, 1), InlineData(true, 1), InlineData(true, 2)]
    public void An_arrow_flies_point_first_the_way_the_bow_faces_and_sticks(bool mirrored, float size)
    {
        var bow = Resources.Template("Items/Bow").Instantiate(MidAir).Need<BowController>();
        bow.Resize(size);
        if (mirrored) bow.Flip();
        bow.Pin(true);
        bow.Active();
        GameSeconds(0.1f);
        bow.Active();
        GameSeconds(0.5f);

        var arrow = Assert.Single(InScene("arrow")).Need<ArrowController>();
        var way = arrow.mRigidbody2D!.Velocity.Normalized();
        Assert.True(way.X < 0 == mirrored && way.Y < -0.1f);
        // The arrow's point lies along its local Y axis, so that axis in world space must match
        // the flight, which by now dips.
        AssertNear(way, (arrow.Node.ToWorld(Vector2.UnitY) - arrow.Node.Position).Normalized(), 0.08f);

        var block = Block(arrow.Node.Position + way * 0.7f);
        GameSeconds(0.3f);
        Assert.Equal([block.Node], arrow.Skewered);
        // Damage grows with the square of the bow's size: at size 2 it is four times the row's
        // value.
        Assert.Equal([DamageOf(ObjectID.Crossbow) * size * size], block.Wounds);
    }

    [Fact]
    public void A_held_trigger_shoots_at_once_and_then_every_two_seconds_past_team_mates_and_a_reset_removes_the_arrows()
    {
        var archer = Stand(facingLeft: true);
        var mate = Character(-1.5f);
        var crossbow = Arm(archer, ObjectID.Crossbow).Need<CrossbowController>();
        archer.ChangeTeam(TeamLivingType.Red);
        mate.ChangeTeam(TeamLivingType.Red);
        for (int i = 0; i < 10; i++)
        {
            // Asked again each half second, ten times in all, the crossbow must keep its own
            // interval and not shoot at each call.
            crossbow.HoldActive();
            GameSeconds(0.5f);
        }

        // At 0, 2 and 4 s.
        Assert.Equal([true, true, true], InScene("crossbowArrow").Select(arrow => arrow.Position.X < -2));
        Assert.Equal(mate.maxHealth, mate.Health);
        Gameplay.ClearEverything();
        Frames();
        Assert.Empty(InScene("crossbowArrow"));
    }

    [Fact]
    public void A_cart_arrow_goes_after_three_seconds_unless_it_sticks_in_something()
    {
        Node stuck = SimplePool.Spawn(PrefabName.HwachaArrow, MidAir, 180), loose = SimplePool.Spawn(PrefabName.HwachaArrow, new(2, 0));
        // The block lies in the way of the first arrow only. The waits then end at 2.9 and 3.1 s,
        // either side of the limit.
        Block(MidAir - new Vector2(0, 0.6f)).Pin(true);
        GameSeconds(2.9f);
        Assert.True(loose.IsActive);
        GameSeconds(0.2f);
        Assert.Equal((true, false), (stuck.IsActive, loose.IsActive));
    }
}
