/*
 * The base class decides when to attack; each attack restarts one routine that spawns three waves
 * 0.1 seconds apart.
 */
namespace Gralith;

/// <summary>Worn on the head; sends out a burst of sonic waves, of which only the first can hit.</summary>
public sealed class SpeakerBlastController() : TimedBlast(BodyType.Head)
{
    const int Waves = 3;
    const float WaveGapSeconds = 0.1f;

    Node trPointSpawnBullet = null!;
    SoundSource? soundGunShot;
    Routine? corouSpawnBullet;
    float forceImpact;

    protected override void SpawnBullet()
    {
        // Stamped before the first wave, so the cooldown runs from the start of the burst.
        lastTimeAttack = Time.Now;
        soundGunShot?.Play();
        // A burst still under way loses its unsent waves, so two never interleave.
        corouSpawnBullet?.Stop();
        corouSpawnBullet = StartRoutine(ieSpawnBullet());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trPointSpawnBullet, soundGunShot, forceImpact) = (Node.Need("pointSpawnBullet"), Node.Get<SoundSource>(), Row.Number(3));
    }

    IEnumerator<Wait> ieSpawnBullet()
    {
        for (int i = 0; i < Waves; i++)
        {
            // Position and layer are read anew for each wave, so a burst follows a moving wearer.
            SimplePool.Spawn<SonicBulletController>(PrefabName.BulletSonicGun, trPointSpawnBullet.Position)
                .StartMove(Node, isHumanHolding ? Node.Layer : IBullet.NoLayer, damage, forceImpact, isOffCollider: i > 0);
            yield return Wait.Seconds(WaveGapSeconds);
        }
    }
}
