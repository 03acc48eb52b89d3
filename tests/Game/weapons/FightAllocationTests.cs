namespace Gralith.Tests;

public sealed class FightAllocationTests : ArmedTest
{
    /// <summary>Each side has a metal man, who lasts, and a tomato man, who bleeds.</summary>
    static readonly (ObjectID Arm, ObjectID Kind)[] Fighters =
        [(ObjectID.Pistol, ObjectID.MetalMan), (ObjectID.Ak47, ObjectID.MetalMan), (ObjectID.Shotgun, ObjectID.TomatoMan2), (ObjectID.Crossbow, ObjectID.TomatoMan2)];

    /// <summary>
    /// A fight is cleared away and fought again by new men. A frame that adds something to the scene allocates it: a projectile that
    /// its pool lacks, a wound's drops, an arrow, which stays where it lands. Of the other frames of the second fight, while shots
    /// fly and the wounds of both fights drip, only the few in which a pool or a table grows past its last peak allocate.
    /// </summary>
    [Fact]
    public void A_second_fight_allocates_next_to_nothing_in_the_frames_that_add_nothing_to_the_scene()
    {
        const int QuietFramesPerAllocatingOne = 50, MostBytesPerQuietFrame = 16;
        // The driver lists every sound.
        SoundsPlayed.Capacity = 10_000;
        Fight(seconds: 10);
        Gameplay.ClearEverything();
        Fight(seconds: 2);

        int sounds = SoundsPlayed.Count, nodes = CountNodes();
        var (quiet, allocating, allocated) = (0, 0, 0L);
        for (int frame = 0; frame < 8 * Time.FramesPerSecond; frame++)
        {
            long before = Used();
            Frames();
            long used = Used() - before;
            int after = CountNodes();
            if (after == nodes) (quiet, allocating, allocated) = (quiet + 1, allocating + (used > 0 ? 1 : 0), allocated + used);
            nodes = after;
        }

        Assert.True(SoundsPlayed.Count - sounds > 100 && quiet > 600, $"{SoundsPlayed.Count - sounds} sounds, {quiet} quiet frames");
        Assert.InRange(allocating, 0, quiet / QuietFramesPerAllocatingOne);
        Assert.InRange(allocated / quiet, 0, MostBytesPerQuietFrame);

        static long Used() => GC.GetAllocatedBytesForCurrentThread() - Physics.Cost.Bytes;
    }

    static void Fight(float seconds)
    {
        for (int i = 0; i < Fighters.Length; i++)
        {
            bool isLeft = i % 2 == 0;
            var (arm, kind) = Fighters[i];
            var fighter = PutArmed(arm, (isLeft ? -1 : 1) * (1.5f + i / 2 * 0.8f), facingLeft: !isLeft, kind);
            fighter.ChangeTeam(isLeft ? TeamLivingType.Red : TeamLivingType.Green);
            fighter.ChangeRangeAttack(GameConfig.MaxRangeHumanAutoAttack);
            fighter.AutoAttack(true);
        }
        Seconds(seconds);
    }

    static int CountNodes()
    {
        int count = 0;
        foreach (var root in Scene.Roots) count += CountFrom(root);
        return count;

        static int CountFrom(Node node)
        {
            int count = 1;
            foreach (var child in node.Children) count += CountFrom(child);
            return count;
        }
    }
}
