/*
 * Puts characters into a running sandbox and checks how they hold and aim weapons, fight by
 * themselves, count against the limit on characters, and stop showing their attack range once
 * dead. A test sets the scene through the helpers inherited from CharacterTest, lets game time
 * pass, and then reads positions, angles and states. Give arms a character with an item built on
 * the spot, whose behaviour is one of the small weapon classes nested at the end. BlowCounter
 * hangs on hands and tallies their hits. Time has to pass between an order and its check, since
 * the outcome comes from the simulation.
 */
namespace Gralith.Tests;

public sealed class FightingTests : CharacterTest
{
    [Theory]
    [InlineData(nameof(TestGun), 1), InlineData(nameof(TestRifle), 1), InlineData(nameof(TestGun), 0.2f), InlineData(nameof(TestRifle), 0.2f)]
    public void A_held_gun_points_ahead_and_level_whichever_way_its_holder_turns(string gunClass, float timeScale)
    {
        UltilsFuntion.ChangeTimeScale(timeScale);
        var character = Stand(facingLeft: true);
        var gun = Give(character, gunClass);
        character.AutoAttack(true);
        // The character already faces left, so the first pass orders the side it has and the
        // second makes it turn.
        foreach (float facing in new[] { -1, 1 })
        {
            character.FlipAllPart(facing > 0);
            GameSeconds(0.7f);
            // Squaring keeps swings above and below level from cancelling out. A steady error of
            // 10 degrees gives the root of 100, which is just the limit. The angle must be near 0
            // for both facings, so a gun aimed left is mirrored, not rotated by 180 degrees.
            var squares = Watch(4, () => MathF.Pow(Maths.DeltaAngle(0, gun.Angle), 2));
            Assert.InRange(MathF.Sqrt(squares.Average()), 0, 10);
            // The angle cannot tell left from right on a mirrored gun, so a point ahead on it is
            // compared with the body. Multiplying by the facing lets one bound serve both sides:
            // 0.3 to the left gives -0.3 * -1 = 0.3.
            Assert.True((gun.ToWorld(new(0.2f, 0)).X - character.Node.Position.X) * facing > 0.15f);
        }
        AssertAliveAndWhole(character);
    }

    [Fact]
    public void A_swordsman_stays_up_keeps_the_point_outwards_after_a_turn_and_drops_a_destroyed_blade()
    {
        var character = Stand();
        var sword = Give(character, nameof(TestSword));
        character.FlipAllPart(false);
        GameSeconds(1);
        // The sword extends along its own Y axis, unlike the guns, so its point is looked up at
        // (0, 0.3).
        Assert.True(sword.ToWorld(new(0, 0.3f)).X < character.Node.Position.X - 0.15f);

        character.AutoAttack(true);
        // The minimum over the whole watch counts, so a single stumble during the eight seconds
        // fails the test.
        Assert.True(Watch(8, () => HeadHeight(character)).Min() > 0.6f);

        sword.Destroy();
        Frames();
        Assert.False(character.IsHoldingWeapon() || character.Limb(BodyType.Head).GetStateAction(ActionObjectType.Active));
    }

    [Fact]
    public void A_character_shrunk_too_small_for_its_rifle_holds_it_in_one_hand_and_stays_whole()
    {
        var character = PutArmed(ObjectID.Ak47, 0);
        GameSeconds(1);
        // Establishes the starting state: the hinge on the weapon has to be in use before the
        // shrinking, or the change of size would put nothing to the test.
        Assert.True(character.holdingWeapon!.Need<Hinge>().Enabled);
        character.Limb(BodyType.Head).Resize(0.3f);
        GameSeconds(3);
        Assert.True(character.IsHoldingWeapon());
        AssertAliveAndWhole(character);
    }

    [Fact]
    public void The_aim_pad_points_the_gun_at_the_finger()
    {
        var character = Stand();
        var gun = Give(character, nameof(TestGun));
        Act(character.Node, ActionObjectType.Controll);
        Seconds(0.5f);

        // The finger stays down while time passes. Its offset (1.2, 0.7) lies about 30 degrees
        // above level, inside the accepted 20 to 55.
        Press(character.Node.Position + new Vector2(1.2f, 0.7f));
        Seconds(1.5f);

        Assert.InRange(Maths.DeltaAngle(0, gun.Angle), 20, 55);
        Assert.True(HeadHeight(character) > 0.6f);

        // Hiding the panel has to end the aiming as well. The check accepts a gun without a leash
        // and one whose leash is already doomed.
        Game.uiMgr.uiControllHuman!.Node.SetActive(false);
        Assert.False(gun.Get<Leash>() is { IsDoomed: false }, "It aims on without its panel.");
    }

