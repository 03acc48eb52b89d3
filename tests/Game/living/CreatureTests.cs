/*
 * Sets zombies, bugs and toilet creatures on characters and checks that they turn, attack, die and
 * come back from a map slot as they should. Most tests place the creatures, let game time run and
 * then read health, position or death. Within polls each frame and reports whether something
 * happened, and IsWounded tells a wounded limb by its blood. Stand clears the sandbox, so the
 * victim is placed before its attacker, and objects come back from a slot in the order they were
 * placed.
 */
namespace Gralith.Tests;

public sealed class CreatureTests : CharacterTest
{
    public static MatrixTheoryData<ObjectID, int> ToiletsAndSides => new([ObjectID.ToiletMonster, ObjectID.ToiletHydra], [1, -1]);

    [Theory, InlineData(1), InlineData(-1)]
    public void A_zombie_gets_up_finds_a_character_behind_it_and_bites_its_head_until_it_dies(int side)
    {
        var victim = Stand();
        // With side 1 the zombie starts left of the victim and faces left, so its back is turned;
        // two seconds later it has to face right. Side -1 mirrors this.
        var zombie = PutOnGround(ObjectID.ZombieMan, -1.5f * side, facingLeft: side > 0).Need<HumanController>();
        GameSeconds(2);
        Assert.True(HeadHeight(zombie) > StandingHeight);
        Assert.Equal(side > 0, zombie.FacesRight);
        Assert.True(Within(12, () => IsWounded(victim.Limb(BodyType.Head))), $"No bite, at {zombie.Node.Position}.");
        // Only some bites hurt, so it takes a while; but one that keeps missing the head never kills.
        Assert.True(Within(150, () => victim.isDied), $"Still alive, at {victim.Health / victim.maxHealth:P0} health.");
        AssertAliveAndWhole(zombie);
    }

    [Fact]
    public void A_zombie_outlives_an_arm_and_a_foot_but_not_its_trunk()
    {
        var zombie = Stand(ObjectID.ZombieMan);
        // The order matters: the trunk comes last because losing it kills, and the zombie has to
        // be alive after each of the others.
        foreach (var type in new[] { BodyType.Arm, BodyType.Foot, BodyType.MiddleBody })
        {
            zombie.Limb(type).Health = 0;
            GameSeconds(1);
            Assert.True(zombie.Limb(type).isBreaked);
            Assert.Equal(type == BodyType.MiddleBody, zombie.isDied);
        }
    }

    [Theory, InlineData(1), InlineData(-1)]
    public void A_bug_lands_turns_to_a_character_crawls_up_and_leaps_to_bite(int side)
    {
        var victim = Stand();
        var bug = PutOnGround(ObjectID.AlienBug, -2.5f * side, 1, facingLeft: side > 0).Need<AlienBugController>();
        GameSeconds(0.2f);
        // The bug's attack is not switched on by this action, and the test does not switch it on
        // either: it has to hunt by itself.
        Assert.False(bug.GetStateAction(ActionObjectType.AutoAttack));
        Assert.True(Within(8, () => victim.bodyParts.Exists(IsWounded)), $"No bite, at {bug.Node.Position}.");
        // Within stops on the frame of the first wound, so this is the bug's height as it bites;
        // on the ground it would be too low.
        Assert.True(bug.Node.Position.Y > GroundY + 0.3f);
        Assert.True(victim.Health < victim.maxHealth);
    }

    [Fact]
    public void A_bug_survives_a_blow_and_weightlessness_and_lies_still_once_shot()
    {
        var bug = PutOnGround(ObjectID.AlienBug, 0).Need<AlienBugController>();
        bug.TakeDamage(1000, default, SourceTakeDamage.Trigger);
        bug.TurnOffGravityScale();
        bug.TurnOnGravityScale();
        bug.InjectAcid(bug.Node.Position);
        GameSeconds(2);
        Assert.False(bug.IsDied());
        Assert.InRange(bug.Node.Position.X, 0.5f, 3);

        // The bug outlived a thousand points from a trigger, but this single point from a bullet
        // has to kill it. The attack is then switched on to show that a dead bug does not stir.
        bug.TakeDamage(1, default, SourceTakeDamage.Bullet);
        bug.AutoAttack(true);
        GameSeconds(1);
        Assert.True(bug.IsDied());
        Assert.InRange(bug.Node.Position.Y - GroundY, 0, 0.08f);
        Assert.All(Watch(1, () => bug.mRigidbody2D!.Velocity.Length()), speed => Assert.True(speed < 0.01f));
    }

