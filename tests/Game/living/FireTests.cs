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

    /// <summary>
    /// A burning blade sets alight whom it cuts, who then burns for minutes. Its holder, on the attack, wins against an unarmed
    /// enemy and lives in most fights, for once the enemy is dead it goes no further into the flames.
    /// </summary>
    [Fact]
    public void A_holder_of_a_burning_blade_wins_most_fights_and_keeps_off_the_flames_of_the_dead()
    {
        List<string> lost = [];
        int heldBack = 0;
        foreach (var blade in (ObjectID[])[ObjectID.Excalibur, ObjectID.LightSaberRed])
            foreach (bool facingLeft in (bool[])[false, true])
                foreach (float gap in (float[])[1.4f, 1.6f, 1.8f, 2, 2.2f])
                {
                    Gameplay.ClearEverything();
                    Frames();
                    var holder = PutArmed(blade, facingLeft ? gap : 0, facingLeft);
                    var enemy = PutOnGround(ObjectID.TomatoMan2, facingLeft ? 0 : gap, facingLeft: !facingLeft).Need<HumanController>();
                    GameSeconds(0.5f);
                    holder.AutoAttack(true);
                    enemy.AutoAttack(true);
                    GameSeconds(15);

                    Assert.True(enemy.isDied && enemy.bodyParts.Any(limb => limb.isBurning), $"{blade} did not kill by fire.");
                    if (holder.isDied) lost.Add($"{blade} {(facingLeft ? "left" : "right")} {gap}");
                    if (holder.isDied || holder.isWalking) continue;

                    // With the burning body gone, it walks on.
                    heldBack++;
                    Gameplay.Despawn(enemy.Node);
                    GameSeconds(1);
                    Assert.True(holder.isWalking);
                }
        Assert.True(lost.Count < 10, $"The holder died in {lost.Count} of 20 fights: {string.Join(", ", lost)}.");
        Assert.True(heldBack > 0);
    }

    /// <summary>Lets a fresh character fall onto the corpse, alone with it.</summary>
    static HumanController DroppedOn(HumanController corpse, ObjectID kind)
    {
        foreach (var other in Scene.FindAll<HumanController>())
            if (other != corpse) Gameplay.Despawn(other.Node);
        Frames();
        var toucher = PutOnGround(kind, X(corpse), height: 0.5f).Need<HumanController>();
        GameSeconds(1.5f);
        return toucher;
    }

    static Node Flame(BaseBodyPartController limb) => limb.Node.Need("fireParticle");

    static void AssertBurningAsItShows(HumanController character, bool burning) => Assert.All(character.bodyParts, limb =>
        Assert.Equal((burning, burning), (limb.IsFiring(), Flame(limb).IsActive && Flame(limb).LocalScale == Vector2.One)));
}
