/*
 * Each physics step moves the top towards its highest or lowest position, and SetHeight fits the
 * middle collider and the folding sections to it. The top's height is the only state saved.
 * OnCreate must run before SetHeight, which divides by the measurements taken there.
 */
namespace Gralith;

/// <summary>A scissor lift: its top rises while it is on and sinks while it is off. Pinning halts it on the way.</summary>
public sealed class HydraulicLadderController : BaseMechanicObject
{
    const float sizeLadderPart = 0.165f;
    const float LowestShare = 0.3f, UnitsPerSecond = 0.4f, FoldDegrees = 45;

    /// <summary>Active while the top moves.</summary>
    [Setting] Node motor = null!;

    Node trContainPart = null!, trTop = null!, trMiddleCollider = null!;
    float maxHeight;
    float[] defLocalPosYPart = [];

    public float Height => trTop.LocalPosition.Y;

    float minHeight => LowestShare * maxHeight;

    public override List<object> GetParasObject() => [Height];

    // Otherwise a raised top would come back lowered, and drop its load.
    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        // A missing height leaves the top as it is, and one out of range is clamped.
        if (paras.Number(0) is { } height) SetHeight(Maths.Clamp(height, minHeight, maxHeight));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trContainPart, trTop, trMiddleCollider) = (Node.Need("containPart"), Node.Need("topLadder"), Node.Need("trMiddeCollider"));
        // The top must stand fully raised at creation, since its height then becomes the maximum.
        maxHeight = Height;
        defLocalPosYPart = [.. trContainPart.Children.ToArray().Select(section => section.LocalPosition.Y)];
    }

    protected override void OnEnabled() => SetHeight(minHeight);

    protected override void OnPhysicsStep()
    {
        // Pinning makes the remaining distance zero, which also turns the motor off.
        float left = IsPinned ? 0 : (IsOn ? maxHeight : minHeight) - Height, step = UnitsPerSecond * Time.PhysicsStep;
        bool moves = Math.Abs(left) > 1e-5f;
        motor.SetActive(moves);
        // Clamping to one step lets the last move land on the goal instead of overshooting.
        if (moves) SetHeight(Height + Maths.Clamp(left, -step, step));
    }

    void SetHeight(float height)
    {
        trTop.LocalPosition = new(0, height);
        trMiddleCollider.LocalScale = new(1, height / maxHeight);
        // The drop is shared equally: four sections lowered by 0.33 sink 0.0825 each, half of
        // sizeLadderPart, so they fold by 22.5 degrees.
        float sunk = (maxHeight - height) / defLocalPosYPart.Length, fold = FoldDegrees * Maths.Clamp01(sunk / sizeLadderPart);
        for (int i = 0; i < defLocalPosYPart.Length; i++)
        {
            var section = trContainPart.Children[i];
            // A section moves down by the sinking of those before it and half its own: 0.5, 1.5,
            // 2.5 times sunk.
            section.LocalPosition = new(0, defLocalPosYPart[i] - sunk * (i + 0.5f));
            (section.Children[0].LocalAngle, section.Children[1].LocalAngle) = (fold, -fold);
        }
    }
}
