namespace Gralith.Tests;

/// <summary>Where the drops of a bleeding wound land: on whatever ground lies under it at the moment they get there.</summary>
public sealed class BloodStainTests : GameTest
{
    const float WoundHeight = 1.6f, PlateHeight = 0.8f;

    public BloodStainTests() => Sandbox();

    public enum Change { Made, MovedUnder, MovedAway, TurnedToGround, TurnedAway, SwitchedOff, Fallen }

    public static MatrixTheoryData<Change, bool> Changes => new(Enum.GetValues<Change>(), [false, true]);

    /// <summary>
    /// A plate half way down changes while the wound drips; the drops that fall after that stain it, or the floor beneath it.
    /// With a crowd of other pieces of ground about, the search for what they meet goes another way, and finds the same.
    /// </summary>
    [Theory, MemberData(nameof(Changes))]
    public void Drops_stain_the_ground_that_lies_under_them_when_they_land(Change change, bool crowded)
    {
        Gameplay.ClearEverything();
        Frames();
        if (crowded)
            for (int i = 0; i < 40; i++) Make("{ layer: Ground, behaviours: { BoxCollider: { size: 0.2 } } }", new(-6 + i * 0.3f, GroundY + 3));
        bool startsUnder = change is not Change.MovedUnder;
        var plate = change switch
        {
            Change.Made => null,
            // It falls past the wound and lies on the floor before the drops that count come down.
            Change.Fallen => Make("{ layer: Ground, behaviours: { Body: { mass: 5 }, BoxCollider: { size: [1.2, 0.1] } } }", new(0, GroundY + 2.5f)),
            _ => Plate(change is Change.TurnedToGround ? "Weapon" : "Ground", startsUnder ? 0 : 8),
        };
        var wound = Resources.Template("Effects/effectBlood").Instantiate(new Vector2(0, GroundY + WoundHeight)).Need<ParticleEmitter>();
        Seconds(1.5f);

        switch (change)
        {
            case Change.Made: plate = Plate("Ground", 0); break;
            case Change.MovedUnder: plate!.Position = new(0, plate.Position.Y); break;
            case Change.MovedAway: plate!.Position = new(8, plate.Position.Y); break;
            case Change.TurnedToGround: plate!.Layer = Layers.Number("Ground"); break;
            case Change.TurnedAway: plate!.Layer = Layers.Number("Weapon"); break;
            case Change.SwitchedOff: plate!.SetActive(false); break;
        }
        float changed = Time.Now;
        Seconds(3);

        bool onPlate = change is Change.Made or Change.MovedUnder or Change.TurnedToGround;
        float expected = GroundY + (onPlate ? PlateHeight + 0.05f : change == Change.Fallen ? 0.1f : 0);
        var landed = wound.Particles.ToArray().Where(drop => drop.IsStuck && drop.Age < Time.Now - changed - 0.5f).ToList();
        Assert.NotEmpty(landed);
        Assert.All(landed, drop => Assert.Equal(expected, drop.Position.Y, 0.03f));
    }

    /// <summary>A plate that stays where it is put.</summary>
    static Node Plate(string layer, float x) =>
        Make($$"""{ layer: {{layer}}, behaviours: { BoxCollider: { size: [1.2, 0.1] } } }""", new(x, GroundY + PlateHeight));
}
