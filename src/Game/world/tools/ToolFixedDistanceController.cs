namespace Gralith;

/// <summary>A lath or bar. Its template is one unit long, and is stretched from end to end.</summary>
public class ToolFixedDistanceController : ConnectionTool
{
    /// <summary>By how much the lock against turning is weaker than the bar, so that it gives way first.</summary>
    const float LockWeakness = 5;

    const float ShortestDrawnUnits = 0.01f;

    /// <summary>Keeps two joined bodies from turning against each other.</summary>
    public Weld? fixedJointConnect { get; private set; }

    protected virtual bool isAllowTargetRotate => false;

    protected override bool SavesLength => false;

    protected override bool IsDrawn => idTool != ObjectID.InvisibleSteelLath;

    protected override void OnConnected()
    {
        if (!isAllowTargetRotate && jointConnect is { } bar)
        {
            fixedJointConnect = trPoint2?.Add<Weld>(weld => (weld.Connected, weld.BreakForce, weld.BreakTorque) =
                (bar.Node.Get<Body>(), bar.BreakForce - LockWeakness, bar.BreakTorque - LockWeakness));
        }
        foreach (var piece in Node.Children) piece.SetActive(IsDrawn);

        // Tiled to its length, and shrunk by as much as the whole is stretched.
        float length = Math.Max(defLengthRope, ShortestDrawnUnits);
        var sprite = Node.Child("sprite")!.Need<SpriteView>();
        sprite.Size = sprite.Size with { X = length };
        sprite.Node.ChangeLocalScale(x: 1 / length);
    }

    protected override void UpdateShape(Vector2 from, Vector2 to)
    {
        float length = Math.Max(Vector2.Distance(from, to), ShortestDrawnUnits);
        Node.SetLocal(from, (to - from).Angle(), new(length, 1));
        cap1.LocalScale = cap2.LocalScale = new(1 / length, 1);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        fixedJointConnect?.Destroy();
        fixedJointConnect = null;
    }
}

/// <summary>A spring, whose coils spread as it is stretched.</summary>
public sealed class SpringSpiral : ToolFixedDistanceController
{
    protected override bool isAllowTargetRotate => true;

    protected override bool SavesLength => true;
}
