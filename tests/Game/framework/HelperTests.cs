/*
 * Checks the framework's small helpers for angles, blasts, contact impulses, scales, colours and
 * sprites made from another sprite's shape. The constructor starts the engine without the game,
 * which is enough for nodes, bodies and resources. Expected values are worked out by hand from the
 * inputs.
 */
namespace Gralith.Tests;

public sealed class HelperTests : GameTest
{
    public HelperTests() => StartEngine();

    /// <summary>
    /// Whole turns are added or taken off until the angle lies in the turn that begins at -180:
    /// 725.5 - 720 = 5.5, and 200 - 360 = -160.
    /// </summary>
    [Theory]
    [InlineData(725.5f, 5.5f)]
    [InlineData(-190, 170)]
    [InlineData(200, -160)]
    public void AnglesAreBroughtWithinATurn(float angle, float expected) =>
        Assert.Equal(expected, UltilsFuntion.NormalizeAngle(angle, -180));

    /// <summary>
    /// Halfway to the radius of 5, half the force is left: 1000 * 0.5 / 10 = 50. At the centre
    /// there is no direction to push in. The lift of 100 / 10 = 10 applies even at distance 6,
    /// outside the radius.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2.5f, 50)]
    [InlineData(6, 0)]
    public void ABlastFadesWithDistanceButAlwaysLifts(float distance, float speed)
    {
        var body = Make("behaviours: { Body: { mass: 10 }, BoxCollider: {} }", new(distance, 0)).Need<Body>();
        body.AddExplosionForce(1000, 5, Vector2.Zero, new(0, 100), ForceMode.Impulse);
        AssertNear(new(speed, 10), body.Velocity, 0.01f);
    }

    [Fact]
    public void TheTotalImpulseAddsBothParts() => Assert.Equal(
        new(2, 3),
        UltilsFuntion.ComputeTotalImpulse(default(Contact) with { Normal = Vector2.UnitY, NormalImpulse = 3, TangentImpulse = 2 }));

    [Fact]
    public void SettersKeepWhatIsLeftOut()
    {
        var child = new Node("child", new Node("parent") { LocalScale = new(-2, 4) }) { LocalScale = new(1, 3) };
        child.ChangeWorldScale(x: 6);
        // The parent's mirrored scale is divided out, 6 / -2 = -3, and y keeps its 3.
        Assert.Equal(new(-3, 3), child.LocalScale);
        // Components outside 0 to 1, here -1 and 2, leave red and blue as they were.
        Assert.Equal(new Color(0.1f, 0.5f, 0.3f, 1), new Color(0.1f, 0.2f, 0.3f, 0.4f).ChangeMember(-1, 0.5f, 2, 1));
    }

    [Fact]
    public void ShapesComeFromTheSpritesOwnBlockOfItsSheet()
    {
        var head = Resources.Sprite("Characters/TomatoMan,Head");
        var ice = new Texture(8, 8);
        ice.Pixels.Fill(Color.White);
        var overlay = UltilsFuntion.CreateSpriteOverlay(head, Color.White, 100);
        var frozen = UltilsFuntion.CreateSpriteFromShape(head, ice, 5);
        int solid = head.CopyPixels().Pixels.ToArray().Count(pixel => pixel.A > 0);
        Assert.Equal(solid, overlay.Texture.Pixels.Count<Color32>(Color.White));
        // Scaling by 5 turns each solid pixel into a block of 5 * 5 = 25.
        Assert.Equal(solid * 25, frozen.Texture.Pixels.Count<Color32>(Color.White));
        AssertNear(head.Bounds.Min, overlay.Bounds.Min);
        AssertNear(head.Bounds.Max * 5, frozen.Bounds.Max);
    }
}
