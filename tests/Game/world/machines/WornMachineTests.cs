/*
 * Checks the jetpack and the parachute as things a character wears: how they are put on, how they
 * carry their wearer and whether a saved slot keeps them. One test drags the item onto the limb
 * with the pointer, while the others use Wear, which attaches it directly. A worn jetpack is
 * worked through the wearer's head, whose Active, RunAnimWalk and Deactive start, steer and end
 * the flight. Heights are measured at the head, against StandingHeight or fixed bands.
 */
namespace Gralith.Tests;

public sealed class WornMachineTests : CharacterTest
{
    public static TheoryData<ObjectID, bool> Wearers => new()
    {
        { ObjectID.TomatoMan2, false }, { ObjectID.PlasticMan2, true }, { ObjectID.WoodMan, false }, { ObjectID.MetalMan, true },
    };

    /// <summary>
    /// Places the item at (3, 1), attaches it to the limb that the item itself names as its target,
    /// and gives the joint half a second to settle. The item is returned so that a test can look at
    /// its parts.
    /// </summary>
    static Node Wear(HumanController character, ObjectID id)
    {
        var item = Put(id, new(3, 1));
        var worn = item.Need<IAccessoryObject>();
        worn.ApplyAccessoryToHuman(item, character.Limb(worn.TargetBodyPartApply()).Node);
        GameSeconds(0.5f);
        return item;
    }

    [Theory, InlineData(ObjectID.JetPack, BodyType.MiddleBody), InlineData(ObjectID.Parachute, BodyType.UpperBody)]
    public void Dragged_against_its_limb_it_is_put_on_and_stays_on_through_a_slot(ObjectID id, BodyType limb)
    {
        var character = Stand();
        var item = PutOnGround(id, -1);
        GameSeconds(0.5f);
        var place = character.Limb(limb).Node.Position;
        Press(GripOn(item));
        // The first slide stops 0.6 short of the limb, and the second covers that last stretch in
        // a full second, so the item meets the body slowly and from the side.
        Slide(place - new Vector2(0.6f, 0), 0.5f);
        Slide(place, 1);
        Release();
        Assert.Equal(character.Limb(limb).Node, item.Parent);

        var loaded = Reload();
        GameSeconds(1);
        // Loaded objects come in the order in which they were placed, the character first and the
        // item second. The limb is looked up again because the reload made a new character.
        Assert.Equal(loaded[0].Need<HumanController>().Limb(limb).Node, loaded[1].Parent);
    }

    [Theory, MemberData(nameof(Wearers))]
    public void A_jetpack_hovers_flies_forward_and_sets_its_wearer_back_on_its_feet(ObjectID kind, bool facingLeft)
    {
        var flyer = Stand(kind, facingLeft);
        var head = flyer.Limb(BodyType.Head);
        Wear(flyer, ObjectID.JetPack);
        Wear(flyer, ObjectID.Parachute);
        head.Active();
        GameSeconds(8);
        // After 8 s of climbing, the whole of the next 5 s must stay within the band, so a flyer
        // that bobs out of it for a moment fails too.
        Assert.All(Watch(5, () => HeadHeight(flyer)), height => Assert.InRange(height, 2.3f, 3.2f));

        float from = X(flyer);
        head.RunAnimWalk(true);
        GameSeconds(4);
        Assert.InRange((X(flyer) - from) * (facingLeft ? -1 : 1), 1.5f, 5);

        head.RunAnimWalk(false);
        head.Deactive();
        GameSeconds(7);
        Assert.InRange(HeadHeight(flyer), StandingHeight, 0.9f);
        AssertAliveAndWhole(flyer);
    }

    /// <summary>
    /// Ten kinds at three sizes give 30 rows, and each row is run for both facings inside the test.
    /// </summary>
    public static TheoryData<ObjectID, float> Flyers =>
    [
        .. new[]
        {
            ObjectID.TomatoMan2, ObjectID.AppleCat2, ObjectID.BananaCat2, ObjectID.PlasticMan2, ObjectID.WoodMan, ObjectID.MetalMan,
            ObjectID.Skeleton, ObjectID.ZombieMan, ObjectID.ToiletMonster, ObjectID.ToiletHydra,
        }.SelectMany(kind => new[] { 0.5f, 1, 2 }.Select(size => (kind, size))),
    ];

