namespace Gralith.Tests;

public sealed class FireTests : CharacterTest
{
    public static MatrixTheoryData<ObjectID, ObjectID, bool> Corpses =>
        new([ObjectID.TomatoMan2, ObjectID.ZombieMan, ObjectID.WoodMan], [ObjectID.AppleCat2, ObjectID.WoodMan, ObjectID.PlasticMan2], [false, true]);

    /// <summary>Fire goes from body to body only through a flame that shows: one that has burnt out is just charred.</summary>
    [Theory, MemberData(nameof(Corpses))]
    public void A_corpse_sets_alight_what_touches_it_while_its_flames_show_and_not_once_they_are_out(
        ObjectID corpseKind, ObjectID toucherKind, bool facingLeft)
    {
        var corpse = Stand(corpseKind, facingLeft);
        // A few pixels a limb burn through in seconds, where a whole picture takes minutes.
        foreach (var limb in corpse.bodyParts)
        {
            foreach (var pixel in limb.Picture.SolidPixels().Skip(6)) limb.Picture.Erase(pixel);
            limb.StartBurn(null);
        }
        GameSeconds(0.5f);
        AssertBurningAsItShows(corpse, burning: true);
        Assert.True(DroppedOn(corpse, toucherKind).bodyParts.Any(limb => limb.isBurning), "A burning corpse set nothing alight.");

        Until(() => corpse.bodyParts.All(limb => !Flame(limb).IsActive), 15);
        Assert.DoesNotContain(DroppedOn(corpse, toucherKind).bodyParts, limb => limb.isBurning);
        AssertBurningAsItShows(corpse, burning: false);

        // Flesh burnt to the bone has nothing left that could burn; charred wood catches again, and shows it.
        foreach (var limb in corpse.bodyParts) limb.StartBurn(null);
        AssertBurningAsItShows(corpse, burning: corpseKind == ObjectID.WoodMan);
    }

    /// <summary>Lets a fresh character fall onto the corpse, alone with it.</summary>
    static HumanController DroppedOn(HumanController corpse, ObjectID kind)
    {
        foreach (var other in Gameplay.livingObjects.ToArray())
            if (other != corpse.Node) Gameplay.Despawn(other);
        var toucher = PutOnGround(kind, X(corpse), height: 0.5f).Need<HumanController>();
        GameSeconds(1.5f);
        return toucher;
    }

    static Node Flame(BaseBodyPartController limb) => limb.Node.Need("fireParticle");

    static void AssertBurningAsItShows(HumanController character, bool burning) => Assert.All(character.bodyParts, limb =>
        Assert.Equal((burning, burning), (limb.IsFiring(), Flame(limb).IsActive && Flame(limb).LocalScale == Vector2.One)));
}
