/*
 * Plays artillery matches from the choice of fighter, bombs and map to the game over board, and
 * checks the turn order, the ending, restarts, pausing and the way home. A turn runs from a throw
 * through EndTurn and a short delay to the other side, and the computer then throws by itself.
 * Tests drive this with clicks, and call EndTurn or Hurt directly where an event must come at a
 * chosen moment. Time limits in the waits are part of what is checked.
 */
using Varnok.Besque;

namespace Gralith.Tests;

public sealed class ArtilleryMatchTests : ArtilleryTest
{
    /// <summary>
    /// Bounds the loops, so a match that never finds a winner fails instead of running on.
    /// </summary>
    const int MostTurns = 40;

    /// <summary>All eight bombs are thrown on each map; the first two of a pack fall short.</summary>
    [Theory]
    [InlineData("Orchard", 1, "Grenade Cluster Petrol RobotBomb")]
    [InlineData("Orchard", 2, "HeavyBomb EBomb TimeBomb LandMine")]
    [InlineData("Dunes", 3, "Grenade Cluster Petrol RobotBomb")]
    [InlineData("Dunes", 4, "HeavyBomb EBomb TimeBomb LandMine")]
    [InlineData("Peaks", 5, "Grenade Cluster Petrol RobotBomb")]
    [InlineData("Peaks", 6, "HeavyBomb EBomb TimeBomb LandMine")]
    public void AWholeMatchEndsWithAWinner(string map, int seed, string pack)
    {
        Seed = seed;
        Artillery();
        Match.map = [Resources.Template($"Artillery/Maps/{map}")];
        Click(Widget("ragdollSelect").Children[seed]);
        string[] bombs = pack.Split(' ');
        foreach (string bomb in bombs) Click($"weaponSelect/{bomb}");

        // Has no step of its own, because throws is raised at each shot inside. If a match ends
        // after three throws, another one starts with the fourth bomb, until the whole pack has
        // been used.
        for (int throws = 0; throws < bombs.Length;)
        {
            for (StartMatch(); !Match.gameOver; AwaitPlayerTurn())
            {
                Assert.True(throws < MostTurns);
                Take(bombs[throws % bombs.Length]);
                // Raised here, after the bomb was picked with the old value, so throws 0 and 1 are
                // the ones that land 1.5 short.
                ThrowAt(Rival.GetBodyPos() + new Vector2(throws++ < 2 ? -1.5f : 0, 0));
            }
            // Exactly one of the two must be at zero; a double knockout fails.
            Assert.True(Player.heath == 0 != (Rival.heath == 0));
            // Drops the sounds of the fight, so that those checked below belong to the ending.
            SoundsPlayed.Clear();
            Until(() => IsShowing("gameOverBoard"), 4.4f);
            Assert.Contains(Player.heath > 0 ? "Fanfare" : "Defeat", SoundsPlayed);
            Assert.DoesNotContain(Player.heath > 0 ? "Defeat" : "Fanfare", SoundsPlayed);
            Assert.Same((Player.heath > 0 ? Player : Rival).Avatar, Widget("winAvatar").Need<UiImage>().Sprite);
            Assert.Equal((Player.heath > 0, Rival.heath > 0), (IsShowing("playerWon"), IsShowing("enemyWon")));
            Click("restartButton");
        }
    }

    [Fact]
    public void AMatchAfterALossStartsWithTheFirstBombMarkedAndTheZoomWorking()
    {
        Begin("Petrol");
        Click("fireButton");
        AwaitRivalTurn();
        Until(() => !Match.readyForAttack, 12);
        // Comes after the computer's first throw, so the match is lost while its turn is under
        // way.
        Hurt(Player, 500);
        Until(() => IsShowing("restartButton"));
        Assert.Equal(["Defeat"], SoundsPlayed.Where(sound => sound is "Defeat" or "Fanfare"));
        Click("restartButton");
        StartMatch();
        // Petrol was taken from slot 3 in the lost match; its mark must not carry over.
        Assert.Equal((true, false), (IsShowing("playerItem/slot1/itemActive"), IsShowing("playerItem/slot3/itemActive")));
        HoverPixel((Vector2)Screen.Size / 2);
        Wheel(-20);
        Assert.Equal(3, View.Size);

        Click("fireButton");
        AwaitRivalTurn();
        Assert.False(IsShowing("enemyItem/itemActive"));
    }

    [Fact]
    public void TheComputerBeatsAPlayerWhoNeverAims()
    {
        Begin();
        for (int turns = 0; !Match.gameOver; turns++)
        {
            Assert.True(turns < MostTurns);
            Click("fireButton");
            AwaitPlayerTurn();
        }
        // Unaimed throws hurt nobody, so the computer must win with its heath untouched.
        Assert.Equal((0, Rival.maxHeath), (Player.heath, Rival.heath));
        Assert.Equal(4, Bombs.enemySlot.Distinct().Count());
    }

