/*
 * Checks the fighters' posture and the controls around them: blood on the avatar, force and angle
 * readout, zoom and aiming dots. Tests begin a match, then set a pull with Aim or hold the stick
 * down with HoldAimingStick, and fire with the button or the space key. A pull stays in effect
 * after Aim returns, which lets the labels, the view and the dots be read before the shot.
 */
using Varnok.Besque;

namespace Gralith.Tests;

public sealed class ArtilleryFighterTests : ArtilleryTest
{
    [Theory]
    [InlineData(Side.Player)]
    [InlineData(Side.Computer)]
    public void AFighterStandsLeansFallsAndGetsUp(int team)
    {
        Begin();
        var fighter = Match.FighterOf(team);
        var (head, foot) = (fighter.Node, fighter.Node.Need("FootFront"));
        // Facing is 1 for the player and -1 for the computer, so multiplying by it mirrors the
        // numbers: the heads belong at x = -5 and x = 5.
        AssertNear(new(-5 * fighter.Facing, -3.07f), head.Position, 0.15f);

        fighter.LeanOver();
        GameSeconds(1.5f);
        // A foot ahead of the head, in the direction faced, means that the fighter leans back.
        Assert.InRange((foot.Position.X - head.Position.X) * fighter.Facing, 0.15f, 0.5f);
        fighter.ThrowAnimation();
        GameSeconds(2);
        AssertNear(new(-5 * fighter.Facing, -3.07f), head.Position, 0.3f);

        Hurt(fighter, 30);
        // 30 damage takes 0.3 off the bar, so a full bar stands for 100 heath.
        Assert.Equal(0.7f, Widget(team == Side.Player ? "playerHeathBar" : "enemyHeathBar").Need<UiImage>().Fill);
        GameSeconds(1.8f);
        Assert.True(head.Position.Y < -3.3f);
        GameSeconds(3);
        Assert.InRange(head.Position.Y, -3.15f, -3);
        Assert.InRange(head.Position.X - foot.Position.X, -0.25f, 0.25f);
    }

    [Fact]
    public void AFighterWhoAimsWhileGettingUpLeansOnlyOnceItStands()
    {
        Begin();
        Hurt(Player, 10);
        GameSeconds(2);
        // The pull comes while the fighter is still getting up, so the lean has to wait until it
        // stands.
        Aim(45, 0.5f, 0.1f);
        Assert.False(Player.IsLeaning);
        Until(() => Player.IsLeaning, 4);
        Assert.InRange(Player.Node.Need("FootFront").Position.Y, -3.82f, -3.7f);

        // Lets go of the first lean, so that the second half starts without one.
        Player.ReleaseLean();
        Hurt(Player, 10);
        Aim(45, 0.5f, 0.1f);
        // Fires before the fighter is up again. The lean that was waiting must be dropped, not
        // carried out later.
        Click("fireButton");
        GameSeconds(5);
        Assert.False(Player.IsLeaning);
    }

    [Fact]
    public void BloodStaysInsideTheOutlineOfTheFightersOwnPicture()
    {
        Begin();
        var clean = Resources.Sprite("Characters/TomatoMan,Head").CopyPixels().Pixels.ToArray();
        Hurt(Player, 1);
        var stained = Widget("playerHeathBarAvatar").Need<UiImage>().Sprite!.Texture.Pixels.ToArray();
        Assert.NotEqual(clean, stained);
        // Equal alpha in each pixel means that blood changed colours inside the picture and left
        // its transparent surroundings alone.
        Assert.Equal(clean.Select(pixel => pixel.A), stained.Select(pixel => pixel.A));
        // The shared sprite must stay as it was, so the stain has to go on a copy that belongs to
        // the fighter.
        Assert.Equal(clean, Resources.Sprite("Characters/TomatoMan,Head").CopyPixels().Pixels.ToArray());
    }

