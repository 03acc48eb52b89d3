namespace Gralith;

/// <summary>A plain vehicle of metal.</summary>
public abstract class RoadVehicle : BaseVehicleController
{
    public override MaterialType GetMaterialObject() => MaterialType.Metal;
}

/// <summary>Its seats are parts: see <see cref="ChairBusController"/>.</summary>
public sealed class BusController : RoadVehicle;

public sealed class MotobikeController : RoadVehicle;

/// <summary>The pickup and the jeep.</summary>
public sealed class PickupTruck : RoadVehicle;
