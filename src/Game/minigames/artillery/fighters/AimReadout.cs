namespace Varnok.Besque;

/// <summary>The force and the angle of the aim, on a panel that stays upright above a fighter's head.</summary>
public sealed class AimReadout : Behaviour
{
    static readonly string[] forceTexts = Numbers(100, " %"), angleTexts = Numbers(90, " °");

    /// <summary>From the head to the panel, in units.</summary>
    public Vector2 offset;

    Node canvas = null!, attackInformation = null!;
    UiText forceLabel = null!, angleLabel = null!;

    public static string ForceText(int percent) => forceTexts[Math.Clamp(percent, 0, forceTexts.Length - 1)];

    public static string AngleText(int degrees) => angleTexts[Math.Clamp(degrees, 0, angleTexts.Length - 1)];

    public void Show(bool shown) => canvas.SetActive(shown);

    public void Write(string force, string angle) => (forceLabel.Text, angleLabel.Text) = (force, angle);

    protected override void OnCreate()
    {
        (canvas, attackInformation) = (Node.Need("CanvasUI"), Node.Need("attackInformation"));
        (forceLabel, angleLabel) = (Node.Need<UiText>("forceLabel"), Node.Need<UiText>("angleLabel"));
    }

    // A canvas lives in screen space, so it must not move with the fighter.
    protected override void OnFirstFrame() => canvas.SetParent(null);

    protected override void OnLateFrame()
    {
        if (canvas.IsActive) attackInformation.Position = BrakkaCamera.instance.mainCam.WorldToScreen(Node.DrawnPose.Position + offset);
    }

    protected override void OnDisabled() => Show(false);

    protected override void OnDestroyed() => canvas.Destroy();

    static string[] Numbers(int most, string unit) => [.. Enumerable.Range(0, most + 1).Select(number => number + unit)];
}
