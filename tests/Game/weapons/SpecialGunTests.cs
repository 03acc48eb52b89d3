/*
 * Checks guns whose shots do something of their own: resize, pierce, bounce, dissolve, home in,
 * carry or burn. Hover provides a gun in the air, and the test fires it with Active at a block, a
 * victim or a plate that records its hits. Some bullets are spawned from the pool without a gun to
 * test them alone. Floating and Catch set up the gravity gun tests, which compare a body's mass
 * and gravity while it is carried and after it is let go.
 */
namespace Gralith.Tests;

public sealed class SpecialGunTests : GunTest
{
    /// <summary>
    /// From size 1 a single ray gives 1.3 or 0.7. The same change from 4.9 or 0.4 would overshoot,
    /// so those rows end on the limits 5 and 0.3.
    /// </summary>
    [Theory]
    [InlineData(ObjectID.GiantGun, 1, 1.3f)]
    [InlineData(ObjectID.GiantGun, 4.9f, 5)]
    [InlineData(ObjectID.SmallGun, 1, 0.7f)]
    [InlineData(ObjectID.SmallGun, 0.4f, 0.3f)]
    public void ARayResizesWhatItHitsWithinTheLimits(ObjectID gun, float before, float after)
    {
        var block = Floating(ObjectID.IronBlock, 3);
        block.Resize(before);
        Hover(gun, y: 2).Active();
        Seconds(0.6f);
        Assert.Equal(after, block.Node.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void ASniperBulletGoesThroughFleshButNotThroughMetal()
    {
        // The plate stands behind the victim, so a hit on it proves that the bullet went through.
        var (first, behind) = (Victim(2), PutPlate(3));
        var bullet = SimplePool.Spawn<BulletSniperController>(PrefabName.BulletSniper, new(0, first.Node.Position.Y));
        bullet.StartMove(1, 5, IBullet.NoLayer, null);
        Seconds(0.2f);
        Assert.True(IsHurt(first));
        Assert.NotEmpty(behind.Hits);

        ClearSandbox();
        // The first bullet's hits must not count in the second half.
        behind.Hits.Clear();
        Victim(2, ObjectID.MetalMan);
        Hover(ObjectID.Sniper).Active();
        Seconds(0.3f);
        Assert.Empty(behind.Hits);
        Assert.Contains("SteelHit", SoundsPlayed);
    }

    [Fact]
    public void ARubberBulletHurtsTenTimesAndIsGone()
    {
        // The bullet starts midway between two plates 0.8 apart and bounces between them, so the
        // hits on both are added up: ten, at 60 each.
        var (left, right) = (PutPlate(-0.4f, 2), PutPlate(0.4f, 2));
        SimplePool.Spawn<IBullet>(PrefabName.RubberBullet, new(0, 2.5f)).StartMove(1, 1, IBullet.NoLayer, null);
        Seconds(2);
        Assert.Equal(Enumerable.Repeat(60f, 10), left.Hits.Concat(right.Hits).Select(hit => hit.Damage));
        Assert.Empty(Flying<IBullet>());
    }

    [Fact]
    public void AcidEatsACharacterAndFallsShortOfAFarOne()
    {
        var victim = Victim(5);
        var gun = Hover(ObjectID.AcidGun);
        gun.Active();
        Seconds(1);
        // No acid is left in flight, so the victim at 5 was out of reach and not merely waiting to
        // be hit.
        Assert.Empty(Flying<IBullet>());
        Assert.False(victim.isDied);

        gun.Node.SetPose(new(3.5f, ChestY), 0);
        gun.Active();
        Until(() => victim.isDied, 1.5f);
        // Counted at the moment of death: the acid must go on eating, taking at least ten more
        // solid pixels from the body.
        int left = Flesh();
        Seconds(5);
        Assert.InRange(Flesh(), 0, left - 10);

        int Flesh() => victim.bodyParts.Sum(limb => limb.Picture.SolidPixels().Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ARocketsBlastGrowsWithItsLauncher(float scale, bool reachesBystander)
    {
        // The bystander is 1.6 behind the plate, within the blast of the launcher of scale 2 only.
        // The direct hit does 520 damage at either scale.
        var (plate, bystander) = (PutPlate(4, 0), Victim(5.6f));
        Hover(ObjectID.RocketLaucher, scale: scale).Active();
        Seconds(0.8f);
        Assert.Equal(520, Assert.Single(plate.Hits).Damage);
        Assert.Equal(reachesBystander, IsHurt(bystander));
        Assert.Contains("TomahawkExplosion", SoundsPlayed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void AGuidedMissileArcsOntoWhatTheLaserMarks(float side)
    {
        var launcher = (JavelinController)Hover(ObjectID.Javelin, y: 2, facingLeft: side < 0, scale: 1.5f);
        var block = Floating(ObjectID.IronBlock, 5 * side, 3);
        var laser = launcher.Node.Need("laser");
        Seconds(0.1f);
        Assert.False(laser.IsActive);

        // At height 3 the block was off the laser's line; at height 1 it is on it.
        block.Node.Position = new(5 * side, 1);
        Seconds(0.1f);
        Assert.True(laser.IsActive);
        // The laser's own point (1, 0) is its far end, so the beam must be stretched exactly to
        // the block.
        AssertNear(block.Node.Position, laser.ToWorld(Vector2.UnitX), 0.01f);

        launcher.Active();
        var missile = Assert.Single(Flying<BulletJavelinController>());
        // The target lies below the launcher, so rising above 2.03 shows an arc and not a straight
        // flight.
        Assert.InRange(Watch(0.3f, () => missile.Node.Position.Y).Max(), 2.03f, 2.5f);
        Until(() => block.mRigidbody2D!.Velocity.X * side > 0, 1);
        AssertNear(block.Node.Position, missile.Node.Position, 0.7f);
    }

    [Theory]
    [InlineData(ObjectID.Pistol, true)]
    [InlineData(ObjectID.RocketLaucher, true)]
    [InlineData(ObjectID.Javelin, false)]
    public void OnlyTheGuidedMissileStopsAtALiquid(ObjectID gun, bool getsThrough)
    {
        // The liquid covers X from 2 to 6, with the plate at 5 inside it, so a shot must cross the
        // surface to score.
        Make("{ layer: Water, tag: Acid, behaviours: { BoxCollider: { size: 4, isTrigger: true } } }", new(4, 2));
        var sunk = PutPlate(5, 2);
        Hover(gun, y: 2).Active();
        var splashes = Watch(1.2f, () => Flying<AutoDeSpawn>().Count(effect => effect.Node.Name.StartsWith("acidSplash")));
        // Splashes vanish again, so the most seen at one time is compared, along with the hits on
        // the plate.
        Assert.Equal(getsThrough ? (1, 1) : (0, 0), (sunk.Hits.Count, (int)splashes.Max()));
    }

    [Fact]
    public void TheGravityGunCarriesMirrorsAndReleases()
    {
        var block = Floating(ObjectID.IronBlock, 2);
        var gun = Catch(block, 0);
        // The block must keep its place relative to the gun: raised by 1 it goes to (2, 3), and
        // after the flip it is mirrored to (-2, 3).
        gun.Node.Position += Vector2.UnitY;
        Seconds(1);
        AssertNear(new(2, 3), block.Node.Position, 0.05f);
        gun.Flip();
        // Otherwise the gun itself would be in its way.
        block.Node.Position += Vector2.UnitY;
        Seconds(1.5f);
        AssertNear(new(-2, 3), block.Node.Position, 0.05f);

        // While it carries something, the button only lets go, so the shot count stays at 1; the
        // next press fires.
        gun.Active();
        Assert.Equal((80, 0.01f), (block.GetMassObject(), block.GetCurrentGravity()));
        Assert.Equal(1, Shots);
        gun.Active();
        Assert.Equal(2, Shots);
    }

    [Fact]
    public void ABodyGetsItsOwnWeightBackHoweverItIsLetGo()
    {
        var block = Floating(ObjectID.IronBlock, 2);
        block.TurnOnGravityScale();
        // The second gun catches a body that already has the carried mass of 1 and no gravity. It
        // must not give these back as the body's own.
        var (first, second) = (Catch(block, 0), Catch(block, 4));
        Assert.Equal((1, 0), (block.GetMassObject(), block.GetCurrentGravity()));
        first.Active();
        second.Active();
        Assert.Equal((80, 0.01f), (block.GetMassObject(), block.GetCurrentGravity()));

        ClearSandbox();
        block = Floating(ObjectID.IronBlock, 2);
        first = Catch(block, 0);
        // Resized while it is carried, the block must come out at 160, twice its 80, and not at
        // the old mass.
        block.Resize(2);
        // Saved while still carried, so that loading shows whether the file holds the body's own
        // values or the carried ones.
        Save(0);
        Gameplay.Despawn(first.Node);
        Frames();
        Assert.Equal((160, 0.01f), (block.GetMassObject(), block.GetCurrentGravity()));

        ClearSandbox();
        block = Load(0)[0].Need<BaseObjectController>();
        Assert.Equal((160, 0.01f), (block.GetMassObject(), block.GetCurrentGravity()));
    }

    [Fact]
    public void TheGravityGunFiresAgainOnceWhatItHeldIsGone()
    {
        var block = Floating(ObjectID.IronBlock, 2);
        var gun = Catch(block, 0);
        // The target disappears without being released, and the gun must not go on believing that
        // it holds something.
        Gameplay.Despawn(block.Node);
        Frames();
        gun.Active();
        Assert.Equal(2, Shots);
        Seconds(1);
        Assert.Empty(Flying<IBullet>());
    }

    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(2, 6, 6)]
    [InlineData(1, 6, 4.02f)]
    public void LightningEndsAtWhatItStrikesOrAtItsReach(float scale, float plateX, float endX)
    {
        var plate = PutPlate(plateX, 2);
        var gun = Hover(ObjectID.TeslaGun, y: 2, scale: scale);
        gun.Active();
        Frames(2);
        var lightning = gun.Node.Need<ParticleEmitter>("Lightning");
        // The drawn length in world units is the sprite's width in pixels over the pixels per
        // unit, times the particle's stretch.
        float length = lightning.Particles[0].Scale.X * lightning.Sprite!.Size.X / Sprite.DefaultPixelsPerUnit;
        Assert.Equal(endX, lightning.Node.ToWorld(new(length, 0)).X, 0.06f);
        // The plate is struck only in the rows where the lightning ends at it, for 70 at scale 1
        // and 140 at scale 2; in the last row it is out of reach.
        Assert.Equal(plateX == endX ? [70 * scale] : [], plate.Hits.Select(hit => hit.Damage));
    }

    [Fact]
    public void OnlyTheFirstOfThreeSonicWavesHurtsAndItPassesWalls()
    {
        var (wall, victim) = (PutPlate(1), Victim(2, ObjectID.MetalMan));
        Hover(ObjectID.SonicGun).Active();
        Seconds(0.25f);
        // Three waves are in the air, but they make a single shot sound.
        Assert.Equal((3, 1), (Flying<SonicBulletController>().Count, Shots));
        Seconds(1);
        var chest = victim.Limb(BodyType.UpperBody);
        // One wave does 45; if all three hurt, the chest would have lost 135.
        Assert.Equal(45, chest.maxHealth - chest.Health);
        Assert.Empty(wall.Hits);
        Assert.Empty(Flying<SonicBulletController>());
    }

    [Fact]
    public void TheFlameIsSwitchedByItsButtonAndSparesItsHoldersTeam()
    {
        // The mate stands between the holder and the enemy, so the flame has to pass over him to
        // set the enemy alight.
        var (holder, mate, enemy) = (PutArmed(ObjectID.Flamethrowers, 0), Victim(1.4f), Victim(2.4f));
        holder.ChangeTeam(TeamLivingType.Red);
        mate.ChangeTeam(TeamLivingType.Red);
        Seconds(1.5f);
        var thrower = holder.holdingWeapon!;
        thrower.Need<IBaseActionObject>().Active();
        Until(() => enemy.bodyParts.Any(limb => limb.isBurning), 1);
        Assert.False(mate.isDied || holder.isDied);

        // The second press switches the flame off, and both its picture and its sound must stop.
        Act(thrower, ActionObjectType.Active);
        Assert.False(thrower.Need("fireParticle").IsActive || thrower.Need<SoundSource>().IsPlaying);
    }

    /// <summary>An item with a gravity of its own, too small to move it much.</summary>
    static BaseObjectController Floating(ObjectID id, float x, float y = 2)
    {
        var item = Put(id, new(x, y)).Need<BaseObjectController>();
        // Small but not zero, so that a gravity given back can be told from the zero of a carried
        // body.
        item.ChangeGravity(0.01f);
        return item;
    }

    /// <summary>
    /// Puts a gravity gun level with the target, turned towards it, and returns it once it has hold
    /// of the target. This uses up one shot, which the callers' shot counts include.
    /// </summary>
    static GravityGunController Catch(BaseObjectController target, float fromX)
    {
        var gun = (GravityGunController)Hover(ObjectID.GravityGun, fromX, target.Node.Position.Y, fromX > target.Node.Position.X);
        // Pinned, so that neither the shot nor the load moves the gun and shifts the place where
        // the target is carried.
        gun.Pin(true);
        gun.Active();
        Seconds(0.45f);
        Assert.Same(target.mRigidbody2D, gun.rigiTarget);
        return gun;
    }
}
