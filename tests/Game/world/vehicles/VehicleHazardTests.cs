/*
 * Checks two hazards that consume vehicles: a black hole and a wool sheep. Both tests look at the
 * nodes as well as the registry of game objects, because a vehicle has to leave both. Parts are
 * followed through references taken while the jeep is whole, so they can still be checked once
 * they have come off.
 */
using static QelFramework.ObjectID;

namespace Gralith.Tests;

public sealed class VehicleHazardTests : VehicleTest
{
    [Fact]
    public void A_black_hole_drags_in_a_parked_jeep_and_swallows_every_part_of_it()
    {
        var jeep = Park(Jeep, x: 2.5f);
        // Collected beforehand, as parts torn off by the pull might no longer be found under the
        // jeep.
        var parts = jeep.Node.GetAllInChildren<VehiclePart>();
        var bomb = PutOnGround(BlackholeBomb, 0);
        bomb.Need<IBaseActionObject>().Active();

        // Existence is asked first, so the active state is read only from a node that still
        // exists.
        Until(() => parts.All(part => !part.Node.Exists() || !part.Node.IsActiveInScene), 20);
        Assert.DoesNotContain(jeep.Node, Gameplay.allObjects.Keys);
    }

    [Fact]
    public void A_wool_sheep_turns_a_whole_jeep_into_one_sheep_bomb_but_a_torn_off_part_only_takes_that_part()
    {
        var jeep = Park(Jeep);
        var bumper = jeep.Node.Need<VehiclePart>("bumper");
        // Breaks the bumper through its stored parameters, which the check on isBreaked confirms,
        // and it is then moved clear of the jeep.
        bumper.SetParasObject(["True"], null!);
        bumper.Node.Position = new(4, GroundY + 0.5f);
        Seconds(1);
        Assert.True(bumper.isBreaked);

        Put(WoolSheep, bumper.Node.Position + new Vector2(0, 0.8f));
        Seconds(1.5f);
        Assert.False(bumper.Node.Exists() && bumper.Node.IsActiveInScene);
        Assert.True(jeep.Node.IsActiveInScene);
        // One bomb for the bumper alone; the second sheep below adds just one more for the whole
        // jeep, however many parts it has.
        Assert.Equal(1, Gameplay.CountObjectInMap(SheepBomb));

        Put(WoolSheep, jeep.Node.Position + new Vector2(0, 2));
        Seconds(1.5f);
        Assert.False(jeep.Node.Exists() && jeep.Node.IsActiveInScene);
        Assert.DoesNotContain(jeep.Node, Gameplay.allObjects.Keys);
        Assert.Equal(2, Gameplay.CountObjectInMap(SheepBomb));
        Assert.Equal(2, Gameplay.allObjects.Count(entry => entry.Value is null));
    }
}
