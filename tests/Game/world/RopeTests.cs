using static QelFramework.ObjectID;

namespace Gralith.Tests;

/// <summary>A rope from a fixed point holding real items: the heaviest tear it, the light ones hang on it.</summary>
public sealed class RopeTests : GameTest
{
    public enum Hanging { AtRest, SwungFromLevel, DroppedOneUnit, DroppedTwoUnits }

    static readonly Vector2 Hook = new(0, 3);

    public RopeTests()
    {
        Sandbox();
        Look(new(0, 1.5f), 4);
    }

    public static TheoryData<ObjectID, float, Hanging, bool> Loads()
    {
        TheoryData<ObjectID, float, Hanging, bool> cases = new()
        {
            // A hanging bus or tank weighs more than a rope holds; a heavy weight or a metal man does once it swings.
            { Bus, 1, Hanging.AtRest, true }, { TankT90, 1, Hanging.AtRest, true },
            { Iron1ton, 1, Hanging.SwungFromLevel, true }, { MetalMan, 1, Hanging.SwungFromLevel, true },
            { MetalMan, 1, Hanging.AtRest, false }, { Iron1ton, 1, Hanging.AtRest, false },
            { Wood, 1, Hanging.AtRest, false }, { Wood, 1, Hanging.SwungFromLevel, false },
            { IronBlock, 1, Hanging.AtRest, false }, { IronBlock, 1, Hanging.SwungFromLevel, false },
            // Falling further, flesh, plastic and wood lose their heads to their own necks whatever holds them.
            { Skeleton, 1, Hanging.DroppedTwoUnits, false }, { Skeleton, 2, Hanging.DroppedTwoUnits, false },
        };
        foreach (var kind in new[] { TomatoMan2, AppleCat2, BananaCat2, PlasticMan2, WoodMan, Skeleton, ZombieMan })
            foreach (float size in new[] { 1f, 2f })
                foreach (var how in new[] { Hanging.SwungFromLevel, Hanging.DroppedOneUnit })
                    cases.Add(kind, size, how, false);
        return cases;
    }

    [Theory, MemberData(nameof(Loads))]
    public void The_heaviest_items_tear_a_rope_and_a_character_or_a_crate_hangs_on_it(ObjectID id, float size, Hanging how, bool tears)
    {
        var (thing, rope) = Hang(id, size, how);
        GameSeconds(5);
        Assert.Equal(tears, !rope.jointConnect.Exists());
        Assert.Equal(tears, !Gameplay.allObjects.ContainsKey(rope.Node));
        Assert.True(thing.Exists());
        if (tears) Assert.True(BoundsOf(thing).Min.Y < GroundY + 0.2f);
        if (thing.Get<HumanController>() is { } character) Assert.False(character.isBreakedPart, $"The {id} tore.");
    }

    /// <summary>The greatest blast, going off beside the rope's hook, tears it whatever hangs from it.</summary>
    [Theory]
    [InlineData(TomatoMan2, 1), InlineData(TomatoMan2, -1), InlineData(Skeleton, 1), InlineData(Wood, -1)]
    public void A_great_blast_beside_a_rope_tears_it(ObjectID id, float side)
    {
        var (thing, rope) = Hang(id, 1, Hanging.AtRest);
        GameSeconds(2);
        Assert.True(rope.jointConnect.Exists());
        var bomb = Put(NuclearBomb, rope.jointConnect!.WorldAnchor + new Vector2(0.25f * side, 0.25f));
        bomb.Need<Body>().GravityScale = 0;
        bomb.Need<IBaseActionObject>().Active();
        GameSeconds(3);
        Assert.False(rope.jointConnect.Exists());
        Assert.False(Gameplay.allObjects.ContainsKey(rope.Node));
    }

    /// <summary>
    /// Ties the item by the top to the hook and lets it go: straight below it, level beside it, or from above where the rope
    /// is slack, so that it falls that far before the rope catches it.
    /// </summary>
    static (Node Thing, ConnectionTool Rope) Hang(ObjectID id, float size, Hanging how)
    {
        var thing = Put(id, new(0, 1.6f));
        if (size != 1) thing.Need<IBaseActionObject>().Resize(size);
        var bodies = thing.GetAllInChildren<Body>();
        foreach (var body in bodies) body.GravityScale = 0;
        Frames(2);
        float top = BoundsOf(thing).Max.Y - 0.03f;
        thing.Position += how switch
        {
            Hanging.AtRest => default,
            Hanging.SwungFromLevel => new(-1.6f, Hook.Y - top),
            _ => new(0, Hook.Y - 1 - top),
        };
        Frames(2);
        var rope = Connect(Rope, new(thing.Position.X, BoundsOf(thing).Max.Y - 0.03f), Hook)!;
        thing.Position += new Vector2(0, how switch { Hanging.DroppedOneUnit => 1, Hanging.DroppedTwoUnits => 2, _ => 0 });
        foreach (var body in bodies) (body.Velocity, body.AngularVelocity, body.GravityScale) = (default, 0, 1);
        return (thing, rope);
    }
}
