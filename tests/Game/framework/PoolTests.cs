/*
 * Checks the life of pooled objects: spawning, return to the pool, reuse and the event
 * subscriptions that go with them, along with pooled particles and sounds. The constructor
 * replaces the BaseCube prefab with one that returns by itself after a delay or on a reset, then
 * opens an empty stage. Tests take cubes through Cube and give them back with SimplePool.Despawn,
 * by waiting, or through onResetGame.
 */
namespace Gralith.Tests;

public sealed class PoolTests : GameTest
{
    public PoolTests()
    {
        // The overlay comes before EmptyStage so that the stage starts with this prefab. Its scale
        // of 2 shows whether reuse restores the prefab's own size.
        Overlay(
            "Other/BaseCube.yaml",
            "{ scale: 2, behaviours: { AutoDeSpawn: { timeDelay: 2, offsetDelay: 0.5 }, AutoDespawnLeaveGame: {} } }");
        EmptyStage();
    }

    [Fact]
    public void AReusedInstanceOwesNothingToItsLastUser()
    {
        var holder = new Node("holder");
        var cube = SimplePool.Spawn(PrefabName.BaseCube, Vector2.One, parent: holder);
        SimplePool.Despawn(cube);
        // Giving back an instance that is already pooled must not store it twice, or two later
        // spawns would share one node. The NotSame check at the end would catch that.
        SimplePool.Despawn(cube, force: true);
        // The former parent is mirrored and switched off after the return, so anything still
        // inherited from it would show in the reused cube's scale or activity.
        holder.LocalScale = new(-3, 3);
        holder.SetActive(false);

        Assert.Same(cube, SimplePool.Spawn(PrefabName.BaseCube, new(4, 5), 30));
        Assert.Equal((true, new Vector2(4, 5), 30f, new Vector2(2)), (cube.IsActiveInScene, cube.Position, cube.Angle, cube.Scale));
        Assert.NotSame(cube, Cube());
    }

    [Fact]
    public void DestroyedInstancesAreSkippedAndStrangersDestroyed()
    {
        var (cube, stranger) = (Cube(), new Node("stranger"));
        SimplePool.Despawn(cube);
        SimplePool.Despawn(stranger);
        // Destroyed while it lies in the pool, so the next spawn has to pass over it and make a
        // second instance, as the name shows.
        cube.Destroy();
        Assert.Equal("BaseCube (2)", Cube().Name);
        Frames();
        Assert.False(stranger.Exists());
    }

    [Fact]
    public void EffectsReturnInGameTimeOrWhenTheSandboxIsCleared()
    {
        var cube = Cube();
        // Three seconds at time scale 0 must not use up the delay, which is then measured from
        // when time runs again.
        UltilsFuntion.ChangeTimeScale(0);
        Seconds(3);
        UltilsFuntion.ChangeTimeScale(1);
        // The delay is 2 give or take 0.5, so 1.5 to 2.5 seconds; the extra 0.02 leaves room for a
        // frame.
        Assert.InRange(Until(() => !cube.IsActive), 1.5f, 2.52f);

        Assert.Same(cube, Cube());
        Game.gameEvents.onResetGame.Invoke();
        Assert.False(cube.IsActive);
    }

    [Fact]
    public void OnlyWhatIsOutOfItsPoolHearsTheHub()
    {
        int alone = Game.gameEvents.SubscriberCount;
        Node[] cubes = [Cube(), Cube(), Cube()];
        var missile = SimplePool.Spawn(Game.prefabMgr.GetPrefab(ObjectID.BallisticMissile), new Vector2(5, 5));
        BloodSplashController.SpawnAt(Vector2.Zero);
        // Three cubes, the missile and the blood splash make five subscribers on top of those
        // there before.
        Assert.Equal(alone + 5, Game.gameEvents.SubscriberCount);

        foreach (var cube in cubes) SimplePool.Despawn(cube);
        SimplePool.Despawn(missile);
        // The splash is still out, so one subscription remains until the reset sends it back.
        Assert.Equal(alone + 1, Game.gameEvents.SubscriberCount);
        Game.gameEvents.onResetGame.Invoke();
        Assert.Equal(alone, Game.gameEvents.SubscriberCount);
        Assert.Empty(Scene.FindAll<BloodSplashController>());

        // A cube that left the hub on its return has to join again when it is reused, or this
        // reset would pass it by.
        var reused = Cube();
        Game.gameEvents.onResetGame.Invoke();
        Assert.False(reused.IsActive);
    }

    [Fact]
    public void ASpawnerSendsOutParticlesThatFlyAndReturn()
    {
        Overlay("Effects/Mote.yaml", "behaviours: { ParticleEmitter: { lifetime: 2 }, MyParticle: { minSpeed: 2, maxSpeed: 2 } }");
        EmptyStage();
        var spawner = Make("""
            behaviours: { ParticleEmitter: {}, MySpawnParticle: { particlePrefab: Effects/Mote, minEmision: 4, maxEmision: 5 } }
            children: { point: { angle: 90 } }
            """).Need<MySpawnParticle>();
        spawner.Play();
        Assert.InRange(Until(() => !spawner.isPlaying), 1, 1.05f);
        // The emission range 4 to 5 leaves out its upper end, so the count is exactly 4.
        Assert.Equal(4, Scene.FindAll<MyParticle>().Count);
        // The point's angle of 90 sends particles straight up; at speed 2 they are 2 units high
        // after the spawner's one second.
        AssertNear(new(0, 2), Scene.FindAll<MyParticle>()[0].Node.Position, 0.1f);
        Seconds(2);
        Assert.Empty(Scene.FindAll<MyParticle>());
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void SoundsOverlapUnlessToldNotTo(bool ignoreDuplicate, int voices)
    {
        Game.audioMgr.PlaySound(SoundID.WoodBreak, ignoreDuplicate);
        Game.audioMgr.PlaySound(SoundID.WoodBreak, ignoreDuplicate);
        // Both requests are recorded, even when the second one gets no voice of its own.
        Assert.Equal(["WoodBreak", "WoodBreak"], SoundsPlayed);
        Assert.Equal(voices, Scene.FindAll<SoundSource>().Count(source => source.IsPlaying));
        Seconds(3);
        // With ignoreDuplicate the source stays in the scene after its sound has ended; without
        // it, both are gone.
        Assert.Equal(ignoreDuplicate ? 1 : 0, Scene.FindAll<SoundSource>().Count);
    }

    /// <summary>
    /// Each round returns the cube it took, so the pool does not have to grow.
    /// </summary>
    [Fact]
    public void SpawningByNameAllocatesNothing() => AssertAllocatesNothing(() => SimplePool.Despawn(Cube()));

    [Fact]
    public void EverySpriteKeyHasItsPicture() =>
        Assert.All(SpriteConfig.SpritePaths.Keys, key => Assert.NotNull(Game.spriteMgr.GetSprite(key)));

    static Node Cube() => SimplePool.Spawn(PrefabName.BaseCube, Vector2.Zero);
}
