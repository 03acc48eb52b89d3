namespace Gralith.Runtime;

/// <summary>Makes the node's colliders carry what touches them along their surface, as a belt does.</summary>
public sealed class MovingSurface : Behaviour
{
    /// <summary>Units a second, clockwise round the collider: a positive speed carries what lies on top to the right.</summary>
    public float Speed { get; set; }

    protected override void OnPhysicsStep() => Drive(Speed);

    protected override void OnDisabled() => Drive(0);

    void Drive(float speed)
    {
        foreach (var behaviour in Node.Behaviours)
            for (var edge = (behaviour as Collider)?.Carrier?.Solid.ContactList; edge is not null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (contact.FixtureA.Tag != behaviour && contact.FixtureB.Tag != behaviour) continue;
                contact.TangentSpeed = Units.Length(speed);
                if (speed != 0 && contact.IsTouching) (edge.Other.Tag as Carrier)?.Body?.Wake();
            }
    }
}
