namespace Gralith;

/// <summary>The resize handles: two bars over the selection, whose length the player drags and the objects' size follows.</summary>
public sealed class PivotScaleEventController : UiElement, IPressable, IDraggable
{
    /// <summary>The bars. Their length in the template stands for scale 1.</summary>
    public UiRect rectPivotX = null!, rectPivotY = null!;

    List<Node> targetsScale = [];
    float defWidthPivot;
    float startLength, startCanvasDistance;

    /// <summary>A drag is measured from here throughout: a growing character's head rises, which would count as dragging.</summary>
    Vector2 startCentre;

    /// <summary>Keeps the list itself, and so sees the selection change.</summary>
    public void SetTarget(List<Node> goTargets)
    {
        targetsScale = goTargets;
        SetLength(defWidthPivot * (goTargets is [var only] && only.Exists() ? Math.Abs(only.Scale.Y) : 1));
        OnLateFrame();
    }

    public void OnPress(PointerEvent pointer)
    {
        startCentre = Node.Position;
        (startLength, startCanvasDistance) = (rectPivotX.Width, CanvasDistanceTo(pointer));
    }

    public void OnDragMove(PointerEvent pointer)
    {
        float length = startLength + CanvasDistanceTo(pointer) - startCanvasDistance;
        float scale = Maths.Clamp(length / defWidthPivot, GameConfig.MinScaleObject, GameConfig.MaxScaleObject);
        SetLength(scale * defWidthPivot);
        foreach (var target in targetsScale)
            if (!IsResizedByItsCharacter(target)) target.Get<IBaseActionObject>()?.Resize(scale);
    }

    protected override void OnCreate() => defWidthPivot = rectPivotX.Width;

    protected override void OnLateFrame()
    {
        if (GameplayMgr.MiddleOf(targetsScale) is not { } centre)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetPose(GameMgr.instance.mainCamera.WorldToScreen(centre), targetsScale is [var only] ? only.DrawnPose.Angle : 0);
    }

    bool IsResizedByItsCharacter(Node target) =>
        target.Parent is { } parent && parent.Has<HumanController>() && targetsScale.Contains(parent);

    float CanvasDistanceTo(PointerEvent pointer) => Vector2.Distance(pointer.Position, startCentre) / Canvas.Scale;

    void SetLength(float length) => rectPivotX.Width = rectPivotY.Width = length;
}
