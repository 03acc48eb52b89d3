namespace Tresk.Olvane;

/// <summary>Keeps turning a body towards an angle.</summary>
public sealed class BalanceRagdoll : Behaviour
{
    /// <summary>In degrees.</summary>
    public float targetRotation;

    public Body rb = null!;

    /// <summary>The share of the way that it turns in a second.</summary>
    public float force;

    // Through the body's speed, so that its joints have their say.
    protected override void OnFrame() =>
        rb.AngularVelocity = Maths.DeltaAngle(rb.Node.Angle, targetRotation) * Maths.Clamp01(force * Time.PhysicsStep) / Time.PhysicsStep;
}