    [Fact]
    public void TheReadoutAndTheZoomFollowThePull()
    {
        Begin();
        // The sizes fit 2 plus the square of the pull, capped at 1: 0.5 gives 2.25 and 1.2 gives
        // 3. An angle of 225 reads as 0.
        foreach (var (degrees, pull, force, angle, size) in new[]
        {
            (90, 1.2f, "100 %", "90 °", 3), (0, 0.5f, "50 %", "0 °", 2.25f),
            (45, 0.5f, "50 %", "45 °", 2.25f), (225, 0.5f, "50 %", "0 °", 2.25f),
        })
        {
            Aim(degrees, pull, 0.1f);
            Assert.Equal((force, angle), (TextOf("forceLabel"), TextOf("angleLabel")));
            Assert.Equal(size, View.Size, 0.01f);
        }
        Click("fireButton");
        Assert.Equal((false, false, 2), (IsShowing("forceLabel"), IsShowing("attackJoystick"), View.Size));
    }

    [Fact]
    public void FiringByKeyWithTheStickStillHeldPutsTheAimAway()
    {
        Begin();
        HoldAimingStick();
        Seconds(1);
        PressKey(Key.Space, Time.RealDelta);
        Seconds(0.3f);
        Assert.Equal((false, false, false, 2), (Match.readyForAttack, Player.IsLeaning, IsShowing("forceLabel"), View.Size));
        // The dots are children of the bomb manager's node and count as put away when none lies
        // inside the visible area.
        Assert.DoesNotContain(Bombs.Node.Children.ToArray(), dot => View.VisibleArea.Contains(dot.Position));
    }

    [Fact]
    public void TheBombFliesThroughTheDotsAndStaysInView()
    {
        Begin();
        Aim(65, 0.95f, 2);
        // Copied before the shot, because firing puts the dots away.
        Vector2[] dots = [.. Bombs.Node.Children.ToArray().Select(dot => dot.Position)];
        PressKey(Key.Space, Time.RealDelta);
        var bomb = Bomb("Grenade").Node;
        List<Vector2> flight = [];
        Until(() =>
        {
            flight.Add(bomb.DrawnPose.Position);
            Assert.True(View.VisibleArea.Contains(bomb.Position));
            return !bomb.IsActive;
        });
        // For each dot the nearest recorded point of the flight must be within 0.08.
        Assert.All(dots, dot => Assert.InRange(flight.Min(point => Vector2.Distance(point, dot)), 0, 0.08f));
    }

    [Fact]
    public void TheWheelAndAPinchZoomWithinLimitsInThePlayersTurnOnly()
    {
        Begin();
        Assert.Equal((false, true), (IsShowing("playerDistanceImage"), TextOf("enemyDistanceText") is "9 m" or "10 m"));
        HoverPixel((Vector2)Screen.Size / 2);
        // Far more than the zoom allows, so the size stops at its upper limit of 3; the pinch
        // below ends at the lower limit of 2.
        Wheel(-20);
        Assert.Equal(3, View.Size);
        Pinch(View.Node.Position, 0.5f, 2, 0.3f);
        Assert.Equal(2, View.Size);

        Click("fireButton");
        AwaitRivalTurn();
        HoverPixel((Vector2)Screen.Size / 2);
        Wheel(-20);
        Assert.Equal(2, View.Size);
    }

    [Fact]
    public void AimingAllocatesNothing()
    {
        Begin();
        HoldAimingStick();
        // Gives first-time allocations two seconds to happen before the count starts. What physics
        // reports as its own is subtracted from both readings.
        Seconds(2);
        long before = GC.GetAllocatedBytesForCurrentThread() - Physics.Cost.Bytes;
        Seconds(1);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread() - Physics.Cost.Bytes);
    }

    /// <summary>Presses the aiming stick off its centre and keeps it down.</summary>
    static void HoldAimingStick()
    {
        var stick = Widget("attackJoystick").Need<UiRect>().ScreenArea;
        // A quarter of the size is halfway from the centre to the edge on each axis.
        PressPixel(stick.Center - stick.Size / 4);
    }
}
