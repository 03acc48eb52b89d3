namespace Gralith;

// Riding on the seat of a vehicle or a mech, and getting off it again.
public partial class HumanController
{
    const float SeatStrengthPerMass = 400;

    /// <summary>
    /// How far, for each unit of its size, the player's finger has to pull a rider out of its place to take it off its seat.
    /// The seat holds harder than the rider's own joints, so that any further, the finger would tear it apart instead.
    /// </summary>
    const float UnseatingPullUnits = 0.05f;

    /// <summary>For this long after it got off, a character takes no seat: the one that it has just left would catch it again.</summary>
    const float ReseatingSeconds = 1;

    Weld? seatBelt;
    Node? ride;
    Kin? ownKin, rideKin;
    float ownSize, ridingSize;

    /// <summary>The size that a rider loaded from a slot had before it sat down, until it takes its seat again.</summary>
    float? savedOwnSize;
    float leftSeatAt = float.NegativeInfinity;

    /// <summary>It sits on a seat, and so neither balances nor walks.</summary>
    public bool isConnectedChair { get; private set; }

    /// <summary>The body of the seat that it sits on, or null.</summary>
    public Body? SeatBody => isConnectedChair ? seatBelt?.Connected : null;

    float OwnSize => isConnectedChair ? ownSize : Size;

    public bool CanTakeSeat => !isConnectedChair && !isDied && HasLegs && Time.Now >= leftSeatAt + ReseatingSeconds;

    /// <summary>Takes the seat at the point, and the seat's size times the scale. It gets its own size back when it leaves.</summary>
    public void ApplyToChair(Body rigiChair, Node trPointSit, float scaleHuman)
    {
        if (isConnectedChair) return;
        isConnectedChair = true;
        StopBalancing();
        ResetConstanceForce(Head.Muscle);
        ResetConstanceForce(Muscle(BodyType.Foot, true));
        ResetConstanceForce(Muscle(BodyType.Foot, false));

        ownSize = savedOwnSize ?? Size;
        savedOwnSize = null;
        var scale = rigiChair.Node.Scale * scaleHuman;
        if (scale.X > 0 != FacesRight) FlipAllPart(!FacesRight);
        Node.LocalScale = scale;
        ridingSize = Size;
        // The belt holds the hips at the angle that they have when it is fastened: level on the seat, however the rest of it hung
        // from the finger that brought it here.
        Node.Angle += rigiChair.Node.Angle - LowerBody.Angle;
        Node.Position += trPointSit.Position - LowerBody.Position;
        seatBelt = LowerBody.Add<Weld>(seat =>
        {
            (seat.Connected, seat.ConnectedAnchor) = (rigiChair, rigiChair.Node.ToLocal(trPointSit.Position));
            seat.BreakForce = seat.BreakTorque = SeatStrengthPerMass * TotalMass;
        });
        Head.Muscle?.Force = new(0, defaultHeadForce / 2);

        // It rides among the vehicle's pieces, which it would otherwise be wedged against.
        if (rideKin is null) ownKin = Node.Get<Collider>()?.Kin;
        var vehicle = rigiChair.Node.GetInParents<VehicleBody>();
        (ride, rideKin) = (vehicle?.Node, vehicle?.Kin);
        rideKin?.Adopt(Node);
    }

    /// <summary>Gets off its seat, takes back the size that it had before it sat down, and stands up. Nothing when it sits on none.</summary>
    public void LeaveSeat()
    {
        if (!isConnectedChair) return;
        isConnectedChair = false;
        leftSeatAt = Time.Now;
        // Destroyed only at the end of the frame, it would go on holding the hips where they were.
        seatBelt?.Enabled = false;
        seatBelt.IfExists()?.Destroy();
        seatBelt = null;
        // A size that the player gave it meanwhile is its own.
        if (Math.Abs(Size - ridingSize) < 0.001f * ridingSize) GrowBack();
        if (isDied) return;

        Head.Muscle?.Force = new(0, defaultHeadForce);
        GoSlack();
        StartUpdateConstanceForce();
        IsOnGround = false;
        if (isWalking && !isUsingJetpack) AnimWalkStep();
    }

    /// <summary>To the size it had before it sat down. What the finger holds stays under it.</summary>
    void GrowBack()
    {
        var held = bodyParts.Find(static limb => limb.isHolding)?.Node;
        var before = held?.Position;
        Resize(ownSize);
        if (held is not null) Node.Position += before!.Value - held.Position;
    }

    /// <summary>A slot saved with it on a seat gives it at the seat's size, and this for the size that it had before.</summary>
    void RestoreOwnSize(float? saved)
    {
        if (saved is { } own && float.IsFinite(own) && own > 0 && Math.Abs(own - Size) > 0.001f * own) savedOwnSize = own;
    }

    /// <summary>A size that the player gives it is its own.</summary>
    void ForgetSavedOwnSize() => savedOwnSize = null;

    /// <summary>Gets off once the seat is gone or the finger pulls it away; then steps clear of the vehicle.</summary>
    void Ride()
    {
        if (isConnectedChair && (!seatBelt.Exists() || seatBelt.Connected is not { IsRunning: true, IsDoomed: false } || IsPulledOut()))
            LeaveSeat();
        if (!isConnectedChair && rideKin is not null) StepClearOfRide();
    }

    bool IsPulledOut()
    {
        if (!isPlayerHolding) return false;
        foreach (var limb in bodyParts)
        {
            if (!limb.isHolding || !limb.Node.TryGet(out Follow? grab) || grab.Connected is not { } finger) continue;
            if (Vector2.Distance(finger.Node.Position, limb.Node.ToWorld(grab.Offset)) > UnseatingPullUnits * Size) return true;
        }
        return false;
    }

    /// <summary>
    /// It meets the vehicle again once no part of it overlaps any of the vehicle's. Until then it passes through, instead of
    /// being thrown out or caught half inside.
    /// </summary>
    void StepClearOfRide()
    {
        using var ownBorrowed = Scratch<Collider>.Borrow(out var own);
        using var rideBorrowed = Scratch<Collider>.Borrow(out var vehicle);
        ride.IfExists()?.GetAllInChildren(vehicle);
        Node.GetAllInChildren(own, includeInactive: true);
        foreach (var collider in own)
            if (OverlapsAny(collider, vehicle)) return;
        foreach (var collider in own) collider.Kin = ownKin;
        (ride, rideKin) = (null, null);
    }

    static bool OverlapsAny(Collider collider, List<Collider> others)
    {
        var bounds = collider.Bounds;
        foreach (var other in others)
            if (other.Bounds.Overlaps(bounds) && collider.Overlaps(other)) return true;
        return false;
    }
}
