namespace Gralith;

/// <summary>Pushes itself, and whatever it is tied to, along its own up axis.</summary>
public sealed class JetengineController : BaseMechanicObject
{
    protected override void Switch(bool isOn)
    {
        Node.Need<SteadyForce>().RelativeForce = new(0, isOn ? Row.Number(1) : 0);
        Node.Need("engineEffect").SetActive(isOn);
    }
}
