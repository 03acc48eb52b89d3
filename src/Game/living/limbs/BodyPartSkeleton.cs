/*
 * Makes a limb that ordinary damage cannot reach: TakeDamage does nothing and the joints get
 * endless strength, so in this class only a hard enough impact calls Dead.
 */
namespace Gralith;

/// <summary>Bare bone: weapons do not hurt it and its joints never break.</summary>
public sealed class BodyPartSkeleton : ToughBodyPart
{
    const float KillingImpulse = 1600;

    protected override MaterialType materialType => MaterialType.Concrete;

    public override MaterialType GetMaterialObject() => materialType;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) { }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // A limb may lack the hinge or the Coil, so null entries are skipped.
        foreach (var joint in (ReadOnlySpan<Joint?>)[hingeJoint2d, Node.Get<Coil>()])
            if (joint is not null) SetFullStrength(joint, float.PositiveInfinity, float.PositiveInfinity);
    }

    /// <summary>
    /// The comparison is strict: an impulse of exactly 1600 does nothing, and no health is taken
    /// either way.
    /// </summary>
    protected override void OnImpact(float impulse, in Contact contact)
    {
        if (impulse > KillingImpulse) humanController.Dead();
    }
}
