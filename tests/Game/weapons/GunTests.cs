/*
 * Checks guns from the trigger to the target: aim, rate of fire, recoil, hits, pauses, automatic
 * attack, cleanup and mods. Many tests walk a list of guns within one sandbox, so they clear it
 * before each gun. Shots are recognised by their sounds, hits by plates or by the state of a
 * victim's limbs, and projectiles in flight by their components on root nodes.
 */
namespace Gralith.Tests;

public sealed class GunTests : GunTest
{
    static readonly ObjectID[] BulletGuns =
        [ObjectID.Pistol, ObjectID.Ak47, ObjectID.Ar15, ObjectID.PKM, ObjectID.MiniGun, ObjectID.Sniper, ObjectID.PlasmaGun];

    /// <summary>
    /// A gun added here is tested for its reach and for how it rests. If it does something other
    /// than take health, ShowsEffectOf needs a case for it.
    /// </summary>
    static readonly ObjectID[] Guns =
    [
        .. BulletGuns, ObjectID.Shotgun, ObjectID.SmallGun, ObjectID.GiantGun, ObjectID.CyberpunkGun, ObjectID.RocketLaucher,
        ObjectID.Javelin, ObjectID.AcidGun, ObjectID.GravityGun, ObjectID.TeslaGun, ObjectID.SonicGun, ObjectID.Flamethrowers,
    ];

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void EveryGunIsHeardAndReachesATargetThreeUnitsOff(bool isHeld, bool facingLeft) => Assert.All(Guns, id =>
    {
        ClearSandbox();
        var holder = isHeld ? PutArmed(id, 0, facingLeft) : null;
        // Gives the holder time to settle with the gun before the victim is placed three units
        // from the gun itself.
        if (isHeld) Seconds(2);
        var gun = holder?.holdingWeapon!.Need<BaseObjectController>() ?? Hover(id, facingLeft: facingLeft);
        var victim = Victim(gun.Node.Position.X + (facingLeft ? -3 : 3));
        Seconds(0.1f);
        // Drops the sounds of the setup, so that what is heard next comes from this shot.
        SoundsPlayed.Clear();

        gun.Active();
        Until(() => victim.bodyParts.Any(limb => ShowsEffectOf(id, limb)), 1.2f);
        Assert.Contains(SoundsPlayed, sound => sound.EndsWith("Shot") || sound == "FlameLoop");
        // A hovering gun has no holder, so the checks of injury and grip end here.
        if (holder is null) return;
        Assert.False(IsHurt(holder));
        AssertOnGrip(holder, front: false, gun.Node.Need("pointHandHold"));
        if (gun is ITwoHandHoldWeapon) AssertOnGrip(holder, front: true, gun.Node.Need("pointHandHold2"));
    });

    [Theory]
    [InlineData(ObjectID.TomatoMan2, true)]
    [InlineData(ObjectID.Skeleton, false)]
    public void AHolderComesToRestWithAHeavyGunLevel(ObjectID kind, bool facingLeft) =>
        Assert.All([ObjectID.PKM, ObjectID.MiniGun, ObjectID.GiantGun, ObjectID.RocketLaucher, ObjectID.GravityGun], id =>
        {
            ClearSandbox();
            var gun = PutArmed(id, 0, facingLeft, kind).holdingWeapon!;
            Seconds(5);
            // After five seconds of settling, the largest tilt over one more second counts, so a
            // gun that still sways fails as well as one that droops.
            Assert.InRange(Watch(1, () => Math.Abs(gun.Angle)).Max(), 0, 3);
        });