    /// <summary>Whatever it is made of and however large, a wearer whose jetpack is lit leaves the ground; a toilet's head lifts it all.</summary>
    [Theory, MemberData(nameof(Flyers))]
    public void Every_kind_of_wearer_flies_at_every_size(ObjectID kind, float size)
    {
        foreach (bool facingLeft in new[] { false, true })
        {
            // Both facings share one test and so one world. Without clearing, the second creature
            // would meet the first one and its jetpack.
            Gameplay.ClearEverything();
            Frames();
            var creature = PutOnGround(kind, 0, 0.05f, facingLeft);
            GameSeconds(1);
            // A toilet creature has no HumanController on its own node, so its first human wears
            // the jetpack. It is resized through the creature's own action interface, while a
            // plain character is resized through its head.
            var flyer = creature.Get<HumanController>() ?? creature.Need<ToiletCreature>().toiletHumans[0];
            (creature.Has<HumanController>() ? flyer.Limb(BodyType.Head) : creature.Need<IBaseActionObject>()).Resize(size);
            GameSeconds(1);
            var jetpack = Wear(flyer, ObjectID.JetPack);
            flyer.Limb(BodyType.Head).Active();
            Until(() => BoundsOf(creature).Min.Y > GroundY + 0.5f, 6);
            // Leaving the ground once is not enough: two seconds later the lowest point must still
            // be more than 0.5 up and the flame still lit.
            GameSeconds(2);
            Assert.True(jetpack.Need("engineEffect").IsActive);
            Assert.True(BoundsOf(creature).Min.Y > GroundY + 0.5f, $"{kind} x{size} came down with the flame lit");
            Assert.InRange(HeadHeight(flyer), 1.5f, 4.5f);
        }
    }

    [Fact]
    public void A_flyer_comes_back_flying_from_a_slot_chases_in_an_attack_and_stands_when_that_ends()
    {
        var flyer = Stand();
        Wear(flyer, ObjectID.JetPack);
        flyer.Limb(BodyType.Head).Active();
        GameSeconds(6);
        flyer = Reload()[0].Need<HumanController>();
        // Nothing switches the flight on again after loading, so a head still at hovering height
        // shows that the slot kept the flying state.
        GameSeconds(4);
        Assert.InRange(HeadHeight(flyer), 2.2f, 3.2f);

        // The prey stands 2.5 to the left, well inside the attack range of 6 set next, so the
        // flyer has a target to chase as soon as the attack starts.
        var prey = PutOnGround(ObjectID.MetalMan, X(flyer) - 2.5f);
        flyer.ChangeRangeAttack(6);
        flyer.AutoAttack(true);
        Until(() => Vector2.Distance(flyer.Node.Position, prey.Position) < 0.7f, 15);

        // Deactive is not called here: ending the attack must by itself bring the flyer down to
        // its feet.
        flyer.AutoAttack(false);
        Gameplay.Despawn(prey);
        GameSeconds(4);
        Assert.InRange(HeadHeight(flyer), StandingHeight, 0.9f);
    }

    [Theory, MemberData(nameof(Wearers))]
    public void A_parachute_opens_in_a_fall_lands_its_wearer_unhurt_and_folds(ObjectID kind, bool facingLeft)
    {
        var jumper = Stand(kind, facingLeft);
        var canopy = Wear(jumper, ObjectID.Parachute).Need("contain");
        jumper.Node.Position += new Vector2(0, 8);
        GameSeconds(1);
        Assert.Equal(1, canopy.LocalScale.Y);

        // Until returns the seconds it waited. At least one more second after the first shows that
        // the canopy slows the fall, and at most 8 that it does not hang in the air.
        Assert.InRange(Until(() => jumper.IsOnGround, 15), 1, 8);
        GameSeconds(3);
        Assert.InRange(jumper.Health / jumper.maxHealth, 0.99f, 1);
        Assert.True(HeadHeight(jumper) > StandingHeight);
        Assert.Equal(0, canopy.LocalScale.Y);
    }
}
