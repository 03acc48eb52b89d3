/*
 * Runs the three turret kinds in a live sandbox and checks when they aim, fire, fall silent, break
 * and come back from a save. Mount places a turret at x = 0, inherited helpers add the victims,
 * and Until, Seconds and Frames let the game run between a change and the assertion on it. Tests
 * that loop over several passes share one scene, so they clear it between passes; a turret left
 * standing could otherwise shoot the next victim.
 */
namespace Gralith.Tests;

public sealed class TurretTests : GunTest
{
    static readonly ObjectID[] Turrets = [ObjectID.CeilingTurret, ObjectID.GatlingTurret, ObjectID.NavalTurret];

    [Theory]
    [InlineData(false, 3.5f)]
    [InlineData(false, -3.5f)]
    [InlineData(true, 3.5f)]
    [InlineData(true, -3.5f)]
    public void EachFindsAndKillsOnEitherSideAndThenRests(bool facingLeft, float victimX) => Assert.All(Turrets, id =>
    {
        ClearSandbox();
        var (turret, victim) = (Mount(id, facingLeft), Victim(victimX));
        Until(() => victim.isDied, 8);
        // The shots are counted 0.4 seconds after the death, so that fire still under way does not
        // spoil the check; the next 2.5 seconds must add none.
        Seconds(0.4f);
        int shots = Shots;
        Seconds(2.5f);
        // Full health shows that the turret took no harm from its own fire.
        Assert.Equal((shots, turret.maxHealth), (Shots, turret.Health));
        Assert.InRange(turret.Node.Angle, -5, 5);
    });

    [Theory]
    [InlineData(TeamLivingType.Red), InlineData(TeamLivingType.Green), InlineData(TeamLivingType.Yellow), InlineData(TeamLivingType.None)]
    public void ATurretTakesNoSideAndKillsWhateverLivesInItsReach(TeamLivingType team) => Assert.All(Turrets, id =>
    {
        ClearSandbox();
        Mount(id);
        var victim = Victim(3.5f);
        victim.ChangeTeam(team);
        Until(() => victim.isDied, 8);
    });

    /// <summary>
    /// The twelve passes clear the scene 0 to 11 frames after a first shot, so that the clearing
    /// meets the gun at different points of its firing. Shots is compared with its value at the
    /// start of the pass, so a count carried over does no harm.
    /// </summary>
    [Fact]
    public void ClearingAllSilencesATurretAtOnceWhateverFrameItFallsOn() => Assert.All(Enumerable.Range(0, 12), frame =>
    {
        Mount(ObjectID.GatlingTurret);
        Victim(3.5f, ObjectID.MetalMan);
        int before = Shots;
        Until(() => Shots > before, 3);
        Frames(frame);
        int shots = Shots;
        ClearSandbox();
        Frames(2);
        Assert.Equal((shots, 0), (Shots, Flying<BaseBulletController>().Count));
    });

    [Fact]
    public void OnlyTheCeilingTurretsRangeGrowsWithIt()
    {
        // At 5.5 to the side the victim is out of the ceiling turret's reach at size 1 and within
        // it at size 1.4.
        Victim(5.5f);
        var (ceiling, gatling) = (Mount(ObjectID.CeilingTurret), Mount(ObjectID.GatlingTurret));
        Seconds(0.4f);
        Assert.Null(ceiling.trTarget);
        ceiling.Resize(1.4f);
        gatling.Resize(1.4f);
        Seconds(0.3f);
        Assert.NotNull(ceiling.trTarget);
        Assert.Null(gatling.trTarget);
    }

