/*
 * Switching, pinning and flipping all end in Refresh, which derives the animation, the surface's
 * speed and whether it is active from the current state. OnFrame turns the wheels separately,
 * under the same IsTurning test.
 */
namespace Gralith;

/// <summary>Carries what lies on it the way it faces. It stands still while pinned.</summary>
public sealed class ConveyorBeltController : BaseMechanicObject
{
    const float MainWheelDegreesPerFrame = -2, SmallWheelDegreesPerFrame = -6;

    Node trMainWheels = null!, trSmallWheels = null!;
    MovingSurface goSurfaceEffector = null!;

    bool IsTurning => IsOn && !IsPinned;

    public override void Pin(bool isPin)
    {
        // The base call comes first, because Refresh reads the state it leaves.
        base.Pin(isPin);
        Refresh();
    }

    public override void Flip()
    {
        base.Flip();
        Refresh();
    }

    protected override void Switch(bool isOn) => Refresh();

    protected override void OnCreate()
    {
        base.OnCreate();
        (trMainWheels, trSmallWheels) = (Node.Need("mainWheel"), Node.Need("smallWheel"));
        goSurfaceEffector = Node.Need<MovingSurface>("topEffector");
    }

    protected override void OnFrame()
    {
        // The wheels turn by a fixed angle per frame, so without the zero check they would spin
        // while time stands still.
        if (!IsTurning || Time.Delta == 0) return;
        Turn(trMainWheels, MainWheelDegreesPerFrame);
        Turn(trSmallWheels, SmallWheelDegreesPerFrame);
    }

    static void Turn(Node wheels, float degrees)
    {
        // The remainder keeps the angle bounded: -358 - 6 = -364 becomes -4.
        foreach (var wheel in wheels.Children) wheel.LocalAngle = (wheel.LocalAngle + degrees) % 360;
    }

    void Refresh()
    {
        Node.Need<AnimationPlayer>().Enabled = IsTurning;
        // A negative x scale gives a negative speed, so a mirrored belt carries the other way.
        goSurfaceEffector.Speed = Row.Number(1) * Maths.Sign(Node.LocalScale.X);
        goSurfaceEffector.Node.SetActive(IsTurning);
    }
}