    [Theory, InlineData(ObjectID.AlienBug), InlineData(ObjectID.TomatoMan2), InlineData(ObjectID.ZombieMan)]
    public void The_dead_stay_dead_through_a_slot(ObjectID kind)
    {
        var dead = PutOnGround(kind, 0);
        GameSeconds(1);
        dead.Need<ILiveObject>().Dead();
        // The attack is switched on for the dead before saving, and a victim stands within reach,
        // so one that came back alive would show in the victim's health.
        Act(dead, ActionObjectType.AutoAttack);
        PutOnGround(ObjectID.TomatoMan2, 0.8f);
        GameSeconds(1);

        var loaded = Reload();
        var victim = loaded[1].Need<HumanController>();
        GameSeconds(5);
        Assert.True(loaded[0].Need<ILiveObject>().IsDied());
        Assert.Equal(victim.maxHealth, victim.Health);
        Assert.False(victim.isDied);
    }

    [Theory, InlineData(ObjectID.ToiletMonster), InlineData(ObjectID.ToiletHydra)]
    public void A_toilets_heads_keep_their_wounds_and_deaths_through_a_slot(ObjectID kind)
    {
        var toilet = PutOnGround(kind, 0).Need<ToiletCreature>();
        GameSeconds(1);
        var neck = toilet.toiletHumans[^1].Limb(BodyType.MiddleBody);
        neck.BleedingEffect(neck.Node.Position, 3, 0.6f);
        neck.TakeDamage(200, neck.Node.Position, SourceTakeDamage.Bullet);
        // The last head is wounded and the first one killed; on a toilet with a single head both
        // happen to the same one.
        toilet.toiletHumans[0].Dead();
        // Taken before the reload, which replaces the toilet and its heads with new objects.
        var (health, deaths) = (neck.Health, toilet.toiletHumans.Select(head => head.isDied).ToArray());

        toilet = Reload().Single().Need<ToiletCreature>();
        neck = toilet.toiletHumans[^1].Limb(BodyType.MiddleBody);
        Assert.Equal(deaths, toilet.toiletHumans.Select(head => head.isDied));
        Assert.Equal(health, neck.Health);
        Assert.False(neck.Picture.Texture.Pixels.SequenceEqual(neck.Picture.Unharmed.CopyPixels().Pixels));
        // The wound has to return to the limb that had it and not spread to its neighbours.
        Assert.All(toilet.toiletHumans[^1].bodyParts.Where(limb => limb != neck), limb => Assert.Equal(limb.maxHealth, limb.Health));
    }

    [Fact]
    public void A_slot_saved_before_the_dead_and_toilet_wounds_were_kept_loads_as_it_did()
    {
        const string Man = """{"id":"TomatoMan2","objectName":"m","objectType":"ObjectID","pos":{"x":-4,"y":-0.4},"paras":["False","270","False","False","0","0","0","0","0","0","0","0","0","0","0"]}""";
        const string Bug = """{"id":"AlienBug","objectName":"b","objectType":"ObjectID","pos":{"x":-2,"y":-0.9},"paras":["False","0","False","False","0","0","0","0","0","0","0","0","0","0","0"]}""";
        // Three flags, one for each head, of which the middle one is dead. The slot says nothing
        // about wounds, so the heads load with full health, the dead one included.
        const string Hydra = """{"id":"ToiletHydra","objectName":"h","objectType":"ObjectID","pos":{"x":1,"y":-0.6},"paras":["False","True","False"]}""";
        // Written straight to the path of slot 0, in the order bug, hydra, man, which gives the
        // indices used below.
        FileUltil.WriteFile(SaveLoadMapMgr.PathOf(0), $$"""{"objects":[{{Bug}},{{Hydra}},{{Man}}]}""");
        var loaded = Load();
        Assert.False(loaded[0].Need<AlienBugController>().IsDied() || loaded[2].Need<HumanController>().isDied);
        var heads = loaded[1].Need<ToiletCreature>().toiletHumans;
        Assert.Equal([false, true, false], heads.Select(head => head.isDied));
        Assert.All(heads.SelectMany(head => head.bodyParts), limb => Assert.Equal(limb.maxHealth, limb.Health));
        Assert.Empty(Logged(LogLevel.Warning));
    }

    [Theory, MemberData(nameof(ToiletsAndSides))]
    public void A_toilet_turns_hops_and_shoots_a_character_dead(ObjectID kind, int side)
    {
        var victim = Stand();
        var toilet = PutOnGround(kind, -2.5f * side, facingLeft: side > 0).Need<ToiletCreature>();
        GameSeconds(0.5f);
        Act(toilet.Node, ActionObjectType.AutoAttack);
        float rest = toilet.Node.Position.Y;
        Assert.True(Watch(3, () => toilet.Node.Position.Y).Max() > rest + 0.1f);
        // Multiplying by side lets one check serve both directions: the toilet starts at -2.5 and
        // has to come at least 0.3 nearer. From the right, x = 2.1 gives -2.1 and passes.
        Assert.True(toilet.Node.Position.X * side > -2.2f);
        Assert.True(Within(6, victim.IsDied));
        Assert.All(toilet.toiletHumans, AssertAliveAndWhole);
        Assert.InRange(Maths.DeltaAngle(0, toilet.Node.Angle), -20, 20);
    }

