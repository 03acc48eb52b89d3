/*
 * Tests tweens: their timing, callback order, ownership, reuse of records, sequences and
 * allocation. Each test starts tweens, steps the engine by frames or seconds and compares calls
 * and positions with values worked out from 90 frames per second. An owner decides how long a
 * tween lives, while a tween with a null owner runs until it ends or is stopped. Handles are
 * values that may outlive the tween they were given for.
 */
namespace Gralith.Runtime.Tests;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// Ten seconds are 900 frames. A period of 0.02 is 1.8 frames, so 500 calls come out only if
    /// the remainder is carried over; 0.005 needs several calls in one frame, and a period of zero
    /// gives one call per frame. The time scale divides the count unless real time is asked for.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, false, 500)]
    [InlineData(0.005f, 1f, false, 2000)]
    [InlineData(0.02f, 0.2f, false, 100)]
    [InlineData(0.02f, 0f, false, 0)]
    [InlineData(0.02f, 0f, true, 500)]
    [InlineData(0f, 1f, false, 900)]
    public void ALoopKeepsItsRemainder(float period, float timeScale, bool realTime, int callsInTenSeconds)
    {
        int calls = 0;
        Time.Scale = timeScale;
        Tween.Every(null, period, () => calls++).InRealTime(realTime);
        Seconds(10);
        Assert.Equal(callsInTenSeconds, calls);
    }

    [Fact]
    public void CallbacksComeInOrderAfterTheDelayAndNeverWhilePaused()
    {
        // Lasting two frames, the value climbs by 2 per frame: 0, 2, 4.
        List<string> log = [];
        Tween.Value(null, 0, 4, 2 * Time.RealDelta, value => log.Add($"{value:0}")).Delayed(1)
            .OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update")).OnComplete(() => log.Add("done"));
        Frames(89);
        Assert.Empty(log);
        Frames(2);
        // The pause comes just after the one second delay has run out, while the tween is under
        // way, so any callback during it would add an entry to the log.
        Time.Scale = 0;
        Frames(5);
        Time.Scale = 1;
        Frames(5);
        Assert.Equal(["start", "0", "update", "2", "update", "4", "update", "done"], log);
    }

    [Fact]
    public void ItOutlivesDeactivationButNotItsOwner()
    {
        var owner = new Node("owner");
        int calls = 0;
        var tween = Tween.Every(owner, 0.1f, () => calls++);
        owner.SetActive(false);
        Seconds(0.25f);
        owner.Destroy();
        Seconds(1);
        // Two calls fall within the first 0.25 seconds, although the owner is inactive. The second
        // after its destruction adds none and leaves no tween behind.
        Assert.Equal((2, false, 0), (calls, tween.IsRunning, Tween.RunningCount));
    }

    [Fact]
    public void ItCallsNoOwnerBackOnceItIsToBeDestroyed()
    {
        var owner = new Node("mech");
        int calls = 0;
        // Started before the repeating tween and due at the same moment, so the owner is already
        // marked for destruction when its own callback comes up.
        Tween.After(null, 0.1f, owner.Destroy);
        var tween = Tween.Every(owner, 0.1f, () => calls++);
        Seconds(0.15f);
        Assert.Equal((0, false), (calls, tween.IsRunning));
        var vehicle = new Node("vehicle");
        var child = new Node("gun", vehicle);
        vehicle.Destroy();
        // Destroying the parent dooms the child at once, so a tween started for it is refused.
        Assert.False(Tween.After(child, 0, () => calls++).IsRunning);
        Frames();
        Assert.Equal(0, calls);
    }

    [Fact]
    public void AStaleHandleCannotTouchTheTweenThatReusesItsRecord()
    {
        var stale = Tween.After(null, 0, null);
        // The first tween ends in this frame, which frees its record for the next one.
        Frames();
        var fresh = Tween.After(null, 1, null);
        stale.Stop();
        // A handle that never belonged to a tween must be harmless too.
        default(Tween).Forever().Stop();
        Assert.True(fresh.IsRunning);
    }

    [Fact]
    public void CallbacksMayStopAndStartTweens()
    {
        var node = new Node("bullet");
        long stoppedIn = 0, followedIn = 0;
        Tween.Move(node, Vector2.One, 0).OnComplete(() => Assert.Fail("It was stopped.")).OnUpdate(() =>
        {
            // Stops the running tween from its own callback, along with the one queued after it;
            // neither may reach its Assert.Fail.
            Tween.StopAll(node);
            stoppedIn = Time.Frame;
            Tween.After(node, 0, () => followedIn = Time.Frame);
        });
        Tween.After(node, 0, () => Assert.Fail("It was stopped."));
        Frames(3);
        // A tween started inside a callback waits for the next frame, even with no delay.
        Assert.Equal((1, 2), (stoppedIn, followedIn));
    }

    [Fact]
    public void MovesKeepTheirSpeedAndComeBack()
    {
        Node bullet = new("bullet"), stepped = new("stepped"), swing = new("swing");
        int steps = 0;
        Tween.MoveAtSpeed(bullet, new(1000, 0), 20);
        Tween.MoveAtSpeed(stepped, new(0, 1000), 5).InPhysicsStep().OnUpdate(() => steps++);
        Tween.TurnLocal(swing, 90, 0.8f).Loops(2).BackAndForth();
        Seconds(1);
        AssertNear(new(20, 0), bullet.Position, 0.001f);
        AssertNear(new(0, 5), stepped.Position, 0.001f);
        // Physics steps come 50 times a second, not once per frame.
        Assert.Equal(50, steps);
        // The swing takes 0.8 seconds each way, so after one second it is 0.2 into its return: 90
        // - 90 × 0.25 = 67.5.
        Assert.Equal(67.5f, swing.Angle, 0.01f);
        Seconds(1);
        Assert.Equal(0, swing.Angle);
    }

    [Fact]
    public void APathIsTravelledEvenlyFacingForward()
    {
        var missile = new Node("missile");
        var flight = Tween.PathAtSpeed(missile, [new(1, 1), new(6, 0)], 3).FacingForward();
        float nearestToWaypoint = 1;
        for (var before = missile.Position; flight.IsRunning; before = missile.Position)
        {
            Frames();
            nearestToWaypoint = Math.Min(nearestToWaypoint, Vector2.Distance(missile.Position, new(1, 1)));
            // The last frame is left out, since it may cover less than a full frame's distance.
            if (flight.IsRunning) AssertNear(missile.Right * 3, (missile.Position - before) / Time.RealDelta, 0.6f);
        }
        // A frame covers 3 / 90, about 0.033, so a path through the waypoint has some frame within
        // about 0.017 of it. Cutting the corner would miss the limit.
        Assert.InRange(nearestToWaypoint, 0, 0.02f);
        AssertNear(new(6, 0), missile.Position);
    }

    [Fact]
    public void ASequenceRunsItsStepsInTurnLoopsAndStopsAsOne()
    {
        var node = new Node("blade");
        int calls = 0;
        // One round lasts 2 seconds: the first step takes as long as its longer half, the turn of
        // 1 second; the call follows, then a wait of 0.5 and a move of 0.5.
        var sequence = Tween.Sequence(node).Forever()
            .Then(Tween.Move(node, new(1, 0), 0.5f)).Alongside(Tween.Turn(node, 90, 1))
            .Then(() => calls++).ThenWait(0.5f).Then(Tween.Move(node, new(1, 2), 0.5f));
        Seconds(0.9f);
        Assert.Equal((0, new Vector2(1, 0)), (calls, node.Position));
        Seconds(0.8f);
        // At 1.7 seconds the last move is 0.2 / 0.5 done, so it has covered 0.8 of its 2 units.
        AssertNear(new(1, 0.8f), node.Position);
        Seconds(1.5f);
        // The second round makes its call at 3 seconds, and 3.2 have passed.
        Assert.Equal(2, calls);
        sequence.Stop();
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void StartingAndRunningAllocatesNothing()
    {
        var node = new Node("node");
        // Both delegates are made outside the measured part, so that only the tweens are measured.
        Action nothing = () => { };
        Action<float> ignore = _ => { };
        AssertAllocatesNothing(() =>
        {
            Tween.Value(node, 1, -1, 0.02f, ignore).Eased(Ease.Out).OnUpdate(nothing).OnComplete(nothing);
            Tween.MoveAtSpeed(node, Vector2.One, 100);
            // Five frames outlast both tweens, which take less than two frames each.
            Frames(5);
        });
    }

    [Fact]
    public void SmoothingArrivesWithoutPassingAndRestsWhilePaused()
    {
        Vector2 position = default, velocity = new(500, 0), target = new(1, 0);
        // With no smoothing time and no time step, the position must stay as it is instead of
        // becoming undefined through a division by zero.
        Assert.Equal(position, Maths.SmoothTowards(position, target, ref velocity, 0, 0));
        for (int i = 0; i < 90; i++)
        {
            position = Maths.SmoothTowards(position, target, ref velocity, 0.1f, Time.RealDelta);
            // The starting velocity of 500 alone would carry it over 5 units in one frame, far
            // past the target at 1.
            Assert.InRange(position.X, 0, 1);
        }
        AssertNear(target, position);
    }
}
