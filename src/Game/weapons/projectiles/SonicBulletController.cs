namespace Gralith;

/// <summary>A wave of sound that passes through everything, and pushes and hurts every limb on its way, its sender's too.</summary>
public sealed class SonicBulletController : Behaviour
{
    /// <summary>In seconds.</summary>
    public float lifeTime;

    /// <summary>Units a second, from a sender of scale 1.</summary>
    public float baseSpeed;

    Body mrigidbody2D = null!;
    Action despawn = null!;
    Tween tweenDelayKill;
    float forceImpactTarget, damageTarget;

    /// <param name="trGun">The sender, whose facing and size it takes.</param>
    /// <param name="isOffCollider">It is only for show.</param>
    public void StartMove(Node trGun, int excludeLayer, float damage, float forceImpact, bool isOffCollider)
    {
        (forceImpactTarget, damageTarget) = (forceImpact, damage);
        Node.Need<Collider>().Enabled = !isOffCollider;
        Node.Right = trGun.Scale.X > 0 ? trGun.Right : -trGun.Right;
        (mrigidbody2D.Velocity, mrigidbody2D.AngularVelocity) = (Node.Right * baseSpeed * trGun.Scale.Y, 0);
        tweenDelayKill.Stop();
        tweenDelayKill = Tween.After(this, lifeTime, despawn);
    }

    protected override void OnCreate() => (mrigidbody2D, despawn) = (Node.Need<Body>(), () => SimplePool.Despawn(Node));

    protected override void OnDisabled() => tweenDelayKill.Stop();

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Node.TryGet(out BaseBodyPartController? limb)) return;
        limb.mRigidbody2D?.AddForce((limb.Node.Position - Node.Position).Normalized() * forceImpactTarget, ForceMode.Jolt);
        limb.TakeDamage(damageTarget, limb.Node.Position, SourceTakeDamage.Explosion);
    }
}
