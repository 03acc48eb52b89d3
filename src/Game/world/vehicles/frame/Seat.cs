namespace Gralith;

/// <summary>The place for one character, at the child "pointSit" of a body. It is free again once its rider is off it or gone.</summary>
/// <param name="riderScale">The rider's size, for a body of scale 1.</param>
sealed class Seat(Body body, float riderScale)
{
    readonly Node trPointSit = body.Node.Need("pointSit");
    HumanController? rider;
    Vector2 seatScale;

    public bool IsFree => Rider is null;

    /// <summary>Null once it has got off, been torn or pulled out, or been deleted.</summary>
    public HumanController? Rider => rider.IfExists() is { IsRunning: true, IsDoomed: false } character && character.SeatBody == body ? character : null;

    /// <summary>Seats the limb's character, if that lives and sits on no other seat.</summary>
    public bool Offer(BaseBodyPartController? limb)
    {
        if (!IsFree || limb?.humanController.IfExists() is not { CanTakeSeat: true } character) return false;
        // Otherwise the finger that brought it here would pull it straight out again.
        if (character.isPlayerHolding) GameMgr.instance.gameplayMgr.ForceDropObject();
        rider = character;
        character.ApplyToChair(body, trPointSit, riderScale);
        PutInPlace(character);
        return true;
    }

    /// <summary>
    /// Mirroring or resizing moves the seat at a stroke. The rider goes with it, instead of being dragged there by the hips.
    /// </summary>
    public void KeepRider()
    {
        if (body.Node.Scale == seatScale || Rider is not { } character) return;
        if (body.Node.Scale.X > 0 != character.FacesRight) character.FlipAllPart(!character.FacesRight);
        PutInPlace(character);
    }

    void PutInPlace(HumanController character)
    {
        seatScale = body.Node.Scale;
        character.Node.Angle += body.Node.Angle - character.LowerBody.Angle;
        character.Node.Position += trPointSit.Position - character.LowerBody.Position;
        foreach (var limb in character.Node.GetAllInChildren<Body>()) (limb.Velocity, limb.AngularVelocity) = (body.Velocity, 0);
    }
}
