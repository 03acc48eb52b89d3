namespace Gralith;

/// <summary>A mech's seat, which takes the first living character that enters the trigger "colliderSit" while it is free.</summary>
public sealed class Cockpit : Behaviour
{
    const float PilotScale = 1.5f;

    Seat seat = null!;
    Node colliderSit = null!;

    public Node? Pilot => seat.Rider?.Node;

    protected override void OnCreate() => (seat, colliderSit) = (new(Node.Need<Body>(), PilotScale), Node.Need("colliderSit"));

    protected override void OnLateFrame() => seat.KeepRider();

    protected override void OnPhysicsStep()
    {
        seat.KeepRider();
        if (seat.IsFree && !colliderSit.IsActive) colliderSit.SetActive(true);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (seat.Offer(other.Owner.Get<BaseBodyPartController>())) colliderSit.SetActive(false);
    }
}