    [Fact]
    public void ABulletLeavesAlongTheBarrelHoweverTheGunCameToPointThere()
    {
        var (left, right) = (PutPlate(-2, 1), PutPlate(2, 1));
        var gun = Hover(ObjectID.Ak47, y: 1, facingLeft: true, scale: 2);
        gun.Node.Angle = 20;
        // Read before the shot, because recoil moves the gun and the muzzle with it.
        var muzzle = gun.Node.Need("pointSpawnBullet").Position;
        gun.Active();
        Seconds(0.3f);
        var hit = Assert.Single(left.Hits);
        // Facing left is 180 degrees and the gun is turned by 20 more: 200, which is the same as
        // -160.
        Assert.Equal(-160, (hit.Point - muzzle).Angle(), 0.1f);
        Assert.Equal((150, SourceTakeDamage.Bullet), (hit.Damage, hit.Source));
        Assert.True(gun.mRigidbody2D!.Velocity.X > 0, "No recoil.");

        gun.Clear();
        gun.Active();
        Seconds(0.3f);
        // After Clear the same gun must fire to the right, so nothing of its earlier facing and
        // tilt may linger.
        Assert.Single(right.Hits);
    }

    [Fact]
    public void NoBulletSkipsAThinTargetAtAnyScale()
    {
        // Made once and used for all 81 shots (nine guns, three scales, three starts), so it has
        // to outlive the clearing in the loop.
        var plate = PutPlate(8, 3);
        foreach (var id in BulletGuns.Append(ObjectID.RocketLaucher).Append(ObjectID.Javelin))
            foreach (float scale in (float[])[1, 3.3f, 5])
                foreach (float x in (float[])[3, 3.17f, 3.41f])
                {
                    // The uneven starts shift where a bullet is at the end of a frame, so that a
                    // gap between two frames' rays would show up.
                    ClearSandbox();
                    plate.Hits.Clear();
                    Hover(id, x, 3, scale: scale).Active();
                    Until(() => plate.Hits.Count > 0, 1.2f);
                }
    }

    /// <summary>
    /// At the largest scale a bullet looks no further ahead than it flies in a frame, and a shin is thinner than that: from
    /// wherever the shot starts, it meets the shin in one frame or the next, and never the wall behind.
    /// </summary>
    [Theory, InlineData(false), InlineData(true)]
    public void AFullSpeedBulletHitsAThinShinFromEitherSide(bool fromTheRight)
    {
        var skeleton = Stand(ObjectID.Skeleton, facingLeft: fromTheRight);
        var shin = skeleton.Limb(BodyType.LowerLeg, front: true).Node;
        float side = fromTheRight ? 1 : -1;
        // Too thick to skip, so a hit on it is a shot that went through the shin.
        var behind = Make("{ layer: Weapon, behaviours: { BoxCollider: { size: [2, 3] } } }", shin.Position - new Vector2(side * 1.6f, 0)).Add<Plate>();
        // Six starts, from 3 to 3.65, each shifting the frame in which the bullet meets the shin.
        for (float offset = 3; offset < 3.7f; offset += 0.13f)
        {
            var start = shin.Position + new Vector2(side * offset, 0);
            SimplePool.Spawn<IBullet>(PrefabName.BulletAk47, start, fromTheRight ? 180 : 0).StartMove(1, GameConfig.MaxScaleObject, IBullet.NoLayer, null);
            Seconds(0.2f);
            // The bullet is gone, so it hit something. As the wall ends up without hits, that was
            // not the wall.
            Assert.Empty(Flying<IBullet>());
        }
        Assert.Empty(behind.Hits);
    }

    /// <summary>
    /// Raising a bullet's speed calls for a longer ray as well, or it could pass through things at
    /// the largest scale. Paths without a template, and templates without this kind of controller,
    /// are left out.
    /// </summary>
    [Fact]
    public void EveryRayCoversAFramesFlightAtTheLargestScale() => Assert.All(
        PrefabConfig.PrefabPath.Values.Where(path => path.StartsWith("Bullets/"))
            .Select(path => Resources.FindTemplate(path)?.InstantiateInactive().Get<BaseBulletController>())
            .OfType<BaseBulletController>(),
        bullet => Assert.True(bullet.distanceRaycast >= bullet.speedMove * GameConfig.MaxScaleObject * Time.RealDelta, bullet.Node.Name));

