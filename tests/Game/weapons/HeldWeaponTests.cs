/*
 * Plays out fights around a character with a weapon in hand and checks who is hurt, who keeps the
 * weapon and where it ends up. A test stands a character up, puts the weapon in its hand with Arm,
 * and lets game time run before it measures. Attacking is switched on through the character, or on
 * the weapon itself where only the weapon's own behaviour matters. Teams are set before that
 * switch, since they decide who counts as a target. Waits for an event go through Until with a
 * time limit, while checks that nothing happens let a fixed time pass.
 */
namespace Gralith.Tests;

public sealed class HeldWeaponTests : ArmedTest
{
    [Theory]
    [InlineData(ObjectID.Knife), InlineData(ObjectID.Katana), InlineData(ObjectID.Pike), InlineData(ObjectID.Excalibur)]
    [InlineData(ObjectID.IceSword), InlineData(ObjectID.Trident), InlineData(ObjectID.LightSaberBlue), InlineData(ObjectID.LightSaberRed)]
    [InlineData(ObjectID.Axe), InlineData(ObjectID.BaseballBat), InlineData(ObjectID.Aquila), InlineData(ObjectID.PowerHammer)]
    [InlineData(ObjectID.Chainsaw), InlineData(ObjectID.Crossbow), InlineData(ObjectID.Magicbook), InlineData(ObjectID.WukongStaff)]
    [InlineData(ObjectID.YonduArrow)]
    public void A_character_on_auto_attack_kills_with_it_on_either_side(ObjectID id)
    {
        // The victim stands on the right at 1.4 facing left, then on the left at -1.55 facing
        // right, and the fighter is turned towards it each time.
        foreach (float x in new[] { 1.4f, -1.55f })
        {
            var fighter = Stand();
            Arm(fighter, id);
            var victim = Character(x, facingLeft: x > 0);
            fighter.FlipAllPart(x > 0);
            GameSeconds(1);
            // Checked before the attack is switched on, so that harm done while everything settles
            // cannot pass for a kill.
            AssertAliveAndWhole(victim);
            fighter.AutoAttack(true);
            // The time is ample, so that a few missed blows do not matter.
            Until(() => victim.isDied, 40);
        }
    }

    [Fact]
    public void The_hammers_blast_stays_off_its_holder_in_nearly_every_fight()
    {
        // One accident in the eight fights is tolerated, because the outcome of a single fight is
        // not fixed.
        int accidents = 0;
        for (int fight = 0; fight < 8; fight++)
        {
            // Sides alternate while the distance grows by 0.1 a fight: fight 0 has its victim at
            // 1.2, fight 7 at -1.9.
            float side = fight % 2 == 0 ? 1 : -1;
            var fighter = Stand(facingLeft: side < 0);
            Arm(fighter, ObjectID.PowerHammer);
            var victim = Character(side * (1.2f + fight * 0.1f));
            fighter.AutoAttack(true);
            Until(() => victim.isDied || fighter.isDied, 40);
            // A fight in which both die counts as an accident too.
            if (fighter.isDied) accidents++;
        }
        Assert.InRange(accidents, 0, 1);
    }

    [Theory, InlineData(ObjectID.Katana), InlineData(ObjectID.BaseballBat)]
    public void A_weapon_held_facing_left_still_points_left_when_resized_and_reset(ObjectID id)
    {
        var weapon = Arm(Stand(facingLeft: true), id).Need<MeleeWeapon>();
        // The changes run in this order on one weapon, so Clear has to cope with one that is
        // already resized.
        foreach (var change in new Action[] { () => weapon.Resize(1.5f), weapon.Clear })
        {
            change();
            GameSeconds(0.5f);
            // The point one unit up the weapon's own axis must lie over 0.3 to the left of its
            // origin; a lost mirroring or rotation would put it elsewhere.
            Assert.True(weapon.Node.ToWorld(Vector2.UnitY).X < weapon.Node.Position.X - 0.3f);
        }
    }

