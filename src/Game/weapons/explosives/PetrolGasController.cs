/*
 * Burning, arming, bullet damage and contact with a burning object lead straight to Explode, while
 * blast damage goes through JoinChain. The amount of damage plays no part here.
 */
namespace Gralith;

/// <summary>A drum of fuel, which any bullet, blast or flame sets off.</summary>
public sealed class PetrolGasController : BaseExplosiveObject
{
    protected override PrefabName? Effect => PrefabName.ExplosionPetrolGas;

    protected override SoundID? Sound => null;

    public override void StartBurn() => Explode();

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        base.TakeDamage(damage, posTrigger, sourceTakeDamage);
        if (sourceTakeDamage == SourceTakeDamage.Explosion) JoinChain();
        if (sourceTakeDamage == SourceTakeDamage.Bullet) Explode();
    }

    protected override void Arm() => Explode();

    protected override void OnContactBegin(in Contact contact)
    {
        // Something that is no IGeneralObject yields null, which is not true.
        if (contact.OtherNode.Get<IGeneralObject>()?.IsFiring() == true) Explode();
    }
}
