namespace Gralith;

/// <summary>A spent case, which is gone as soon as it touches anything.</summary>
public sealed class ShellsCasingController : Behaviour
{
    /// <summary>It starts inside its gun, and touches nothing until it is clear of it.</summary>
    const float ClearingSeconds = 0.25f;

    Collider shape = null!;
    float clearTime;

    protected override void OnCreate() => shape = Node.Need<Collider>();

    protected override void OnEnabled() => (shape.Enabled, clearTime) = (false, Time.Now + ClearingSeconds);

    protected override void OnPhysicsStep() => shape.Enabled = Time.Now >= clearTime;

    protected override void OnContactBegin(in Contact contact) => SimplePool.Despawn(Node);
}
