namespace Gralith.Runtime;

/// <summary>Pushes the node's body in every physics step.</summary>
public sealed class SteadyForce : Behaviour
{
    Body? body;

    /// <summary>In world axes.</summary>
    public Vector2 Force { get; set; }

    /// <summary>In axes that turn with the body; mirroring does not turn them round.</summary>
    public Vector2 RelativeForce { get; set; }

    public float Torque { get; set; }

    protected override void OnPhysicsStep()
    {
        body = body.IfExists() ?? Node.Get<Body>();
        body?.AddForce(Force + RelativeForce.Turned(Node.Right));
        body?.AddTorque(Torque);
    }
}
