/*
 * Gives vehicle tests a sandbox and the helpers to park, wreck and inspect a vehicle. The
 * constructor opens the sandbox, and since the test framework builds a new instance for each test,
 * every test starts with a fresh one. Park steps the game while the vehicle settles, so whatever
 * is placed after it appears later in game time.
 */
namespace Gralith.Tests;

/// <summary>Sets vehicles and bystanders down in the sandbox. A facing is 1 for right and -1 for left.</summary>
public abstract class VehicleTest : GameTest
{
    protected VehicleTest() => Sandbox();

    /// <summary>
    /// Yields two rows per id, so two ids give four rows: each facing right, then left.
    /// </summary>
    protected static TheoryData<ObjectID, int> BothWays(params ObjectID[] ids) => [.. ids.SelectMany(id => new[] { (id, 1), (id, -1) })];

    /// <summary>Drops it from 0.3 and lets it settle.</summary>
    protected static VehicleBody Park(ObjectID id, int facing = 1, float x = 0)
    {
        var vehicle = PutOnGround(id, x, height: 0.3f, facingLeft: facing < 0).Need<VehicleBody>();
        Seconds(1.5f);
        return vehicle;
    }

    protected static HumanController Bystander(float x) => PutOnGround(ObjectID.TomatoMan2, x).Need<HumanController>();

    /// <summary>
    /// A destroyed character counts as gone without being asked whether it died.
    /// </summary>
    protected static bool IsGone(HumanController character) => !character.Exists() || character.IsDied();

    /// <summary>
    /// A missing effect node counts as not shown, the same as an inactive one.
    /// </summary>
    protected static bool Shows(VehicleBody vehicle, string effect) => vehicle.Node.Find(effect) is { IsActive: true };

    /// <summary>
    /// Returns names rather than a count, so a failed check tells which parts came loose.
    /// </summary>
    protected static string[] LooseParts(VehicleBody vehicle) =>
        [.. vehicle.Node.GetAllInChildren<VehiclePart>().Where(part => !part.IsConnectedMainVehicle()).Select(part => part.Node.Name)];

    protected static void AssertWholeAndUpright(VehicleBody vehicle)
    {
        Assert.Empty(LooseParts(vehicle));
        Assert.False(vehicle.isBreaked);
        // The tilt is measured as a signed difference from level, so leaning either way by up to 8
        // degrees passes.
        Assert.InRange(Maths.DeltaAngle(0, vehicle.Node.Angle), -8, 8);
    }

    /// <summary>
    /// Deals exactly the health left at that moment.
    /// </summary>
    protected static void Wreck(VehicleBody vehicle) =>
        vehicle.Node.Need<IDamage>().TakeDamage(vehicle.Health, default, SourceTakeDamage.Bullet);
}
