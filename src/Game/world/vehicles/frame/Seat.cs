namespace Gralith;

/// <summary>The place for one character, at the child "pointSit" of a body.</summary>
/// <param name="riderScale">The rider's size, for a body of scale 1.</param>
sealed class Seat(Body body, float riderScale)
{
    readonly Node trPointSit = body.Node.Need("pointSit");
    HumanController? rider;
    Weld? belt;
    Vector2 seatScale;

    public bool IsFree { get; set; } = true;

    /// <summary>Null again once it has been torn from the seat.</summary>
    public HumanController? Rider => belt.Exists() ? rider.IfExists() : null;

    /// <summary>Seats the limb's character, if that lives and has never been seated.</summary>
    public bool Offer(BaseBodyPartController? limb)
    {
        if (!IsFree || limb?.humanController.IfExists() is not { isConnectedChair: false, HasLegs: true, isDied: false } character)
            return false;
        // Otherwise the finger that brought it here would pull it straight out again.
        if (character.isPlayerHolding) GameMgr.instance.gameplayMgr.ForceDropObject();
        (IsFree, rider) = (false, character);
        character.ApplyToChair(body, trPointSit, riderScale);
        body.Node.GetInParents<VehicleBody>()?.Kin.Adopt(character.Node);
        belt = character.LowerBody.GetAll<Weld>().Find(weld => weld.Connected == body);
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