    [Fact]
    public void ANewPickReplacesTheOldestAndARestartKeepsTheChoicesButNotTheMap()
    {
        Artillery();
        Click("ragdollSelect/MetalMan");
        // LandMine is clicked twice, yet the slots must end up holding four different indexes into
        // bombsPool.
        foreach (string bomb in (string[])["Petrol", "LandMine", "LandMine", "EBomb"]) Click($"weaponSelect/{bomb}");
        Assert.False(IsShowing("Grenade/stick"));
        Assert.True(IsShowing("EBomb/stick"));

        string? lastMap = null;
        for (int match = 0; match < 4; match++)
        {
            StartMatch();
            Assert.Equal([2, 3, 7, 5], Bombs.playerSlot);
            Assert.Equal(("MetalMan", -1f, 1f), (Player.Node.Name, Rival.Facing, Widget("enemyHeathBar").Need<UiImage>().Fill));
            // Counts inactive fighters as well, so those of the match before must be gone.
            Assert.Equal(2, Scene.FindAll<RagdollControlerBrakka>(includeInactive: true).Count);
            // Arguments are evaluated from left to right: the old name is read first, then
            // replaced by the new one, and the two are compared.
            Assert.NotEqual(lastMap, lastMap = Match.mapHolder!.Name);
            Hurt(Rival, 500);
            Until(() => IsShowing("restartButton"));
            Click("restartButton");
        }
    }

    [Fact]
    public void AThrowPassesTheTurnOnceHoweverOftenItsEndIsReported()
    {
        Begin();
        Click("fireButton");
        Match.EndTurn();
        Seconds(0.5f);
        Match.EndTurn();
        // Half a second has passed since the first report, so the turn changes about 2 seconds
        // after it. Had the second report restarted the delay, this would take 2 seconds more.
        Assert.InRange(Until(() => Match.turn == Side.Computer), 1.4f, 1.6f);
        // A report during the computer's turn, before it has thrown, must not hand the turn back.
        Match.EndTurn();
        Seconds(4);
        Assert.Equal(Side.Computer, Match.turn);
    }

    [Fact]
    public void DeathCancelsTheTurnChangeAndEndsTheGameOnce()
    {
        Begin();
        Click("fireButton");
        Match.EndTurn();
        Hurt(Rival, 500);
        // Longer than the delay of about 2 seconds after which the turn would have changed.
        Seconds(3);
        Rival.GetDamagerWhenFalling(default, 10);
        // With the 3 seconds above, the board comes 4.2 to 4.4 seconds after the death, so the
        // blow to the dead fighter did not restart the countdown.
        Assert.InRange(Until(() => IsShowing("gameOverBoard")), 1.2f, 1.4f);
        Assert.Equal((Side.Player, 0), (Match.turn, Rival.heath));
    }

    [Fact]
    public void AGlanceOfTheCameraDoesNotKeepTheComputerFromThrowing()
    {
        Begin();
        Click("fireButton");
        AwaitRivalTurn();
        Frames(3);
        BrakkaCamera.instance.ClampToThis(Player.Node);
        Until(() => !Match.readyForAttack, 12);
    }

    [Fact]
    public void PauseHoldsTheComputersTurn()
    {
        Begin();
        Click("fireButton");
        AwaitRivalTurn();
        Click("pauseButton");
        // Longer than the 8.5 seconds the computer may take at most, so a countdown that ran on
        // during the pause would show.
        Seconds(12);
        Assert.True(Match.readyForAttack);
        Click("bt_continue");
        Assert.Equal(0.7f, Time.Scale);
        Assert.InRange(Until(() => !Match.readyForAttack), 6.2f, 8.5f);
    }

    [Fact]
    public void TheSandboxStillWorksAfterGoingHomeAndBackTwice()
    {
        Artillery();
        Assert.Equal(0.7f, Time.Scale);
        Click("homeButton");
        for (int visit = 0; visit < 2; visit++)
        {
            // The next visit may start only when the home screen is showing and no load is still
            // running.
            Until(() => IsShowing("bt_artillery") && Game.ReportLoadAsyncDone == 0);
            EnterArtillery();
            StartMatch();
            ThrowAt(Rival.GetBodyPos());
            Until(() => Rival.heath < Rival.maxHeath);
            Click("pauseButton");
            Click("bt_quit");
        }
        Until(() => IsShowing("bt_sandbox") && Game.ReportLoadAsyncDone == 0);
        // Artillery runs at a time scale of 0.7, which must not leak into the sandbox.
        Assert.Equal((1, false), (Time.Scale, IsShowing("bt_continue")));
        Click("bt_sandbox");
        Seconds(0.5f);
        var block = Spawn(ObjectID.IronBlock, new(0.5f, 0));
        Seconds(2);
        Assert.InRange(BoundsOf(block).Min.Y, GroundY - 0.03f, GroundY + 0.03f);
    }
}
