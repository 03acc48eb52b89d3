/*
 * Checks the powers that a finger works directly, such as blast, lightning, fire and pull, and the
 * black hole that a bomb leaves. The tests pick a power, then tap or press and slide, and look at
 * what happened to characters, objects and damage gauges. Several also check that nothing keeps
 * running, or stays caught, once the power ends.
 */
namespace Gralith.Tests;

public sealed class PowerTests : ExplosiveTest
{
    [Theory]
    [InlineData(ObjectID.Blast, false)]
    [InlineData(ObjectID.Lightning, true)]
    public void ATapStrikesOnceAndLeavesNothingBehind(ObjectID power, bool burns)
    {
        var character = Standing(0.8f);
        var gauge = Gauge(new(0.5f, 0));
        Pick(power);
        Tap(new(0.5f, -0.5f));
        Assert.Equal((true, burns), (IsDead(character), character.Need<IGeneralObject>().IsFiring()));
        Seconds(2.5f);
        // The gauge is read after 2.5 seconds, so a power that struck again later would show as a
        // second hit.
        Assert.Single(gauge.Hits);
        Assert.DoesNotContain(Scene.FindAll<BasePowerItemController>(), left => left.IsRunning);
    }

    [Fact]
    public void FireBurnsWhereItIsAimedUntilTheFingerLifts()
    {
        var character = Standing(1.2f);
        var drum = PutOnGround(ObjectID.PetrolGas, 0);
        Pick(ObjectID.Fire);
        Press(new(0.6f, -0.7f));
        Slide(new(1.4f, -0.6f), 0.1f);
        Seconds(1);
        // The drum beside the flame must still be whole here, which shows that fire burns only
        // where it is aimed.
        Assert.Equal((true, false), (IsDead(character), IsGone(drum)));
        Slide(new(0, -0.8f), 0.1f);
        UntilGone(drum, 1);
        Release();
        Assert.DoesNotContain(Scene.FindAll<FireItemController>(), fire => fire.IsRunning);
    }

    [Theory]
    [InlineData(ObjectID.TomatoMan2)]
    [InlineData(ObjectID.IronBarrel)]
    public void PullLiftsThingsUntilTheFingerLifts(ObjectID id)
    {
        var thing = Standing(0.5f, id);
        Pick(ObjectID.Pull);
        Press(new(0.5f, 0.3f));
        Until(() => BoundsOf(thing).Min.Y > GroundY + 0.3f, 2);
        Release();
        Until(() => BoundsOf(thing).Min.Y < GroundY + 0.05f, 3);
    }

    [Fact]
    public void ABlackHoleSwallowsWhatIsNearAndClosesAfterTwentySeconds()
    {
        Node[] prey =
            [Standing(1.5f), PutOnGround(ObjectID.Tomahawk, -2.5f), Put(ObjectID.CeilingTurret, new(0, 1))];
        var far = PutOnGround(ObjectID.IronBarrel, 6);
        Armed(PutOnGround(ObjectID.BlackholeBomb, 0));
        var hole = Assert.Single(Scene.FindAll<BlackholeController>()).Node;

        // UntilGone returns the seconds it waited, so this checks the life of the hole as well as
        // its end.
        Assert.Equal(20.3f, UntilGone(hole, 21), 0.05f);
        Assert.All(prey, thing => Assert.True(IsGone(thing), $"{thing} is at {thing.Position}"));
        // Only the barrel at 6 is left, out of reach and still on the ground; the bomb is gone
        // too.
        Assert.Equal([far], Gameplay.allObjects.Keys);
        Assert.InRange(far.Position.Y, GroundY, GroundY + 0.3f);
        AssertEveryLayerIsFree();
    }

    [Fact]
    public void ABlackHoleWearsByDistanceAndFinitelyAtItsCentre()
    {
        // One gauge sits exactly on the centre, at distance zero, where a division by the distance
        // would give infinity or NaN. The other, 2 away, takes 2.5 at its first hit.
        DamageGauge centre = Gauge(new(0, 10)), outer = Gauge(new(2, 10));
        SimplePool.Spawn(PrefabName.BlackHole, new(0, 10));
        Frames(2);
        Assert.Equal(2.5f, outer.Hits[0], 0.01f);
        Assert.NotEmpty(centre.Hits);
        Assert.All(centre.Hits, hit => Assert.True(float.IsFinite(hit)));
    }

    [Fact]
    public void PullingAllocatesNothing()
    {
        Gauge(new(1, 10), mass: 1e6f);
        SimplePool.Spawn(Game.prefabMgr.GetPrefab(ObjectID.Pull), new Vector2(0, 10));
        // The two seconds let one-time allocations happen before the count begins.
        Seconds(2);
        // Counts this thread's bytes less those that the physics reports as its own, so only the
        // rest of the frame is held to zero.
        long Outside() => GC.GetAllocatedBytesForCurrentThread() - Physics.Cost.Bytes;
        long before = Outside();
        Frames(45);
        Assert.Equal(0, Outside() - before);
    }
}