    [Fact]
    public void APinnedTurretOnlyFiresByItsButtonUntilItIsFreed()
    {
        var turret = Mount(ObjectID.GatlingTurret);
        turret.Pin(true);
        Victim(3, ObjectID.MetalMan);
        Seconds(1);
        turret.Active();
        turret.Active();
        // Exactly two shots for two presses also proves that the pinned turret fired none by
        // itself in the second before.
        Assert.Equal(2, Shots);
        turret.Clear();
        Until(() => Shots > 2, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCeilingTurretLooksAboutBelowItselfAndStaysWhereItIsDropped(bool facingLeft)
    {
        var turret = Mount(ObjectID.CeilingTurret, facingLeft);
        Seconds(2.5f);
        var headings = Watch(8, () => Maths.Direction(turret.ShotAngle).Y);
        // A Y of 0 is level, so the gun may not point above the horizon, and the spread of 0.1
        // proves that it really swings.
        Assert.True(headings.Max() < 0.01f && headings.Max() - headings.Min() > 0.1f);

        Drag(turret.Node.Position, new(-1, 0.2f), 0.5f);
        var dropped = turret.Node.Position;
        Seconds(1);
        Assert.True(dropped.X < -0.7f);
        AssertNear(dropped, turret.Node.Position, 0.02f);

        ((CeilingTurretController)turret).DestroyJointPinWall();
        Until(() => turret.Node.Position.Y < -0.5f, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNavalGunDipsNoMoreThanTwentyDegrees(bool facingLeft)
    {
        var turret = Put(ObjectID.NavalTurret, new(0, 4), facingLeft).Need<BaseTurretController>();
        turret.ChangeGravity(0);
        Victim(2);
        Seconds(1.5f);
        // The victim stands far below, so the aim runs into the limit: sin(-20°) is about -0.34,
        // and the tolerance admits roughly 18 to 22 degrees. Y is the same whichever side the gun
        // points to.
        Assert.Equal(MathF.Sin(-20 * Maths.RadiansPerDegree), Maths.Direction(turret.ShotAngle).Y, 0.03f);
    }

    [Fact]
    public void ShotToPiecesATurretExplodesOnceAndNeverFiresAgain() => Assert.All(Turrets, id =>
    {
        ClearSandbox();
        var turret = Mount(id);
        Seconds(0.3f);
        // Both bullets carry the turret's whole health, so one is enough to break it and the other
        // must not set off a second explosion.
        for (int i = 0; i < 2; i++)
            SimplePool.Spawn<IBullet>(PrefabName.BulletPistol, turret.Node.Position - Vector2.UnitX)
                .StartMove(turret.maxHealth, 1, -1, null);
        int before = Explosions();
        Seconds(0.15f);
        Assert.True(turret.isBreaked && turret.Node.Need("breakEffect").IsActive);
        Assert.Equal(before + 1, Explosions());

        // A victim in reach, a release of the pin and a press of the button are the ways to make
        // it fire; a broken turret must ignore them all.
        Victim(3);
        turret.Pin(false);
        turret.Active();
        Seconds(4);
        Assert.Equal(0, Shots);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATurretComesBackFromASlotAsItWas(bool isBroken) => Assert.All(Turrets, id =>
    {
        ClearSandbox();
        var turret = Mount(id, facingLeft: true);
        turret.TakeDamage(isBroken ? turret.maxHealth : 100, default, SourceTakeDamage.Trigger);
        Seconds(4);

        var loaded = Assert.Single(Reload()).Need<BaseTurretController>();
        // No explosion after the load means that a broken turret comes back broken without blowing
        // up again.
        Assert.Equal((isBroken, turret.Health, 0), (loaded.isBreaked, loaded.Health, Explosions()));
        Assert.Equal(turret.targetAngle, loaded.targetAngle);
        var victim = Victim(-3);
        Seconds(2);
        Assert.Equal(!isBroken, IsHurt(victim));
    });

    static int Explosions() => Flying<Behaviour>().Count(effect => effect.Node.Name.StartsWith("PetrolBombExplosion"));

    static BaseTurretController Mount(ObjectID id, bool facingLeft = false) =>
        (id == ObjectID.CeilingTurret ? Put(id, new(0, 0.6f), facingLeft) : PutOnGround(id, 0, 0.01f, facingLeft))
            .Need<BaseTurretController>();
}
