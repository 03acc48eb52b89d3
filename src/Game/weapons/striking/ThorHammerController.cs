namespace Gralith;

/// <summary>A fast blow of its head calls down a burning blast that spares nobody, not even its holder.</summary>
public sealed class ThorHammerController : MeleeWeapon
{
    const float StrikingSpeed = 9;
    const float UpwardForce = 1500;

    /// <summary>The least seconds between two blasts.</summary>
    [Setting] float delayExplosion;

    float lastTimeExplosion, radiusEffect, forceExplosionScale;
    SoundSource? soundHitExplosion;

    protected override void OnCreate()
    {
        base.OnCreate();
        (radiusEffect, forceExplosionScale, soundHitExplosion) = (Row.Number(1), Row.Number(2), Node.Get<SoundSource>());
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (!IsByBlade(contact) || contact.RelativeVelocity.Length() <= StrikingSpeed) return;
        if (Time.Now - lastTimeExplosion <= delayExplosion) return;
        lastTimeExplosion = Time.Now;
        soundHitExplosion?.Play();
        SimplePool.Spawn(PrefabName.LightningExplosion, contact.Point);
        float size = Math.Abs(Node.LocalScale.X);
        var blast = new Blast(damage * size, radiusEffect, forceExplosionScale, UpwardForce) { StrikesChildColliders = true };
        blast.Scaled(size).Strike(contact.Point, Node, Ignite);
    }
}