    [Theory, InlineData(TeamLivingType.Green, true), InlineData(TeamLivingType.Red, false)]
    public void Unarmed_characters_turn_to_find_and_strike_an_enemy_but_not_a_team_mate(TeamLivingType otherTeam, bool fights)
    {
        // It looks left while the other stands 1.5 to its right, so it has to turn before it can
        // strike.
        var one = Stand(facingLeft: true);
        var other = PutOnGround(ObjectID.AppleCat2, 1.5f).Need<HumanController>();
        one.ChangeTeam(TeamLivingType.Red);
        other.ChangeTeam(otherTeam);
        // The order matters: the first two counters belong to one, the rest to other. ToList makes
        // the query run once; left lazy, each later look would add fresh counters that stand at
        // zero.
        var fists = one.Node.GetAllInChildren<BaseBodyPartController>().Concat(other.bodyParts)
            .Where(limb => limb.bodyType == BodyType.Hand).Select(hand => hand.Node.Add<BlowCounter>()).ToList();
        one.AutoAttack(true);
        other.AutoAttack(true);
        GameSeconds(8);

        Assert.Equal(fights, fists.Take(2).Any(fist => fist.Blows > 0) && fists.Skip(2).Any(fist => fist.Blows > 0));
        // They start 1.5 apart. Enemies must still be within 2 after the fight, while team mates
        // must have drifted at least that far from each other.
        Assert.Equal(fights, Math.Abs(X(one) - X(other)) < 2);
    }

    [Fact]
    public void The_fourteenth_character_is_refused_until_one_goes_whatever_team_it_was_in()
    {
        // They stand at x = 3 to 15, which leaves the origin free for the tap below.
        var characters = Enumerable.Range(0, 13).Select(i => PutOnGround(ObjectID.Skeleton, 3 + i)).ToList();
        Assert.Equal(13, characters.Select(character => character.Layer).Distinct().Count());
        Pick(ObjectID.TomatoMan2);
        Tap(Vector2.Zero);
        Assert.Equal((13, "Limit Human"), (Gameplay.allObjects.Count, TextOf("txt_content")));

        // Read before the removal, as the newcomer must be given this very layer.
        int freed = characters[4].Layer;
        characters[4].Need<HumanController>().ChangeTeam(TeamLivingType.Red);
        // Two parts of the same character are selected, so that clearing meets it twice and must
        // still give its layer back once.
        Gameplay.Select(characters[4].Need("ArmFront"));
        Gameplay.Select(characters[4].Need("FootBack"));
        Click("bt_clearLiving");

        Assert.Equal(freed, Spawn(ObjectID.TomatoMan2, Vector2.Zero).Layer);
        // Twelve remained and one came, so no layer may be left. A layer released twice would show
        // up here.
        Assert.Null(Gameplay.characterLayers.Next);
    }

    [Theory, InlineData(ObjectID.TomatoMan2), InlineData(ObjectID.ToiletMonster), InlineData(ObjectID.AlienBug)]
    public void A_living_thing_killed_while_it_attacks_by_itself_no_longer_shows_its_range(ObjectID kind)
    {
        var thing = PutOnGround(kind, 0);
        GameSeconds(0.5f);
        // A bug sets upon the nearest character by itself as soon as it lands.
        if (!thing.Need<IBaseActionObject>().GetStateAction(ActionObjectType.AutoAttack)) Act(thing, ActionObjectType.AutoAttack);
        var ring = thing.Need("goRangeAttack");
        // Without this the later checks could pass on a ring that had not been shown at all.
        Assert.True(ring.IsActiveInScene);

        // The two kinds of living thing die through different controllers, so the one that is
        // present decides which is called.
        if (thing.GetInChildren<HumanController>() is { } character) character.Dead();
        else thing.Need<AlienBugController>().Dead();
        Frames();
        Assert.False(ring.IsActiveInScene, "The corpse shows its range.");
        Select(thing);
        Assert.False(ring.IsActiveInScene, "Its menu brings the range back.");
    }

    /// <summary>
    /// Makes a weapon beside the character and has it picked up, failing at once if that is
    /// refused. The item class is named by text, which becomes the key of a behaviour in the
    /// description; with the doubled dollar sign, single braces there stay literal.
    /// </summary>
    static Node Give(HumanController character, string itemClass)
    {
        var item = Make($$"""
            layer: Weapon
            picture: Items/SyringeDead
            behaviours: { Body: { inertia: 0.05 }, BoxCollider: {}, {{itemClass}}: { objectID: SyringeDead } }
            children: { pointHandHold: { angle: -90 } }
            """, character.Node.Position + new Vector2(0.3f, -0.3f));
        Assert.True(character.DirectActive());
        return item;
    }

    class TestGun : BaseObjectController
    {
        public override bool IsHumanCanHold() => true;

        public override CategoryItemType GetCategoryItem() => CategoryItemType.FireArm;
    }

    sealed class TestRifle : TestGun, ITwoHandHoldWeapon
    {
        /// <summary>
        /// Follows the scale's sign, so on a gun mirrored to -1 the second grip moves to -0.12.
        /// </summary>
        public Vector2 GetOffsetPoint2Connected() => new(0.12f * Node.LocalScale.X, 0);
    }

    sealed class TestSword : TestGun
    {
        public override CategoryItemType GetCategoryItem() => CategoryItemType.Stabbing;

        public override bool IsVerticleObject() => true;

        /// <summary>
        /// Mirrors along Y, the axis of the blade, so that its point changes sides.
        /// </summary>
        public override void FlipVerticle() => Node.LocalScale *= new Vector2(1, -1);
    }

    /// <summary>
    /// Counts the contacts of its node with body parts at a relative speed above 1, so that a hand
    /// merely resting on someone adds nothing.
    /// </summary>
    sealed class BlowCounter : Behaviour
    {
        public int Blows;

        protected override void OnContactBegin(in Contact contact) =>
            Blows += contact.OtherNode.Has<BaseBodyPartController>() && contact.RelativeVelocity.Length() > 1 ? 1 : 0;
    }
}
