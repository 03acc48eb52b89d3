namespace Gralith;

/// <summary>A bomblet. It keeps its nose down and, after its first second, explodes at a touch on it.</summary>
public sealed class MiniClusterBomb : BaseExplosiveObject
{
    const float SafeSeconds = 1;
    const float RightingPerStep = 0.1f;
    const float TriggerImpulse = 0.5f;

    /// <summary>One this near to upright is left alone, so that it can come to rest.</summary>
    const float UprightDegrees = 0.01f;

    /// <summary>How long one lies after a landing that failed to set it off.</summary>
    static readonly FloatRange DudSeconds = new(SafeSeconds, SafeSeconds + 0.5f);

    bool immortal = true;

    protected override PrefabName? Effect => PrefabName.GrenadeExplosion;

    protected override SoundID? Sound => SoundID.GrenadeExplosion;

    protected override void OnCreate()
    {
        base.OnCreate();
        Tween.After(this, SafeSeconds, () => immortal = false);
    }

    protected override void OnPhysicsStep()
    {
        if (Math.Abs(Maths.DeltaAngle(Node.Angle, 0)) < UprightDegrees) return;
        mRigidbody2D?.AngularVelocity = 0;
        TurnUpright(RightingPerStep);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (!immortal && IsBlowOnHead(contact, TriggerImpulse)) Explode();
        else if (!fuse.IsRunning && !contact.OtherNode.Has<MiniClusterBomb>()) LightFuse(DudSeconds.Pick());
    }
}
