/*
 * Checks explosives and other devices that move, stick, transform or put on a show once they are
 * switched on. A test places the item on the ground, arms it or presses one of its actions, and
 * waits for it to go off with UntilGone, which also gives the seconds that took. Then it looks at
 * where the item was, who died and what was left behind. Values to compare with are taken before
 * arming, because the blast changes the scene.
 */
namespace Gralith.Tests;

public sealed class MovingExplosiveTests : ExplosiveTest
{
    /// <summary>
    /// The same heights are expected at a time scale of 0.2 as at 1, so the climb must not depend
    /// on the speed of the game.
    /// </summary>
    [Theory]
    [InlineData(ObjectID.Firework, 1, 1.2f, 2.8f)]
    [InlineData(ObjectID.Firework, 0.2f, 1.2f, 2.8f)]
    [InlineData(ObjectID.ClusterBomb, 1, 4, 5.2f)]
    [InlineData(ObjectID.ClusterBomb, 0.2f, 4, 5.2f)]
    [InlineData(ObjectID.Tomahawk, 1, 38, 40)]
    public void ARocketLeavesTheGroundAndBurstsAbove(ObjectID id, float timeScale, float lowest, float highest)
    {
        var rocket = PutOnGround(id, 0);
        // The rocket comes to rest first, at normal speed, so that the climb is measured from the
        // ground.
        Seconds(0.5f);
        float start = rocket.Position.Y;
        UltilsFuntion.ChangeTimeScale(timeScale);
        UntilGone(Armed(rocket), 12);
        Assert.InRange(rocket.Position.Y - start, lowest, highest);
    }

    [Theory]
    [InlineData(ObjectID.BallisticMissile, 12)]
    [InlineData(ObjectID.BallisticMissile, -3)]
    [InlineData(ObjectID.DroneBomb, 3)]
    [InlineData(ObjectID.DroneBomb, -3)]
    [InlineData(ObjectID.RobotBomb, 4)]
    [InlineData(ObjectID.RobotBomb, -4)]
    public void ASeekerArrivesAndKills(ObjectID id, float x)
    {
        var seeker = PutOnGround(id, x);
        var character = Standing(0);
        // Remembered before the seeker starts, so the distance is measured to where the character
        // stood and not to where the blast threw it.
        var head = character.Position;
        Act(seeker, ActionObjectType.Active);
        UntilGone(seeker, 12);
        Assert.True(Vector2.Distance(head, seeker.Position) < 1, $"It went off at {seeker.Position}.");
        Assert.True(IsDead(character));
    }

    [Fact]
    public void AFlippedRobotBombTurnsBackAtOnceAndOneThatIsOffStaysPut()
    {
        // Both robots are flipped later, but only the one at -4 is switched on; the other shows
        // that a flip alone moves nothing.
        Node idle = PutOnGround(ObjectID.RobotBomb, 4), robot = PutOnGround(ObjectID.RobotBomb, -4);
        Act(robot, ActionObjectType.Active);
        Seconds(1);
        float turnedAt = robot.Position.X;
        // The robot must first have walked right by at least 0.2, or the way back would prove
        // nothing.
        Assert.True(turnedAt > -3.8f, $"It walked only to {turnedAt}.");

        Act(robot, ActionObjectType.Flip);
        Act(idle, ActionObjectType.Flip);
        Seconds(1);
        Assert.True(robot.Position.X < turnedAt - 0.2f, $"It went from {turnedAt} to {robot.Position.X}.");
        Assert.Equal(4, idle.Position.X, 0.05f);
    }

    [Fact]
    public void ADroneWithNobodyToChaseHoversUntilItIsSwitchedOff()
    {
        var drone = Armed(PutOnGround(ObjectID.DroneBomb, 0));
        Seconds(8);
        // After eight seconds with no character about, the drone is still in the air instead of
        // having gone off.
        Assert.InRange(drone.Position.Y - GroundY, 1.7f, 3);
        drone.Need<IBaseActionObject>().Deactive();
        Seconds(1.5f);
        Assert.InRange(drone.Position.Y - GroundY, 0, 0.3f);
    }