    [Fact]
    public void WhatABulletSparesDoesNotShieldWhatIsBehindIt()
    {
        // The plates are 0.05 apart, so one ray can meet both in the same frame: it has to pass
        // over the first and still find the second.
        var (friend, enemy) = (PutPlate(2, layer: "TeamRed"), PutPlate(2.05f));
        for (int i = 0; i < 6; i++)
        {
            // The bullet spares the layer it is given, here the friend's. The start moves by 0.1
            // each time to vary where the frames fall.
            SimplePool.Spawn<IBullet>(PrefabName.BulletPistol, new(i / 10f, ChestY)).StartMove(10, 5, friend.Node.Layer, null);
            Seconds(0.1f);
        }
        Assert.Equal((0, 6), (friend.Hits.Count, enemy.Hits.Count));
    }

    [Theory]
    [InlineData(ObjectID.Pistol, 1, 7)]
    [InlineData(ObjectID.Ak47, 1, 17)]
    [InlineData(ObjectID.MiniGun, 1, 36)]
    [InlineData(ObjectID.MiniGun, 0.2f, 8)]
    [InlineData(ObjectID.GravityGun, 1, 0)]
    public void AHeldTriggerFiresEvenlyAtTheRowsRateUntilItIsLetGo(ObjectID id, float timeScale, int shotsInTwoSeconds)
    {
        var gun = Hover(id);
        gun.Pin(true);
        // Seconds runs on unscaled time and the gun on game time. The minigun's 36 shots are one
        // at once and 35 intervals; at a fifth of the speed 7 intervals fit, which makes 8.
        UltilsFuntion.ChangeTimeScale(timeScale);
        gun.HoldActive();
        Seconds(2);
        gun.StopHoldActive();
        // A further second without the trigger must add no shot to the count.
        Seconds(1);
        Assert.Equal(shotsInTwoSeconds, Shots);
    }

    [Fact]
    public void ThePlayersButtonFiresAndAPressTooSoonDoesNot()
    {
        var gun = Drop(ObjectID.Sniper, 0);
        gun.Need<IBaseActionObject>().Pin(true);
        Select(gun);
        Click("containMenuAction/Active");
        // Comes too soon after the first press, so it must be ignored and not saved up for later.
        Click("containMenuAction/Active");
        Assert.Equal(1, Shots);
        Seconds(1.4f);
        Click("containMenuAction/Active", seconds: 1.5f);
        // The last press, given 1.5 s, adds two shots to the first one.
        Assert.Equal(3, Shots);
    }

    [Theory]
    [InlineData(ObjectID.Pistol, false, 0, 1)]
    [InlineData(ObjectID.Pistol, true, 0, 0)]
    [InlineData(ObjectID.GravityGun, false, 0, 1)]
    [InlineData(ObjectID.Shotgun, false, 1, 1)]
    [InlineData(ObjectID.TeslaGun, false, 1, 1)]
    public void AShotAskedForDuringAPauseComesOnResume(ObjectID id, bool isCancelled, int duringPause, int inAll)
    {
        var gun = Hover(id);
        Pause();
        gun.Active();
        // Taking the request back before the game resumes must drop the shot altogether.
        if (isCancelled) gun.Deactive();
        Seconds(0.5f);
        // The shotgun and the Tesla gun fire during the pause itself, so resuming must not fire
        // them a second time.
        Assert.Equal(duringPause, Shots);
        Resume();
        Seconds(1);
        Assert.Equal(inAll, Shots);
        Assert.False(gun.GetStateAction(ActionObjectType.Active));
    }

