/// <summary>Walks and turns the steered character as the stick on its node is pushed.</summary>
public sealed class VirtualJoystick : Behaviour
{
    protected override void OnCreate() =>
        Node.Need<Joystick>().Changed += direction => UIControllHuman.Steered?.OnJoystickHold(direction, direction.Length());
}
