/*
 * Checks how explosives go off, by a direct call, a fuse, a fall, a press or a hit, and what their
 * blasts do to whatever stands near. A test puts nodes into the scene, triggers one, lets
 * simulated time run through Frames, Seconds or Until, and then reads gauges, characters, sounds
 * and running effects. Time moves just in those calls, so a trigger and the things it should reach
 * must be in place before them.
 */
namespace Gralith.Tests;

public sealed class BlastTests : ExplosiveTest
{
    static readonly Vector2 InTheAir = new(0, 10);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-2)]
    public void DamageAndPushFadeOverARadiusThatGrowsWithTheScale(float scale)
    {
        var grenade = Put(ObjectID.Grenade, InTheAir);
        grenade.LocalScale = new(scale, Math.Abs(scale));
        var row = Game.gameDataMgr.GetDataWeapon(ObjectID.Grenade);
        // Size multiplies the radius and, further down, the push, but not the damage. Its absolute
        // value is taken because a mirrored grenade has a negative X scale: -2 must act like 2.
        float size = Math.Abs(scale), radius = row.Number(1) * size;
        var near = Gauge(InTheAir + new Vector2(radius / 4, 0));
        // The gauge is a ball of radius 0.1. With its centre 0.05 past the rim it still touches
        // the blast, while the next one, 0.2 past, does not.
        var grazed = Gauge(InTheAir - new Vector2(radius + 0.05f, 0));
        var beyond = Gauge(InTheAir + new Vector2(0, radius + 0.2f));

        grenade.Need<BaseExplosiveObject>().ForceExplosion(InTheAir);
        Frames(4);

        // The push acts as a force over one physics step, so the speed is force × step / mass.
        float speedPerForce = size * Time.PhysicsStep / near.Node.Need<Body>().Mass;
        Assert.Equal(row.damage * 0.75f, Assert.Single(near.Hits), 0.1f);
        // A quarter of the way out, 1 - 0.25 = 0.75 of the damage and of the sideways push is
        // left. The upward push does not fade, so even the grazed gauge gets all of it, along with
        // a hit of 0 damage.
        AssertNear(new Vector2(row.Number(2) * 0.75f, row.Number(3)) * speedPerForce, near.Velocity, 0.01f);
        Assert.Equal([0], grazed.Hits);
        AssertNear(new Vector2(0, row.Number(3)) * speedPerForce, grazed.Velocity, 0.01f);
        Assert.Empty(beyond.Hits);
        Assert.False(grenade.Exists() || Gameplay.allObjects.ContainsKey(grenade));
    }

    [Theory]
    [InlineData(ObjectID.Grenade, 1.2f, "GrenadeExplosion")]
    [InlineData(ObjectID.TimeBomb, 2.5f, "TimeBombExplosion")]
    [InlineData(ObjectID.PetrolBomb, 3, "GrenadeExplosion")]
    [InlineData(ObjectID.LandMine, 0.2f, "LandmineExplosion")]
    [InlineData(ObjectID.EBomb, 3, "Thunder")]
    [InlineData(ObjectID.Bomb, 0, "BombExplosion")]
    [InlineData(ObjectID.PetrolGas, 0, "BombExplosion")]
    public void ActivatedBesideACharacterItThrowsAndKillsItOnTime(ObjectID id, float fuseSeconds, string sound)
    {
        var explosive = PutOnGround(id, -0.4f);
        var character = Standing(0);
        var place = character.Position;

        // The time is counted from the activation, since the arguments arm the explosive just
        // before the wait begins. A fuse of 0 must therefore end within 0.04 s.
        Assert.Equal(fuseSeconds, UntilGone(Armed(explosive), 4), 0.04f);
        Seconds(0.4f);

        Assert.Single(SoundsPlayed, sound);
        Assert.True(IsDead(character));
        Assert.True(Vector2.Distance(place, character.Position) > 0.5f);
        // After three more seconds no explosion effect may still be running.
        Seconds(3);
        Assert.DoesNotContain(Scene.FindAll<AutoDeSpawn>(), effect => effect.IsRunning && effect.Node.Name.Contains("Explosion"));
    }

    [Theory]
    [InlineData(ObjectID.Bomb, 0.3f, 1.3f)]
    [InlineData(ObjectID.NuclearBomb, 0.3f, 1.3f)]
    [InlineData(ObjectID.PetrolBomb, 1, 2.5f)]
    [InlineData(ObjectID.DroneBomb, 1, 6)]
    public void ItSurvivesAShortFallButNotALongOne(ObjectID id, float safeHeight, float fatalHeight)
    {
        // They stand 30 apart so that the blast of the one that falls too far does not take the
        // other with it.
        Node safe = PutOnGround(id, -15, safeHeight), fatal = PutOnGround(id, 15, fatalHeight);
        Seconds(2.5f);
        Assert.Equal((false, true), (IsGone(safe), IsGone(fatal)));
    }

    [Fact]
    public void ACharacterThatWalksOntoAMineSetsItOff()
    {
        var mine = PutOnGround(ObjectID.LandMine, 1);
        var character = Standing(0);
        character.Need<IBaseActionObject>().RunAnimWalk(true);
        UntilGone(mine, 5);
        Assert.True(IsDead(character));
    }

    [Fact]
    public void ABombThatLandsOnItsTailDoesNotGoOff()
    {
        var bomb = PutOnGround(ObjectID.Bomb, 0, 3);
        // Turned over before any time passes. Three units is well over the 1.3 that sets this bomb
        // off when it falls upright, so the angle alone must save it.
        bomb.Angle = 180;
        Seconds(2);
        Assert.False(IsGone(bomb));
    }

    [Theory]
    [InlineData(ObjectID.Grenade, false)]
    [InlineData(ObjectID.IronBlock, true)]
    [InlineData(ObjectID.TomatoMan2, true)]
    public void AMineNeedsAFirmPress(ObjectID dropped, bool goesOff)
    {
        var mine = PutOnGround(ObjectID.LandMine, 0);
        // The mine comes to rest first, so that what follows is due to the dropped object and not
        // to its own landing.
        Seconds(0.5f);
        PutOnGround(dropped, 0, 0.7f);
        Seconds(1.5f);
        Assert.Equal(goesOff, IsGone(mine));
    }

    [Theory]
    [InlineData(ObjectID.PetrolGas, SourceTakeDamage.Bullet, 1, true)]
    [InlineData(ObjectID.PetrolGas, SourceTakeDamage.Trigger, 1000, false)]
    [InlineData(ObjectID.DroneBomb, SourceTakeDamage.Bullet, 1, true)]
    [InlineData(ObjectID.DroneBomb, SourceTakeDamage.Explosion, 1, true)]
    [InlineData(ObjectID.RobotBomb, SourceTakeDamage.Trigger, 99, false)]
    [InlineData(ObjectID.RobotBomb, SourceTakeDamage.Trigger, 100, true)]
    [InlineData(ObjectID.Grenade, SourceTakeDamage.Bullet, 200000, false)]
    [InlineData(ObjectID.Grenade, SourceTakeDamage.Explosion, 100000, false)]
    public void OnlySomeHitsSetItOff(ObjectID id, SourceTakeDamage source, float damage, bool goesOff)
    {
        var explosive = PutOnGround(id, 0);
        // The gauge tells an explosion from a mere disappearance: the explosive must be gone and
        // the gauge hit once, or neither.
        var gauge = Gauge(new(0.8f, -0.5f));
        explosive.Need<IDamage>().TakeDamage(damage, explosive.Position, source);
        Seconds(0.6f);
        Assert.Equal((goesOff, goesOff ? 1 : 0), (IsGone(explosive), gauge.Hits.Count));
    }

    [Fact]
    public void ABurningLimbSetsOffADrumThatItTouches()
    {
        var drum = PutOnGround(ObjectID.PetrolGas, 0);
        PutOnGround(ObjectID.WoodMan, 0, 0.8f).GetAllInChildren<IEffectHuman>().ForEach(limb => limb.StartBurn(null));
        // The wait is the only check here: the test relies on Until failing when the second runs
        // out.
        UntilGone(drum, 1);
    }

    [Theory]
    [InlineData(ObjectID.PetrolGas, PrefabName.ExplosionPetrolGas, 0.7f)]
    [InlineData(ObjectID.RobotBomb, PrefabName.RobotBombExplosion, 0.35f)]
    public void AChainRunsToItsEndAndEachGoesOffOnce(ObjectID id, PrefabName effect, float gap)
    {
        // ToList matters: the query puts objects into the scene as it is enumerated, so going
        // through it again would add six more.
        var row = Enumerable.Range(0, 6).Select(i => PutOnGround(id, i * gap)).ToList();
        row[0].Need<BaseExplosiveObject>().ForceExplosion(row[0].Position);
        Until(() => row.All(IsGone), 2);
        // Six objects must show six running effects. One that went off twice would make it seven.
        Assert.Equal(row.Count, Showing(effect));
    }

    [Fact]
    public void TheNuclearBombClearsTheScreenAndWipesOutOtherExplosivesUnexploded()
    {
        var view = Game.mainCamera.VisibleArea;
        Node[] things =
            [Standing(2), Standing(-2, ObjectID.MetalMan), PutOnGround(ObjectID.IronBarrel, 1), PutOnGround(ObjectID.BrickCube, -1)];
        var grenade = Armed(PutOnGround(ObjectID.Grenade, 0.6f));
        PutOnGround(ObjectID.BlackholeBomb, 4.5f);

        Armed(PutOnGround(ObjectID.NuclearBomb, 0));
        // The one black hole is removed before time runs on, so that it has no part in where the
        // things end up.
        Assert.Single(Scene.FindAll<BlackholeController>()).Node.Destroy();
        Seconds(1.5f);

        Assert.All(things, thing => Assert.False(view.Contains(thing.Position), $"{thing} is at {thing.Position}"));
        Assert.True(IsDead(things[0]) && IsDead(things[1]) && IsGone(grenade));
        // The grenade was armed, and 1.5 s is longer than its 1.2 s fuse. Silence shows that it
        // was wiped out before it could go off.
        Assert.DoesNotContain("GrenadeExplosion", SoundsPlayed);
    }

    [Fact]
    public void AFuseLitDuringAPauseWaitsForItsEnd()
    {
        var grenade = PutOnGround(ObjectID.Grenade, 0);
        PauseWhile(() =>
        {
            Act(grenade, ActionObjectType.Active);
            // Longer than the fuse of 1.2 s, so a fuse that burned during the pause would have
            // ended by now.
            Seconds(2);
        });
        Assert.False(grenade.Need<IBaseActionObject>().GetStateAction(ActionObjectType.Active));
        // Nearly the whole 1.2 s must still be left once the game resumes.
        Assert.InRange(UntilGone(grenade, 2), 1.1f, 1.25f);
    }

    [Fact]
    public void APooledMissileGoesOffEachTimeThatItIsTaken()
    {
        for (int i = 0; i < 2; i++)
        {
            var missile = SimplePool.Spawn(Game.prefabMgr.GetPrefab(ObjectID.BallisticMissile), InTheAir);
            missile.Need<BaseExplosiveObject>().ForceExplosion(InTheAir);
            // The explosion must leave the missile inactive, so that the second round can take it
            // from the pool and set it off again.
            Assert.False(missile.IsActive);
        }
        Assert.Equal(2, Showing(PrefabName.NuclearBombExplosion));
    }
}
