using static QelFramework.ObjectID;

namespace Gralith.Tests;

/// <summary>A rope from a fixed point holding real items: the heaviest tear it, the light ones hang on it.</summary>
public sealed class RopeTests : GameTest
{
    static readonly Vector2 Hook = new(0, 3);

    public RopeTests()
    {
        Sandbox();
        Look(new(0, 1.5f), 4);
    }

    [Theory]
    [InlineData(Iron1ton, false, true), InlineData(Bus, false, true), InlineData(TankT90, false, true)]
    [InlineData(TomatoMan2, false, false), InlineData(TomatoMan2, true, false), InlineData(Skeleton, true, false)]
    [InlineData(Wood, false, false), InlineData(Wood, true, false), InlineData(IronBlock, false, false)]
    public void The_heaviest_items_tear_a_rope_and_a_character_or_a_crate_hangs_on_it(ObjectID id, bool swingsFromLevel, bool tears)
    {
        var (thing, rope) = Hang(id, swingsFromLevel ? new(-1.6f, Hook.Y) : new(0, 1.6f));
        GameSeconds(5);
        Assert.Equal(tears, !rope.jointConnect.Exists());
        Assert.Equal(tears, !Gameplay.allObjects.ContainsKey(rope.Node));
        Assert.True(thing.Exists());
        if (tears) Assert.True(BoundsOf(thing).Min.Y < GroundY + 0.2f);
    }

    [Theory, InlineData(TomatoMan2, 1), InlineData(TomatoMan2, -1), InlineData(Skeleton, 1), InlineData(Skeleton, -1)]
    public void A_bomb_going_off_beside_a_rope_that_holds_a_character_tears_it(ObjectID id, float side)
    {
        var (_, rope) = Hang(id, new(0, 1.6f));
        GameSeconds(2);
        Assert.True(rope.jointConnect.Exists());
        var bomb = Put(Bomb, rope.jointConnect!.WorldAnchor + new Vector2(0.25f * side, 0.25f));
        bomb.Need<Body>().GravityScale = 0;
        bomb.Need<IBaseActionObject>().Active();
        GameSeconds(2);
        Assert.False(rope.jointConnect.Exists());
    }

    /// <summary>Hangs the item by a rope drawn from the top of it to the hook, and lets it go.</summary>
    static (Node Thing, ConnectionTool Rope) Hang(ObjectID id, Vector2 at)
    {
        var thing = Put(id, at);
        var bodies = thing.GetAllInChildren<Body>();
        foreach (var body in bodies) body.GravityScale = 0;
        Frames(2);
        var rope = Connect(Rope, new(thing.Position.X, BoundsOf(thing).Max.Y - 0.03f), Hook)!;
        foreach (var body in bodies) body.GravityScale = 1;
        return (thing, rope);
    }
}