    [Theory]
    [InlineData(ObjectID.Pistol, false)]
    [InlineData(ObjectID.Ak47, true)]
    [InlineData(ObjectID.Shotgun, false)]
    public void AnArmedCharacterKillsAnEnemyThroughATeamMate(ObjectID id, bool isEnemyOnTheLeft)
    {
        float side = isEnemyOnTheLeft ? -1 : 1;
        // The mate stands at 1.3, right between the shooter and the enemy at 3. With the enemy on
        // the left, the shooter also has to turn round.
        var (shooter, mate, enemy) = (PutArmed(id, 0), Victim(1.3f * side), Victim(3 * side));
        shooter.ChangeTeam(TeamLivingType.Red);
        mate.ChangeTeam(TeamLivingType.Red);
        enemy.ChangeTeam(TeamLivingType.Green);
        Seconds(1);
        shooter.ChangeRangeAttack(5);
        shooter.AutoAttack(true);
        Until(() => enemy.isDied, 6);
        Assert.False(IsHurt(mate) || IsHurt(shooter));
    }

    [Theory]
    [InlineData(ObjectID.Ak47), InlineData(ObjectID.Crossbow), InlineData(ObjectID.Flamethrowers)]
    [InlineData(ObjectID.OpticBlast), InlineData(ObjectID.CameraBlast)]
    public void AFighterHoldsItsFireOverTheDeadAndOpensItOnTheNextEnemy(ObjectID id)
    {
        foreach (float side in new[] { 1, -1 })
        {
            ClearSandbox();
            var (fighter, weapon) = Armed(id, facingLeft: side < 0);
            var victim = Victim(1.6f * side);
            Seconds(1);
            fighter.AutoAttack(true);
            Until(() => victim.isDied, 30);
            // The attack looks about twice a second.
            GameSeconds(0.6f);
            Assert.Equal(0, FramesFiring(weapon, 3));

            // On the other side, where no corpse is in the way.
            var next = Victim(fighter.Node.Position.X - 1.6f * side);
            // Each check runs frames of its own for 0.1 s of game time, because FramesFiring has
            // to watch the weapon to count.
            Until(() => FramesFiring(weapon, 0.1f) > 0, 3);
            // A negative X scale means facing left, so the product is positive just when the
            // fighter faces the enemy: -1.6 times -1, for example.
            Assert.True((next.Node.Position.X - fighter.Node.Position.X) * fighter.Node.LocalScale.X > 0, $"{id} fires away from the enemy.");
        }
    }

    [Fact]
    public void CasesFlyClearOfTheGunAndVanishWhereTheyLand()
    {
        Hover(ObjectID.PKM).Active();
        Seconds(0.2f);
        // The case is seen in the air at 0.2 s and must be gone by 0.9 s. If it caught on the gun
        // it could vanish too early.
        Assert.Single(Flying<ShellsCasingController>());
        Seconds(0.7f);
        Assert.Empty(Flying<ShellsCasingController>());
    }

    [Fact]
    public void RecoilHitsAndBlastsPushAsHardInSlowMotion()
    {
        // Speeds are compared pair by pair. They may differ by less than 5%, and the usual one
        // must exceed 0.1, so that guns which nothing moved cannot pass as equal.
        Assert.Equal(
            Speeds(1), Speeds(GameConfig.TimeScaleSlowMotion), (usual, slow) => usual > 0.1f && Math.Abs(slow / usual - 1) < 0.05f);

        static float[] Speeds(float timeScale)
        {
            ClearSandbox();
            UltilsFuntion.ChangeTimeScale(timeScale);
            // The second gun floats in the first one's line of fire, and the third, at 5, is
            // pushed by a blast at 4.5. They yield the speeds from recoil, hit and blast, in that
            // order.
            var (gun, shot, blasted) = (Hover(ObjectID.Pistol, 0, 2), Hover(ObjectID.Pistol, 0.5f, 2.03f), Hover(ObjectID.Pistol, 5, 2));
            Frames(3);
            gun.Active();
            new Blast(0, 1, 200, 50).Strike(new(4.5f, 2), null);
            Frames(4);
            return [.. new[] { gun, shot, blasted }.Select(item => item.mRigidbody2D!.Velocity.Length())];
        }
    }