    [Theory]
    [InlineData(ObjectID.DroneBomb)]
    [InlineData(ObjectID.RobotBomb)]
    public void ASeekerComesThroughAPauseStillRunningOnce(ObjectID id)
    {
        var character = Standing(0);
        // Counted once the character stands, so the difference below comes from the seeker alone.
        int routines = Routine.RunningCount;
        // Armed twice on purpose: neither the second arming nor the end of the pause may start
        // another routine, so the count rises by exactly one.
        var seeker = Armed(Armed(PutOnGround(id, 3)));
        PauseWhile(() => Seconds(0.5f));

        Assert.True(seeker.Need<IBaseActionObject>().GetStateAction(ActionObjectType.Active));
        Assert.Equal(routines + 1, Routine.RunningCount);
        UntilGone(seeker, 10);
        Assert.True(IsDead(character));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AClusterBombLeavesItsShellAndTwentyBombletsThatGoOffBelow(int seed)
    {
        // A fixed seed makes the scatter repeatable, and the three rows try three different ones.
        Rng.Seed(seed);
        var character = Standing(0.6f);
        UntilGone(Armed(PutOnGround(ObjectID.ClusterBomb, 0)), 3);
        // The remains are counted while the bomblets are still whole, since later they are gone.
        Seconds(0.9f);
        Assert.Equal(3, Gameplay.allObjects.Values.Count(id => id is PrefabName));
        Assert.Equal(20, Gameplay.CountObjectInMap(ObjectID.MiniClusterBomb));

        Until(() => Gameplay.CountObjectInMap(ObjectID.MiniClusterBomb) == 0, 8);
        Assert.True(IsDead(character));
    }

    [Fact]
    public void TheLaserCutterSticksToAnyCharacterAndCutsIt()
    {
        Standing(5);
        var character = Standing(0);
        var cutter = PutOnGround(ObjectID.PizzaCutBomb, -0.7f);
        // The weld is the sign that the cutter has stuck, and the timing below starts there.
        Until(cutter.Has<Weld>, 2);
        Seconds(1.1f);
        Assert.False(IsDead(character));
        // With the 1.1 seconds already waited, the cut comes 2.2 to 2.4 seconds after sticking.
        Assert.InRange(UntilGone(cutter, 2), 1.1f, 1.3f);
        Assert.True(IsDead(character) && character.Need<HumanController>().isBreakedPart);
    }

    [Fact]
    public void AnElectricBombBurnsFleshAndOnlySparksOnMetal()
    {
        Node flesh = Standing(1.5f), metal = Standing(-1.5f, ObjectID.MetalMan);
        var bomb = Armed(PutOnGround(ObjectID.EBomb, 0));
        Seconds(2);
        // Armed again after two seconds, the bomb must go off three seconds from then.
        Assert.Equal(3, UntilGone(Armed(bomb), 4), 0.04f);
        Assert.True(flesh.Need<IGeneralObject>().IsFiring());
        Assert.False(IsDead(metal));
        Assert.Equal(28, Showing(PrefabName.ElectricRemnant));
    }

    [Fact]
    public void AWoolSheepTurnsAWholeCharacterIntoASheepBombAndFreesItsLayer()
    {
        var character = Standing(0);
        // These two touch each other but no character, so they must stay sheep.
        Node idle = PutOnGround(ObjectID.WoolSheep, 3), onTop = PutOnGround(ObjectID.WoolSheep, 3, 0.5f);
        var sheep = PutOnGround(ObjectID.WoolSheep, 0, 1.2f);
        Seconds(1);

        Assert.True(IsGone(character) && IsGone(sheep));
        Assert.False(IsGone(idle) || IsGone(onTop));
        Assert.Empty(Gameplay.livingObjects);

        // The bomb is recognised as the one object listed without an id.
        var bomb = Assert.Single(Gameplay.allObjects, entry => entry.Value is null).Key;
        UntilGone(Armed(bomb), 2);
        // The two idle sheep are taken off, so 7 to 10 in all means 5 to 8 new ones.
        Assert.InRange(Gameplay.CountObjectInMap(ObjectID.WoolSheep) - 2, 5, 8);
        Assert.Equal(0, Gameplay.CountObjectInMap(ObjectID.SheepBomb));
        AssertEveryLayerIsFree();
    }

    [Theory]
    [InlineData(ObjectID.SmokeGrenade, false)]
    [InlineData(ObjectID.FireworkBox, true)]
    public void AShowLastsItsTime(ObjectID id, bool canRepeat)
    {
        var item = Armed(PutOnGround(id, 0));
        // A show lasts as long as any emitter in the item still has a live particle, not merely
        // until emission stops.
        bool IsShowing() => item.GetAllInChildren<ParticleEmitter>().Any(emitter => emitter.Particles.Length > 0);
        Seconds(9);
        Assert.True(IsShowing());
        Seconds(4);
        Assert.False(IsShowing());
        // Armed a second time after its show is over, only the firework box starts again.
        Armed(item);
        Seconds(1);
        Assert.Equal(canRepeat, IsShowing());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeldConfettiCannonFiresForwardsAgainAndAgain(bool facingLeft)
    {
        var character = PutOnGround(ObjectID.TomatoMan2, 0, facingLeft: facingLeft);
        var cannon = PutOnGround(ObjectID.PaperCanon, facingLeft ? -0.5f : 0.5f, 0.3f);
        Seconds(0.6f);
        // Arming the character is what makes it take the cannon in front of it; the check on
        // isHumanHolding confirms that.
        Armed(character);
        Seconds(1.5f);
        cannon.Need<IGeneralObject>().HoldActive();
        Seconds(1.7f);

        Assert.True(cannon.Need<BaseObjectController>().isHumanHolding);
        Assert.Equal(4, SoundsPlayed.Count(sound => sound == "PartyPop"));
        float reach = cannon.Need<ParticleEmitter>("particle").Particles.ToArray().Average(paper => paper.Position.X);
        // The sign is turned for a character facing left, so one range serves both directions.
        Assert.InRange(facingLeft ? -reach : reach, 0.6f, 3);
    }
}