    [Theory, InlineData(ObjectID.Magicbook), InlineData(ObjectID.WukongStaff)]
    public void A_corpse_keeps_no_hold_on_a_self_acting_weapon_that_another_has_taken(ObjectID id)
    {
        var first = Stand();
        var weapon = Arm(first, id).Need<BaseObjectController>();
        // The order is the point here: the holder dies armed, the heir takes the weapon, and only
        // then is the corpse destroyed. That late clean-up must not end the heir's hold.
        first.Dead();
        Frames(2);
        var heir = Character(2);
        heir.HoldWeapon(weapon.mRigidbody2D!);
        first.Node.Destroy();
        GameSeconds(0.5f);
        Assert.True(weapon.isHumanHolding);
    }

    [Theory, InlineData(ObjectID.PaperCanon), InlineData(ObjectID.Pistol), InlineData(ObjectID.Katana)]
    public void What_one_holds_no_other_takes_and_only_its_holder_lets_go(ObjectID id)
    {
        var first = Stand();
        var item = Arm(first, id).Need<BaseObjectController>();
        var second = Character(0.8f, facingLeft: true);
        GameSeconds(1);
        // Both attempts come while the first character still holds the item, and both must leave
        // the second one empty-handed.
        second.DirectActive();
        // As a map slot that names it for both would.
        second.HoldWeapon(item.mRigidbody2D!);
        Assert.False(second.IsHoldingWeapon() || item.IsHumanCanHold());

        // The second character holds nothing, so its drop must not loosen the first one's grip.
        second.DropWeapon();
        GameSeconds(0.5f);
        Assert.Equal((true, item.Node), (item.isHumanHolding, first.holdingWeapon));
        Assert.False(item.IsHumanCanHold());
        Assert.True(item.mRigidbody2D!.Mass < 1.5f);

        // Once the holder itself lets go, the item is free at once, and the same call that failed
        // before now succeeds.
        first.DropWeapon();
        Assert.True(item.IsHumanCanHold());
        second.HoldWeapon(item.mRigidbody2D!);
        Assert.Equal(item.Node, second.holdingWeapon);
    }

    [Theory]
    [InlineData(TeamLivingType.Red, TeamLivingType.Red, true)]
    [InlineData(TeamLivingType.Red, TeamLivingType.Green, false)]
    [InlineData(TeamLivingType.Red, TeamLivingType.None, false)]
    [InlineData(TeamLivingType.None, TeamLivingType.None, false)]
    public void The_book_strikes_whomever_its_holder_would_fight(TeamLivingType holderTeam, TeamLivingType otherTeam, bool isSpared)
    {
        // Side -1 mirrors the scene: the mage faces left and the other stands at -1.4 facing
        // right.
        foreach (float side in new[] { 1, -1 })
        {
            var mage = Stand(facingLeft: side < 0);
            var book = Arm(mage, ObjectID.Magicbook).Need<MagicbookController>();
            var other = Character(1.4f * side, ObjectID.MetalMan, facingLeft: side > 0);
            mage.ChangeTeam(holderTeam);
            other.ChangeTeam(otherTeam);
            GameSeconds(1);
            mage.AutoAttack(true);
            GameSeconds(3);
            // A spared character has full health and is not among the targets, so one flag settles
            // both checks. Two characters without a team are not mates: the None and None row
            // expects a strike.
            Assert.Equal(isSpared, other.Health == other.maxHealth);
            Assert.Equal(isSpared, !book.Targets.Any());
        }
    }

    [Fact]
    public void The_book_lets_go_of_the_dead_and_strikes_them_no_more()
    {
        var mage = Stand();
        var book = Arm(mage, ObjectID.Magicbook).Need<MagicbookController>();
        var foe = Character(1.4f, ObjectID.MetalMan);
        GameSeconds(1);
        mage.AutoAttack(true);
        // Without waiting for a target first, the empty list below would prove nothing.
        Until(() => book.Targets.Any(), 1);
        foe.Dead();
        GameSeconds(0.1f);
        Assert.Empty(book.Targets);
        // Read after the death, so that whatever Dead does to health is not taken for a later
        // strike.
        float health = foe.Health;
        GameSeconds(4);
        Assert.Equal((0, health), (InScene("LightningCircle").Count, foe.Health));
    }