    [Theory]
    [InlineData(ObjectID.Ak47, 2)]
    [InlineData(ObjectID.PlasmaGun, -2)]
    [InlineData(ObjectID.GravityGun, 2)]
    public void AShotIsSeenToReachWhatItHits(ObjectID id, float plateX)
    {
        PutPlate(plateX);
        Hover(id, facingLeft: plateX < 0).Active();
        Until(() => Flying<IBullet>().Count == 0, 1);
        var streak = Assert.Single(Flying<Tracer>()).Node;
        // The far end of the streak is the right edge of its sprite, taken into world space. It
        // must lie on the plate even though the bullet itself has already gone.
        Assert.Equal(plateX, streak.ToWorld(new(streak.Need<SpriteView>().Sprite!.Bounds.Max.X, 0)).X, 0.02f);
        Until(() => Flying<Tracer>().Count == 0, 0.2f);
    }

    [Fact]
    public void NoLooseGunRestsAimingAtTheGround() => Assert.All(Guns, id =>
    {
        ClearSandbox();
        var gun = PutOnGround(id, 0);
        Seconds(1.5f);
        // The range is lopsided on purpose: the muzzle may point up by as much as 15 degrees but
        // down by no more than 3.
        Assert.InRange(gun.Angle, -3, 15);
    });

    [Fact]
    public void SustainedFireAllocatesNothing()
    {
        var gun = Hover(ObjectID.MiniGun, x: 27);
        gun.Pin(true);
        // The driver lists every sound.
        SoundsPlayed.Capacity = 1000;
        gun.HoldActive();
        // Five seconds of fire fill the pools first. Only the two seconds after that are measured.
        Seconds(5);
        // Counts this thread's allocations, less those that the physics books as its own.
        long Used() => GC.GetAllocatedBytesForCurrentThread() - Physics.Cost.Bytes;
        long before = Used();
        Seconds(2);
        Assert.Equal(0, Used() - before);
    }

    [Fact]
    public void ClearingTheSandboxLeavesNothingInFlightAndGunsStillFire()
    {
        ObjectID[] guns = [ObjectID.Pistol, ObjectID.CyberpunkGun, ObjectID.SonicGun, ObjectID.GravityGun];
        for (int round = 0; round < 2; round++)
        {
            // Each gun gets a height of its own, one unit apart, so that the shots keep out of
            // each other's way.
            for (int i = 0; i < guns.Length; i++) Hover(guns[i], y: i).Active();
            Frames(3);
            Assert.Equal((3, 1, 1), InFlight());
            ClearSandbox();
            // The second round then fires from the pools that this clearing refilled, and must
            // reach the same counts.
            Assert.Equal((0, 0, 0), InFlight());
        }

        static (int, int, int) InFlight() =>
            (Flying<IBullet>().Count, Flying<SonicBulletController>().Count, Flying<ShellsCasingController>().Count);
    }

    [Fact]
    public void AGunModSpawnsFromItsFileWithItsPictureAndValues()
    {
        var picture = new Texture(20, 10);
        picture.Pixels.Fill(new Color32(10, 200, 30));
        ModFiles.Write(new DataMobShotGun
        {
            idItem = ObjectID.Shotgun,
            itemName = "Brick",
            category = CategoryItemType.FireArm,
            iconData = picture.EncodePng(),
            textureData = picture.EncodePng(),
            scaleTexture = 1.5f,
            colliders = [new() { type = ColliderType.Circle, para3 = 0.1f }],
            damageBullet = 7,
            fireRate = 0.05f,
            maxBulletPerShot = 2,
            bulletPos = new(0.2f, 0.3f),
        });
        // Opened again because the test's first sandbox was set up before the mod's file existed.
        Sandbox();
        Click("tabGun");
        Seconds(0.5f);
        Click("mod Brick");
        Tap(Vector2.Zero);
        // The newest object is expected to be the last key, so nothing else may be spawned between
        // the tap and this line.
        var gun = Gameplay.allObjects.Keys.Last().Need<ShotgunController>();
        gun.Pin(true);
        Frames();

        var view = gun.Node.Need<SpriteView>();
        Assert.Equal(picture[0, 0], view.Sprite!.Texture[0, 0]);
        // The picture is 20 by 10 pixels. Scaled by 1.5 that is 30 by 15, and at 100 pixels to the
        // unit 0.3 by 0.15.
        AssertNear(new(0.3f, 0.15f), view.LocalBounds.Size);
        Assert.IsType<CircleCollider>(Assert.Single(gun.Node.GetAll<Collider>()));

        var plate = PutPlate(1.5f, 0);
        gun.HoldActive();
        Seconds(0.5f);
        gun.StopHoldActive();
        Assert.Empty(Flying<ShellsCasingController>());
        Seconds(0.3f);
        // With two bullets to a shot, 18 hits mean nine shots in the half second.
        Assert.Equal(18, plate.Hits.Count);
        Assert.All(plate.Hits, hit => Assert.Equal(7, hit.Damage));
        // The bullet's starting point is not scaled with the picture: the highest hit is 0.3 above
        // the gun, not 0.45.
        Assert.Equal(gun.Node.Position.Y + 0.3f, plate.Hits.Max(hit => hit.Point.Y), 0.02f);
    }

