/*
 * Gives weapon tests their props: characters, items in their hands, weightless weapons and a block
 * that records what is done to it. Hover and Block remove gravity, so a prop moves by the velocity
 * or force that a test gives it. A test then steps the game and reads the block's fields, or uses
 * InScene to look for effects left among the scene's roots.
 */
namespace Gralith.Tests;

/// <summary>The base of the tests of weapons that touch, or that characters hold and wear.</summary>
public abstract class ArmedTest : CharacterTest
{
    protected static readonly Vector2 MidAir = new(0, 2);

    protected static HumanController Character(float x, ObjectID kind = ObjectID.TomatoMan2, bool facingLeft = false) =>
        PutOnGround(kind, x, facingLeft: facingLeft).Need<HumanController>();

    /// <summary>Puts an item beside a character, who takes it.</summary>
    protected static Node Arm(HumanController character, ObjectID id)
    {
        // The item must lie within reach before DirectActive is called, as that call makes the
        // character take it. The assertion stops a test from going on empty-handed.
        var item = Put(id, character.Node.Position + new Vector2(0.45f, -0.2f));
        character.DirectActive();
        Assert.True(item.Need<BaseObjectController>().isHumanHolding, $"{id} was not taken.");
        return item;
    }

    /// <summary>A weightless item.</summary>
    protected static T Hover<T>(ObjectID id, Vector2 point, float angle = 0) where T : BaseObjectController
    {
        var item = Put(id, point).Need<T>();
        item.ChangeGravity(0);
        item.Node.Angle = angle;
        return item;
    }

    /// <summary>A weightless block, 0.2 square, that notes its wounds.</summary>
    protected static Dummy Block(Vector2 point, Vector2 velocity = default, bool isSoft = true, float mass = 3)
    {
        var block = Make("{ layer: Weapon, behaviours: { Body: { gravityScale: 0 }, BoxCollider: { size: 0.2 } } }", point);
        var dummy = block.Add<Dummy>(dummy => (dummy.objectID, dummy.IsSoft) = (ObjectID.IronBlock, isSoft));
        (dummy.mRigidbody2D!.Mass, dummy.mRigidbody2D.Velocity) = (mass, velocity);
        return dummy;
    }

    protected static float DamageOf(ObjectID id) => Game.gameDataMgr.GetDataWeapon(id).damage;

    /// <summary>
    /// Matches by prefix and looks at active roots, so an effect that is switched off or sits under
    /// another node is not counted.
    /// </summary>
    protected static List<Node> InScene(string name) =>
        [.. Scene.Roots.ToArray().Where(root => root.IsActive && root.Name.StartsWith(name))];

    protected static void Pause() => Game.gameEvents.onPauseGame.Invoke();

    protected static void Resume() => Game.gameEvents.onResumeGame.Invoke();

    /// <summary>
    /// Records hits instead of losing health, so a test can compare the exact list of wounds.
    /// IsSoft decides whether a blade may pierce it. SawsTouching goes up on SawTrigger and down on
    /// SawExit, so 0 after a cut means that each touch was ended.
    /// </summary>
    protected sealed class Dummy : BaseObjectController, IDamage
    {
        public readonly List<float> Wounds = [];
        public bool IsSoft, IsLit;
        public int SawsTouching;

        public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Wounds.Add(damage);

        public override bool IsCanPierce() => IsSoft;

        public override MaterialType GetMaterialObject() => MaterialType.Metal;

        public override void StartBurn() => IsLit = true;

        public override void SawTrigger(Vector2 posTrigger, Node source) => SawsTouching++;

        public override void SawExit(Node source) => SawsTouching--;
    }
}
