namespace Varnok.Besque;

/// <summary>Makes scenery look far away by sliding it sideways with the camera.</summary>
public sealed class Parallax : Behaviour
{
    /// <summary>From 0, which stays with the ground, to 1, which stays with the camera.</summary>
    public float distance;

    protected override void OnLateFrame()
    {
        if (Camera.Main is { } camera) Node.ChangePosition(x: camera.Node.Position.X * distance);
    }
}
