namespace Gralith.Tests;

public sealed class FightFramesTests : ArmedTest
{
    /// <summary>
    /// The game's own loop runs each frame straight after the one before, so a step begins at the end of the frame before the
    /// one that passes its end: no frame of a fight carries all five substeps of a step. A wait runs its frames the same way,
    /// but its last begins no step, so that what comes after it counts from a step's beginning, as the game's own code would.
    /// </summary>
    [Fact]
    public void A_fight_shares_each_step_out_over_its_frames_and_a_wait_ends_between_steps()
    {
        const int SubstepsPerStep = 5, Frames = 3 * Time.FramesPerSecond + 1, Steps = 150;
        foreach (var (arm, kind, x) in new[] { (ObjectID.Ak47, ObjectID.MetalMan, -1.5f), (ObjectID.Shotgun, ObjectID.TomatoMan2, 1.5f), (ObjectID.Pistol, ObjectID.WoodMan, 2.5f) })
        {
            var fighter = PutArmed(arm, x, facingLeft: x > 0, kind);
            fighter.ChangeTeam(x < 0 ? TeamLivingType.Red : TeamLivingType.Green);
            fighter.ChangeRangeAttack(GameConfig.MaxRangeHumanAutoAttack);
            fighter.AutoAttack(true);
        }
        for (int i = 0; i < 12; i++) PutOnGround(ObjectID.BrickCube, 4 + i % 3 * 0.6f, height: i / 3 * 0.6f);
        Seconds(0.5f);
        Assert.Equal(0, Physics.Cost.Substeps % SubstepsPerStep);

        long first = Physics.Cost.Substeps;
        var perFrame = new List<int>();
        for (int frame = 0; frame < Frames; frame++)
        {
            long before = Physics.Cost.Substeps;
            Engine.Frame(followedAtOnce: true);
            perFrame.Add((int)(Physics.Cost.Substeps - before));
        }
        Assert.InRange(perFrame.Max(), 2, SubstepsPerStep - 1);
        // The last frame began the step that the next one ends, and ran some of its substeps.
        Assert.InRange(Physics.Cost.Substeps - first, Steps * SubstepsPerStep + 1, (Steps + 1) * SubstepsPerStep - 1);

        Seconds(1);
        Assert.Equal(0, Physics.Cost.Substeps % SubstepsPerStep);
    }
}