    [Theory, InlineData(ObjectID.WukongStaff), InlineData(ObjectID.YonduArrow)]
    public void The_other_self_acting_weapons_spare_team_mates_too(ObjectID id)
    {
        var holder = Stand();
        Arm(holder, id);
        // The mate is nearer than the enemy and on the other side, so a weapon that simply took
        // the nearest character would hit the mate.
        var (mate, enemy) = (Character(0.7f), Character(-1.3f, facingLeft: false));
        holder.ChangeTeam(TeamLivingType.Red);
        mate.ChangeTeam(TeamLivingType.Red);
        holder.AutoAttack(true);
        Until(() => enemy.isDied, 30);
        Assert.Equal(mate.maxHealth, mate.Health);
    }

    [Theory]
    [InlineData(ObjectID.Excalibur), InlineData(ObjectID.Chainsaw), InlineData(ObjectID.Magicbook), InlineData(ObjectID.WukongStaff)]
    [InlineData(ObjectID.YonduArrow), InlineData(ObjectID.OpticBlast), InlineData(ObjectID.TVOctopus), InlineData(ObjectID.CameraBlast)]
    public void Attacking_the_air_with_it_allocates_nothing(ObjectID id)
    {
        var fighter = Stand();
        Arm(fighter, id);
        // The driver lists every sound.
        SoundsPlayed.Capacity = 1000;
        fighter.AutoAttack(true);
        // Five seconds of attacking come first, so that what is allocated only once at the start
        // stays out of the measurement.
        GameSeconds(5);
        long before = Used();
        GameSeconds(2);
        Assert.Equal(0, Used() - before);

        // The runtime's counter only grows, so a garbage collection cannot hide an allocation. The
        // bytes that physics has counted for itself are taken off.
        static long Used() => GC.GetAllocatedBytesForCurrentThread() - Physics.Cost.Bytes;
    }

    [Fact]
    public void A_swordsman_chops_up_and_down_once_a_second()
    {
        var fighter = Stand();
        var sword = Arm(fighter, ObjectID.Katana);
        fighter.AutoAttack(true);
        for (int second = 0; second < 3; second++)
        {
            // The tip, 0.6 along the sword, is measured against the fighter's own height. Each
            // window of one second must contain both a high and a low point, so a slower swing
            // would fail in one of them.
            var tipHeights = Watch(1, () => sword.ToWorld(new(0, 0.6f)).Y - fighter.Node.Position.Y);
            Assert.True(tipHeights.Max() > 0.25f && tipHeights.Min() < -0.25f);
        }
    }

    [Fact]
    public void The_spear_is_thrown_instead_of_an_attack()
    {
        var thrower = Stand(facingLeft: true);
        var spear = Arm(thrower, ObjectID.Aquila).Need<Body>();
        GameSeconds(1);
        thrower.AutoAttack(true);
        // Only three frames pass, so the spear still has nearly the speed it was thrown with.
        Frames(3);
        // The expected velocity is the direction (-1, 0.2) times the first number of the weapon's
        // data; X is negative because the thrower faces left.
        AssertNear(new Vector2(-1, 0.2f) * Game.gameDataMgr.GetDataWeapon(ObjectID.Aquila).Number(1), spear.Velocity, 0.5f);
        Assert.False(thrower.IsHoldingWeapon() || thrower.isWalking);
    }

