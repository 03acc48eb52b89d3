/*
 * Gives shooting tests their guns, targets and counts. A test hovers a gun so that its muzzle has
 * a known height, puts a plate or a victim in the line of fire, and then reads shots from the
 * sound list, hits from the plate, or projectiles from the scene's roots.
 */
namespace Gralith.Tests;

/// <summary>The base of tests that shoot.</summary>
public abstract class GunTest : CharacterTest
{
    protected const float ChestY = GroundY + 0.58f;

    /// <summary>How many shots have been heard since the start.</summary>
    protected int Shots => SoundsPlayed.Count(sound => sound.EndsWith("Shot"));

    protected static void ClearSandbox()
    {
        Gameplay.ClearEverything();
        Frames();
    }

    /// <summary>A loose, weightless gun whose muzzle is at that height.</summary>
    protected static BaseObjectController Hover(ObjectID id, float x = 0, float y = ChestY, bool facingLeft = false, float scale = 1)
    {
        var gun = Put(id, new(x, y), facingLeft).Need<BaseObjectController>();
        gun.Resize(scale);
        gun.ChangeGravity(0);
        // Moves the gun by the gap between the wanted height and the muzzle. This comes after the
        // resizing, which shifts the muzzle. Guns without a bullet point are measured at their
        // fire particle.
        gun.Node.Position += new Vector2(0, y - (gun.Node.Find("pointSpawnBullet") ?? gun.Node.Need("fireParticle")).Position.Y);
        return gun;
    }

    /// <summary>
    /// Faces the origin, from whichever side it stands.
    /// </summary>
    protected static HumanController Victim(float x, ObjectID kind = ObjectID.TomatoMan2) =>
        PutOnGround(kind, x, height: 0.01f, facingLeft: x > 0).Need<HumanController>();

    protected static bool IsHurt(HumanController character) => character.bodyParts.Any(limb => limb.Health < limb.maxHealth);

    /// <summary>
    /// Looks at active root nodes only, so projectiles that went back to a pool are not counted.
    /// </summary>
    protected static List<T> Flying<T>() where T : class =>
        [.. Scene.Roots.ToArray().Where(node => node.IsActive).Select(node => node.Get<T>()).OfType<T>()];

    protected static void Pause() => Game.gameEvents.onPauseGame.Invoke();

    protected static void Resume() => Game.gameEvents.onResumeGame.Invoke();

    /// <summary>A thin upright plate that counts what hits it.</summary>
    protected static Plate PutPlate(float x, float y = ChestY, string layer = "Weapon") =>
        Make($"{{ layer: {layer}, behaviours: {{ BoxCollider: {{ size: [0.02, 3] }} }} }}", new(x, y)).Add<Plate>();

    protected sealed class Plate : Behaviour, IDamage
    {
        public List<(float Damage, Vector2 Point, SourceTakeDamage Source)> Hits { get; } = [];

        public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) =>
            Hits.Add((damage, posTrigger, sourceTakeDamage));
    }
}