    [Fact]
    public void A_hydra_in_a_team_spares_its_own_heads_and_its_team_mates()
    {
        // The mate stands at 0, between the hydra at -1.5 and the enemy at 1, so it is in the way
        // of the shots.
        var mate = Stand();
        var hydra = PutOnGround(ObjectID.ToiletHydra, -1.5f).Need<ToiletCreature>();
        var enemy = PutOnGround(ObjectID.TomatoMan2, 1).Need<HumanController>();
        mate.ChangeTeam(TeamLivingType.Red);
        hydra.SetTeam(TeamLivingType.Red);
        hydra.AutoAttack(true);
        GameSeconds(3);
        Assert.True(enemy.Health < enemy.maxHealth);
        Assert.All([mate, .. hydra.toiletHumans], spared => Assert.Equal(spared.maxHealth, spared.Health));
    }

    [Fact]
    public void A_hydra_lives_while_a_head_does_keeps_its_dead_in_a_slot_and_goes_with_a_deleted_head()
    {
        var hydra = PutOnGround(ObjectID.ToiletHydra, 0).Need<ToiletCreature>();
        hydra.toiletHumans[1].Limb(BodyType.Head).TakeDamage(300, default, SourceTakeDamage.Bullet);
        hydra = Reload().Single().Need<ToiletCreature>();
        Assert.Equal([false, true, false], hydra.toiletHumans.Select(head => head.isDied));
        Assert.False(hydra.IsDied());

        hydra.LostControll(1);
        // The shorter loss of control must not cut the longer one short: the hydra still lives
        // after 0.5 seconds and is dead after 1.5.
        hydra.LostControll(0.1f);
        GameSeconds(0.5f);
        Assert.False(hydra.IsDied());
        GameSeconds(1);
        Assert.True(hydra.IsDied());

        // Only one head is selected, but deleting it has to take the whole hydra along.
        Gameplay.Select(hydra.toiletHumans[2].Node);
        Gameplay.DestroyObjectSelected();
        Seconds(0.1f);
        Assert.False(hydra.Exists());
    }

    [Fact]
    public void A_toilet_takes_every_action_through_its_head_and_survives_a_fall()
    {
        var toilet = PutOnGround(ObjectID.ToiletMonster, 0, 3).Need<ToiletCreature>();
        var head = toilet.toiletHumans[0];
        GameSeconds(2);
        foreach (var action in Game.gameDataMgr.dictActionOfCategoryItem[CategoryItemType.Living])
        {
            Act(head.Node, action);
            // Taking control is the one action that is closed again here before the next is tried.
            if (action == ActionObjectType.Controll) Click("bt_close");
            Seconds(0.3f);
        }
        head.Limb(BodyType.Head).Resize(2);
        head.OnJoystickHold(-Vector2.UnitX, 1);
        GameSeconds(1);
        // The joystick was held left on the head, but it is the toilet itself that has to be
        // mirrored.
        Assert.True(toilet.Node.LocalScale.X < 0);
        AssertAliveAndWhole(head);
    }

    [Theory, InlineData(ObjectID.ToiletMonster), InlineData(ObjectID.ToiletHydra)]
    public void A_toilet_can_be_carried_by_a_head(ObjectID kind)
    {
        Look(new(-1, 0.5f), 2.5f);
        var toilet = PutOnGround(kind, 0).Need<ToiletCreature>();
        GameSeconds(1);
        var grip = toilet.toiletHumans[0].Node.Position;
        Drag(grip, grip + new Vector2(1.5f, 1.5f), 0.5f);
        Assert.True(toilet.Node.Position.Y > GroundY + 0.8f);
        GameSeconds(2);
        Assert.All(toilet.toiletHumans, AssertAliveAndWhole);
    }

    /// <summary>
    /// A wound is known by a child node with this text in its name, so renaming the blood effect
    /// would make the bite tests fail.
    /// </summary>
    static bool IsWounded(BaseBodyPartController limb) => limb.Node.Children.ToArray().Any(child => child.Name.Contains("effectBlood"));

    static bool Within(float seconds, Func<bool> happened)
    {
        // The condition is asked again after the loop with no frame in between, so something that
        // happens on the last frame still counts. It may run twice in one frame and should
        // therefore only read.
        for (float end = Time.Now + seconds; Time.Now < end && !happened();) Frames();
        return happened();
    }
}
