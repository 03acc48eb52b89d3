/*
 * Plays artillery turns one bomb at a time and checks damage, sounds, timing and the passing of
 * the turn. The tests start with Begin, since Rival, Match and Bombs refer to the running match.
 * They then throw with ThrowAt, with the bare fire button, or by calling ThrowBomb directly where
 * a given velocity matters. Until moves the game on to an event and returns how long that took, so
 * a range check on it measures from the end of the wait before it.
 */
using Varnok.Besque;

namespace Gralith.Tests;

public sealed class ArtilleryBombTests : ArtilleryTest
{
    /// <summary>
    /// The names serve both as button names under weaponSelect and as node names in bombsPool, so
    /// an entry has to match both.
    /// </summary>
    public static TheoryData<string> Kinds => ["Grenade", "Cluster", "Petrol", "RobotBomb", "HeavyBomb", "EBomb", "TimeBomb", "LandMine"];

    /// <summary>
    /// The two numbers bound the heath lost. The upper is three times the lower in these rows, as
    /// with 13 and 39.
    /// </summary>
    [Theory]
    [InlineData("Grenade", "GrenadeExplosion", 13, 39)]
    [InlineData("HeavyBomb", "GrenadeExplosion", 21, 63)]
    [InlineData("EBomb", "bulletNavalExplosion", 9, 27)]
    [InlineData("Cluster", "FireworkExplosion", 10, 30)]
    [InlineData("RobotBomb", "TomahawkExplosion", 12, 36)]
    [InlineData("LandMine", "LandmineExplosion", 18, 54)]
    public void ADirectHitHurtsOnceAndKnocksTheRivalDown(string bomb, string sound, int least, int most)
    {
        Begin(bomb);
        ThrowAt(Rival.GetBodyPos() - new Vector2(0, 0.2f), 30);
        Until(() => Rival.isFalling);
        // Heath and sounds are read only once the turn has passed, so a late second blast would
        // still be counted.
        AwaitRivalTurn();
        Assert.InRange(Rival.maxHeath - Rival.heath, least, most);
        Assert.Single(SoundsPlayed, sound);
        Assert.False(Bomb(bomb).Node.IsActive);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AThrowOfNoSpeedEndsTheTurnAndHurtsNobody(string bomb)
    {
        Begin(bomb);
        Click("fireButton");
        Assert.InRange(Until(() => Match.turn == Side.Computer), 2, 4);
        Assert.Equal((Player.maxHeath, Rival.maxHeath, false), (Player.heath, Rival.heath, Bomb(bomb).Node.IsActive));
    }

    [Theory]
    [InlineData("Grenade", 40)]
    [InlineData("TimeBomb", -40)]
    public void ABombThatLeavesTheMapEndsTheTurn(string bomb, float speed)
    {
        Begin(bomb);
        // Skips the aim and the button. The player stands at about x = -5, so 40 sends the bomb
        // right across the map and -40 sends it off behind the player.
        Bombs.ThrowBomb(Match.attackPos.Position, new(speed, 15), useDirectionAsForce: true);
        AwaitRivalTurn();
        // The computer must also get its own throw away, which shows that the match goes on after
        // the lost bomb.
        Until(() => !Match.readyForAttack, 12);
    }

    [Fact]
    public void ARobotBombThatFindsNoGroundEndsTheTurn()
    {
        Begin("RobotBomb");
        // The box hangs straight above the player's place at x = -5, so the bomb thrown upwards
        // meets it instead of open sky.
        Make("{ layer: Weapon, behaviours: { BoxCollider: { size: [4, 0.5] } } }", new(-5, 9));
        Bombs.ThrowBomb(Match.attackPos.Position, new(0, 20), useDirectionAsForce: true);
        AwaitRivalTurn();
        // Inactive nodes are searched too, so a robot that was merely switched off would fail
        // this.
        Assert.Empty(Scene.FindAll<BrakkaRobotBombClone>(includeInactive: true));
    }

    [Fact]
    public void AClusterSplitsOverTheRivalAndEndsTheTurnAfterItsLastSmallBomb()
    {
        Begin("Cluster");
        ThrowAt(Rival.Node.Position + new Vector2(0, 2), 50);
        Until(() => Scene.FindAll<BrakkaMiniBomb>().Count == 7);
        // Read in the moment the seven small bombs appear: the split must come above the rival or
        // at most 0.3 past it.
        Assert.InRange(Bomb("Cluster").Node.Position.X - Rival.Node.Position.X, 0, 0.3f);
        Until(() => Scene.FindAll<BrakkaMiniBomb>().Count == 0);
        // Counted from the moment the last small bomb is gone.
        Assert.InRange(Until(() => Match.turn == Side.Computer), 1.9f, 2.8f);
        Assert.True(Rival.heath < Rival.maxHeath);
    }

    [Theory]
    [InlineData("Grenade", 60, 0.9f)]
    [InlineData("Cluster", 55, 1)]
    public void ASteepThrowLandsWellInsideTheView(string bomb, float degrees, float force)
    {
        Begin(bomb);
        Aim(degrees, force);
        Click("fireButton");
        Until(() => SoundsPlayed.Contains("GrenadeExplosion"));
        // GroundByRival takes an offset from the rival, so subtracting the rival's X gives the
        // ground right under the middle of the view.
        float groundY = GroundByRival(View.Node.Position.X - Rival.Node.Position.X).Y;
        Assert.InRange(View.WorldToScreen(new(0, groundY)).Y / Screen.Height, 0.1f, 0.5f);
    }

    [Theory]
    [InlineData(-1.25f, 15)]
    [InlineData(-1.9f, 0)]
    public void PetrolBurnsARivalWhoStandsNearItsFire(float beyond, int burn)
    {
        Begin("Petrol");
        ThrowAt(GroundByRival(beyond), 55);
        Until(() => Scene.Find("GroundFire") is not null);
        Assert.Equal(10, Scene.Roots.ToArray().Count(root => root is { Name: "GroundFire", IsActive: true }));
        // Taken after the fire has started, so that damage from the landing itself is left out of
        // the burn.
        int before = Rival.heath;
        Seconds(1.5f);
        Assert.Equal(burn, before - Rival.heath);
        // This wait begins after the 1.5 seconds of burning above, not when the fire appears.
        Assert.InRange(Until(() => Match.turn == Side.Computer), 4.6f, 5);
    }

    [Theory]
    [InlineData(-1.8f, true)]
    [InlineData(1.8f, true)]
    [InlineData(-5, false)]
    public void ARobotWalksToTheRivalOrUntilItsTimeIsUp(float beyond, bool arrives)
    {
        Begin("RobotBomb");
        ThrowAt(GroundByRival(beyond), 55);
        Until(() => Scene.Find("Robot") is not null);
        var robot = Scene.Find("Robot")!;
        // A robot that reaches the rival is gone in under 3.4 seconds. One that starts 5 units
        // short lasts at least that long, and 3.7 is the limit of the wait.
        Assert.Equal(arrives, Until(() => !robot.IsActive, 3.7f) < 3.4f);
        Assert.Equal(arrives, Rival.heath < Rival.maxHeath);
        AssertNear(GroundByRival(robot.Position.X - Rival.Node.Position.X) + new Vector2(0, 0.12f), robot.Position, 0.03f);
        AwaitRivalTurn();
    }

    [Fact]
    public void ATimeBombGoesOffThreeSecondsAfterItsFirstBounce()
    {
        Begin("TimeBomb");
        ThrowAt(GroundByRival(-4));
        Until(() => SoundsPlayed.Contains("FuseTicking"));
        // Timed from the ticking, which the wait above has just caught.
        Assert.InRange(Until(() => SoundsPlayed.Contains("TimeBombExplosion")), 2.95f, 3.05f);
        AwaitRivalTurn();
    }

    [Fact]
    public void ALaidMineFollowsTheSlopeOutlastsTheMatchAndHurtsOnlyItsTarget()
    {
        Begin("LandMine");
        ThrowAt(GroundByRival(-3));
        AwaitRivalTurn();
        var mine = Scene.Find("LaidMine")!;
        Assert.InRange(mine.Angle, 10, 35);

        // Ends the match while the mine still lies there; the same node is followed into the next
        // match, on another map.
        Hurt(Rival, 500);
        Until(() => IsShowing("restartButton"));
        Click("restartButton");
        Match.map = [Resources.Template("Artillery/Maps/Peaks")];
        StartMatch();
        // Peaks has other heights than the first map, so the mine must now rest on the new ground
        // at its own X.
        AssertNear(GroundByRival(mine.Position.X - Rival.Node.Position.X), mine.Position, 0.02f);

        // Both fighters drop close to the mine, the rival right over it, yet just the rival may
        // lose heath and the turn must stay with the player.
        Player.Node.Position = mine.Position + new Vector2(-0.3f, 1.2f);
        Rival.Node.Position = mine.Position + new Vector2(0, 1.2f);
        Until(() => !mine.IsActive);
        Seconds(3);
        Assert.Equal((true, Player.maxHeath, Side.Player), (Rival.heath < Rival.maxHeath, Player.heath, Match.turn));
    }
}
