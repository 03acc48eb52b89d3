namespace Gralith;

/// <summary>A bus seat, which takes the first living character that touches it while it is free.</summary>
public sealed class ChairBusController : VehiclePart
{
    const float PassengerScale = 0.8f;

    Seat seat = null!;

    public bool isCanSit => seat.IsFree;

    public void ApplyHumanSit(BaseBodyPartController partTrigger) => seat.Offer(partTrigger);

    protected override void OnCreate()
    {
        base.OnCreate();
        seat = new(mRigidbody2D!, PassengerScale);
    }

    protected override void OnLateFrame() => seat.KeepRider();

    protected override void OnPhysicsStep() => seat.KeepRider();

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherNode.TryGet(out BaseBodyPartController? limb)) ApplyHumanSit(limb);
    }
}
