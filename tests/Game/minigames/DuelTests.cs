/*
 * Drives the duel's ragdoll fighter with a joystick and checks walking, turning, jumping, wounds,
 * death and the weapon table. Begin builds the arena, lets a fighter settle and then connects the
 * stick; Push tilts that stick for some seconds, and the tests compare the resulting pose with
 * ranges, as physics moves the body. Anything that must be in place when the weapon data loads has
 * to be set up before Begin.
 */
using Tresk.Olvane;

namespace Gralith.Tests;

public sealed class DuelTests : GameTest
{
    /// <summary>
    /// The floor is 1 high and centred at -1.5, so its top lies at y = -1.
    /// </summary>
    const string Arena = """
        behaviours: { DuelistPrefabs: {}, DuelistWeaponSelect: {}, DuelistWeaponData: {} }
        children:
          floor: { layer: Ground, position: [0, -1.5], behaviours: { BoxCollider: { size: [60, 1], friction: 0.6 } } }
          screen:
            behaviours: { Canvas: {} }
            children:
              stick: { base: UI/Widgets/Joystick, behaviours: { UiRect: { anchor: bottomLeft } } }
        """;

    /// <summary>
    /// Set by Begin, so a test must call that before reading it.
    /// </summary>
    Node arena = null!;

    [Fact]
    public void AFighterStandsWalksAndTurnsWithoutComingApart()
    {
        var fighter = Begin();
        var (start, limits) = (fighter.Node.Position, LimitsOf(fighter));
        Assert.InRange(start.Y, GroundY + 0.7f, GroundY + 0.8f);

        Push(new(1, 0), 3);
        float reached = fighter.Node.Position.X;
        Assert.InRange(reached - start.X, 1.5f, 6);
        Push(new(-1, 0), 3);
        Assert.InRange(reached - fighter.Node.Position.X, 1.5f, 6);
        Assert.Equal((-1, -1f), (fighter.direction, fighter.Node.LocalScale.X));
        // Turning flips the body through a negative X scale, so the hinge limits must be mirrored
        // with it or the joints would bend the wrong way.
        Assert.Equal(limits.Select(limit => limit?.Mirrored), LimitsOf(fighter));

        // An odd number of pushes, beginning and ending to the right: the fighter must face right
        // again, with the limits it started with.
        for (int turn = 0; turn < 21; turn++) Push(new(turn % 2 == 0 ? 1 : -1, 0), 0.3f);
        Seconds(1);
        Assert.Equal((1, false), (fighter.direction, fighter.isMove));
        Assert.Equal(limits, LimitsOf(fighter));
        Assert.InRange(fighter.Node.Position.Y, GroundY + 0.6f, GroundY + 0.8f);
        // The distance from body to foot would grow if the joints had come apart.
        Assert.InRange(Vector2.Distance(fighter.Node.Position, fighter.Node.Need("foot1").Position), 0.6f, 0.8f);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0, false)]
    public void AFighterJumpsOnlyWhenPushedUpAndSideways(float sideways, bool jumps)
    {
        var fighter = Begin();
        Push(new(sideways, 0.85f), 0.5f);
        Assert.Equal(jumps, fighter.Node.Need("foot1").Position.Y > GroundY + 0.3f);
        Seconds(2);
        Assert.True(fighter.footTouchGround > 0);
    }

    [Fact]
    public void ASwordWoundsTheOtherSideOnlyAndItsEffectsGoBackToThePool()
    {
        var fighter = Begin();
        var rival = Resources.Template("DuelistFighter/Green").Instantiate(new Vector2(1.5f, GroundY + 0.8f)).Need<RagdollControl>();
        DuelistWeaponSelect.instance.SetWeaponForRagdoll(WeaponName.excadibus, fighter);
        var first = fighter.GetWeaponHolding()!;
        // Giving the same weapon again must put the first one away instead of leaving two in play.
        DuelistWeaponSelect.instance.SetWeaponForRagdoll(WeaponName.excadibus, fighter);
        Assert.False(first.Node.IsActive);

        Push(new(1, 0), 2);
        Assert.True(rival.heath < rival.maxHeath);
        Assert.Equal(fighter.maxHeath, fighter.heath);
        Assert.NotEmpty(Scene.FindAll<DuelistParticleAutoDespawn>(includeInactive: true));

        Push(new(-1, 0), 3);
        // Inactive nodes are not searched here, unlike above: the effects may still exist but must
        // be switched off once the fighter has moved away.
        Assert.Empty(Scene.FindAll<DuelistParticleAutoDespawn>());
    }

    [Fact]
    public void ADeadFighterIgnoresTheStickButStillBleeds()
    {
        var fighter = Begin();
        var trunk = fighter.Node.Need<DuelistRagdollPart>("body1");
        // More damage than the fighter has heath, which must stop at 0. The second hit lands on a
        // dead fighter and still adds an effect, making two.
        trunk.IDame(250, default);
        trunk.IDame(1, default);
        Assert.Equal((0, 2), (fighter.heath, Scene.FindAll<DuelistParticleAutoDespawn>().Count));
        Push(new(-1, 0), 1);
        // The stick was pushed left, so a fighter that still obeyed would now have -1 here.
        Assert.Equal(1, fighter.direction);
        Assert.InRange(fighter.Node.Position.X, -0.1f, 0.1f);
    }

    [Fact]
    public void EveryWeaponHasARowAndATemplate()
    {
        Begin();
        var table = arena.Need<DuelistWeaponData>();
        Assert.All(Enum.GetValues<DLWeaponID>(), id =>
        {
            Assert.True(table.dictDataWeapons[id].contactDame > 0);
            Assert.Equal(id, table.dictPrefabsWeapon[id].InstantiateInactive().Need<WeaponBase>().ID);
        });
        PressKey(Key.Space);
        Assert.Single(Logged(LogLevel.Debug), line => line.StartsWith("item: [Sword", StringComparison.Ordinal));
    }

    [Fact]
    public void AWeaponListedTwiceIsAnError()
    {
        // Must come before Begin, which loads the table with the doubled row and so throws.
        Overlay("DuelistCSV/DuelistWeapon.csv", "id\nSwordKatanaDL\nSwordKatanaDL\n");
        Assert.Contains("there twice", Assert.Throws<CallbackException>(() => Begin()).InnerException!.Message);
    }

    /// <summary>
    /// A hinge without limits yields null and keeps its place, so two lists can be compared entry
    /// by entry.
    /// </summary>
    static Limits?[] LimitsOf(RagdollControl fighter) => [.. fighter.Node.GetAllInChildren<Hinge>().Select(hinge => hinge.Limits)];

    static void Push(Vector2 tilt, float seconds)
    {
        var stick = Widget("stick").Need<UiRect>().ScreenArea;
        // A tilt of 1 reaches 95 percent of the way to the rim: on a stick 200 pixels wide that is
        // 95 pixels from the centre.
        TapPixel(stick.Center + tilt * 0.95f * stick.Width / 2, seconds);
    }

    RagdollControl Begin()
    {
        EmptyStage();
        arena = Make(Arena);
        arena.Need("screen").SetParent(null);
        var fighter = Resources.Template("DuelistFighter/Red").Instantiate(new Vector2(0, GroundY + 0.8f)).Need<RagdollControl>();
        // Lets the fighter drop onto the floor and come to rest before the stick can move it.
        Seconds(1.5f);
        fighter.joystick = Widget("stick").Need<Joystick>();
        return fighter;
    }
}