    [Fact]
    public void The_book_keeps_to_its_number_of_balls_strikes_only_in_an_attack_and_falls_with_its_holder()
    {
        var mage = Stand();
        var book = Arm(mage, ObjectID.Magicbook).Need<MagicbookController>();
        // Four foes are one more than the three balls expected below, so the count shows a limit
        // and not a lack of targets.
        HumanController[] foes = [.. new[] { -2, -1.2f, 1.6f, 2.2f }.Select(x => Character(x, ObjectID.MetalMan))];
        GameSeconds(4);
        // Four seconds among foes without an attack: the book hovers 0.6 above the mage's position
        // and picks nobody.
        AssertNear(mage.Node.Position + new Vector2(0, 0.6f), book.Node.Position, 0.1f);
        Assert.Empty(book.Targets);

        book.AutoAttack(true);
        // The two waits enclose the first strike: at 1.9 seconds the balls are there but nobody is
        // hurt, and by 2.4 seconds three foes are.
        GameSeconds(1.9f);
        Assert.Equal(3, InScene("LightningCircle").Count);
        Assert.DoesNotContain(foes, IsHurt);
        GameSeconds(0.5f);
        Assert.Equal(3, foes.Count(IsHurt));

        book.AutoAttack(false);
        float health = foes.Sum(foe => foe.Health);
        // One target is moved ten units off after the attack has ended. Its ball must go, leaving
        // two of three, and the total health must stay as it was.
        book.Targets.First().Position += new Vector2(10, 0);
        GameSeconds(2.5f);
        Assert.Equal((2, health), (InScene("LightningCircle").Count, foes.Sum(foe => foe.Health)));

        mage.Dead();
        GameSeconds(1.5f);
        Assert.Empty(InScene("LightningCircle"));
        // The book hovered higher than this while its holder lived, so passing the bound means
        // that it fell.
        Assert.True(book.Node.Position.Y < GroundY + 0.9f);

        static bool IsHurt(HumanController foe) => foe.Health < foe.maxHealth;
    }

    [Fact]
    public void The_dart_hunts_only_enemies_and_only_while_attacking_and_unpinned()
    {
        var holder = Stand();
        var dart = Arm(holder, ObjectID.YonduArrow).Need<YonduArrowController>();
        HumanController mate = Character(0.6f), enemy = Character(-2.2f);
        holder.ChangeTeam(TeamLivingType.Red);
        mate.ChangeTeam(TeamLivingType.Red);
        GameSeconds(2);
        // An enemy stands 2.2 away, yet the dart stays by its holder until an attack is switched
        // on.
        Assert.True(Vector2.Distance(dart.Node.Position, holder.Node.Position) < 0.5f);

        // The attack is switched on while the dart is pinned and is not repeated later, so
        // unpinning alone must set it hunting.
        dart.Pin(true);
        dart.AutoAttack(true);
        GameSeconds(2);
        Assert.False(enemy.isDied);
        dart.Pin(false);
        Until(() => enemy.isDied, 4);
        Assert.False(mate.isDied || holder.isDied);

        holder.DropWeapon();
        GameSeconds(2);
        Assert.InRange(dart.Node.Position.Y, GroundY, GroundY + 0.4f);
    }

    [Fact]
    public void A_whirling_staff_stays_in_the_hand_knocks_things_away_and_is_silent_while_paused()
    {
        var monk = Stand();
        var staff = Arm(monk, ObjectID.WukongStaff).Need<WukongStaffController>();
        GameSeconds(0.5f);
        staff.AutoAttack(true);
        var block = Block(staff.Node.Position + new Vector2(0.45f, 0.3f));
        // The wait ends with the first wound, so the speed below is that of a block just struck.
        Until(() => block.Wounds.Count > 0, 1);
        Assert.True(block.mRigidbody2D!.Velocity.Length() > 3);
        // The hand meant is the one at the back; neither the whirling nor the blow may pull the
        // staff out of it.
        AssertNear(monk.Limb(BodyType.Hand, front: false).Node.Position, staff.Node.Position, 0.1f);

        var sound = staff.Node.Need<SoundSource>();
        // No attack is ordered again after the pause, so the sound must come back by itself.
        Pause();
        Assert.False(sound.IsPlaying);
        Resume();
        Assert.True(sound.IsPlaying);
    }
}
