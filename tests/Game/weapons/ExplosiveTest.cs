/*
 * Opens a fresh sandbox for each test and supplies the steps that tests of explosives share:
 * placing and arming things, waiting until they are gone, and measuring blasts. The gauge is a
 * real body with a collider, so it both takes damage and gets pushed.
 */
namespace Gralith.Tests;

/// <summary>The sandbox, and what the tests of explosives and powers ask of it.</summary>
public abstract class ExplosiveTest : GameTest
{
    protected ExplosiveTest() => Sandbox();

    /// <summary>A weightless ball that notes the damage it takes.</summary>
    protected static DamageGauge Gauge(Vector2 place, float mass = 10)
    {
        var node = Make("{ layer: Weapon, behaviours: { Body: { gravityScale: 0 }, CircleCollider: { radius: 0.1 } } }", place);
        node.Need<Body>().Mass = mass;
        return node.Add<DamageGauge>();
    }

    protected static Node Standing(float x, ObjectID kind = ObjectID.TomatoMan2)
    {
        var character = PutOnGround(kind, x);
        // Time for the character to settle. Whatever was put down earlier ages by the same 0.6 s.
        Seconds(0.6f);
        return character;
    }

    protected static Node Armed(Node explosive)
    {
        explosive.Need<IBaseActionObject>().Active();
        return explosive;
    }

    /// <summary>
    /// Destroyed objects stop existing and pooled ones merely turn inactive, so both count as gone.
    /// Existence is checked first.
    /// </summary>
    protected static bool IsGone(Node thing) => !thing.Exists() || !thing.IsActive;

    protected static bool IsDead(Node character) => character.Need<ILiveObject>().IsDied();

    protected static float UntilGone(Node thing, float seconds) => Until(() => IsGone(thing), seconds);

    protected static int Showing(PrefabName effect) =>
        Scene.FindAll<AutoDeSpawn>().Count(shown => shown.IsRunning && shown.Node.Template == Game.prefabMgr.GetPrefab(effect));

    protected static void AssertEveryLayerIsFree() =>
        Assert.All(LayermaskConfig.CharacterLayerNames, _ => Assert.NotNull(Gameplay.Spawn(ObjectID.Skeleton, new(10, 10))));

    protected static void PauseWhile(Action step)
    {
        Click("bt_PauseResume");
        Assert.True(Game.generalVariables.isPauseGame);
        step();
        Click("bt_PauseResume");
        Assert.False(Game.generalVariables.isPauseGame);
    }

    protected sealed class DamageGauge : Behaviour, IDamage
    {
        public List<float> Hits { get; } = [];

        public Vector2 Velocity => Node.Need<Body>().Velocity;

        /// <summary>
        /// A hit of 0 is noted too, which sets a grazed gauge apart from an untouched one.
        /// </summary>
        public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Hits.Add(damage);
    }
}
