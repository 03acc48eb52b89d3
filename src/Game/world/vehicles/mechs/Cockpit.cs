namespace Gralith;

/// <summary>A mech's seat, which takes the first living character that enters the trigger "colliderSit".</summary>
public sealed class Cockpit : Behaviour
{
    const float PilotScale = 1.5f;

    Seat seat = null!;

    public Node? Pilot => seat.Rider?.Node;

    protected override void OnCreate() => seat = new(Node.Need<Body>(), PilotScale);

    protected override void OnEnabled() => seat.IsFree = true;

    protected override void OnLateFrame() => seat.KeepRider();

    protected override void OnPhysicsStep() => seat.KeepRider();

    protected override void OnTriggerBegin(Collider other)
    {
        if (seat.Offer(other.Owner.Get<BaseBodyPartController>())) Node.Need("colliderSit").SetActive(false);
    }
}