    /// <summary>A character with a weapon in its hands or on its head.</summary>
    static (HumanController, BaseObjectController) Armed(ObjectID id, bool facingLeft)
    {
        var weapon = Put(id, new(0, 2)).Need<BaseObjectController>();
        // Metal, which does not catch fire when it walks into the burning dead.
        var fighter = PutOnGround(ObjectID.MetalMan, 0, facingLeft: facingLeft).Need<HumanController>();
        // An accessory is put on the limb that it names itself, and anything else goes into the
        // hands. Either way the weapon must end up marked as held.
        if (weapon is IAccessoryObject worn) worn.ApplyAccessoryToHuman(weapon.Node, fighter.Limb(worn.TargetBodyPartApply()).Node);
        else fighter.HoldWeapon(weapon.mRigidbody2D!);
        Assert.True(weapon.isHumanHolding);
        return (fighter, weapon);
    }

    /// <summary>In how many frames of that stretch of game time a shot was heard, or the weapon was switched on.</summary>
    int FramesFiring(BaseObjectController weapon, float seconds)
    {
        int frames = 0;
        // The end is set in game time, so slow motion makes the stretch last for more frames.
        for (float end = Time.Now + seconds; Time.Now < end;)
        {
            int heard = SoundsPlayed.Count;
            Frames();
            bool isShot = SoundsPlayed.Skip(heard).Any(sound => sound.EndsWith("Shot"));
            // The switched-on state covers weapons such as the flamethrower that make no shot
            // sound. A frame counts once, however many shots are heard in it.
            if (isShot || weapon.GetStateAction(ActionObjectType.Active)) frames++;
        }
        return frames;
    }

    /// <summary>
    /// Decides by what the gun does to a limb. Sizes are compared without their sign, since a
    /// mirrored limb has a negative X scale, and guns without a case must have cost the limb
    /// health.
    /// </summary>
    static bool ShowsEffectOf(ObjectID gun, BaseBodyPartController limb) => gun switch
    {
        ObjectID.SmallGun => Math.Abs(limb.Node.LocalScale.X) < 1,
        ObjectID.GiantGun => Math.Abs(limb.Node.LocalScale.X) > 1,
        ObjectID.GravityGun => limb.isOffGravity,
        ObjectID.Flamethrowers => limb.isBurning,
        ObjectID.AcidGun => limb.IsParentDied(),
        _ => limb.Health < limb.maxHealth,
    };

    /// <summary>
    /// The grip point has to lie inside the hand's collider, so being merely near is not enough.
    /// </summary>
    static void AssertOnGrip(HumanController holder, bool front, Node grip) =>
        Assert.True(holder.Limb(BodyType.Hand, front).Node.Need<Collider>().Contains(grip.Position), $"A hand is off {grip.Name}.");
}
