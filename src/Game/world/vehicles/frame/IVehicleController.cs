namespace Gralith;

/// <summary>What a part may ask of the vehicle or mech that owns it.</summary>
public interface IVehicleController
{
    /// <summary>The part has broken off.</summary>
    void BreakPart(VehiclePart part);

    /// <summary>Makes the whole vehicle weightless, for the gravity gun.</summary>
    void TurnOffGravityAllPart();
    void TurnOnGravityAllPart();
}
