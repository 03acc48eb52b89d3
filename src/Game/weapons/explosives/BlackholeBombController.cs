/*
 * Replaces itself with a black hole when activated or hit by an annihilating blast; weaker damage
 * does nothing. Its Explosion leaves out the base version, so there is no blast of its own.
 */
namespace Gralith;

/// <summary>Turns into a black hole.</summary>
public sealed class BlackholeBombController : BaseExplosiveObject
{
    protected override PrefabName? Effect => null;

    protected override SoundID? Sound => null;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (IsAnnihilating(damage, sourceTakeDamage)) Explode();
    }

    protected override void Arm() => Explode();

    protected override void Explosion(Vector2 posExplosion)
    {
        Game.gameplayMgr.Despawn(Node);
        Game.gameplayMgr.AddObjectToList(SimplePool.Spawn(PrefabName.BlackHole, Node.Position), null);
    }
}
