/*
 * Stretches a pooled preview line from the touched object to the finger and highlights both ends.
 * Begin must come first, since MoveTo does nothing without a line. End forgets the target, so a
 * caller that needs hitTargetConnect reads it before.
 */
namespace Gralith;

/// <summary>Draws a connection from the object that was touched to the finger, and marks what it would join.</summary>
sealed class ToolGesture
{
    Hit? start;
    Node? lineConnectPreview;

    /// <summary>What is under the finger now.</summary>
    public Hit? hitTargetConnect { get; private set; }

    public bool IsDrawing => start is not null;

    public void Begin(Hit hit)
    {
        start = hit;
        hit.Node.Get<IGeneralObject>()?.ShowHighLight(GameConfig.ColorHighlightBlue);
        lineConnectPreview = SimplePool.Spawn(PrefabName.LineConnectPreview, hit.Point);
        lineConnectPreview.ChangeLocalScale(x: 0);
    }

    public void MoveTo(Vector2 point)
    {
        if (!lineConnectPreview.Exists()) return;
        lineConnectPreview.ChangeLocalScale(x: Vector2.Distance(lineConnectPreview.Position, point));
        lineConnectPreview.LookAtPivotX(point);

        // The start keeps its mark until End, even when the finger passes over it and moves on.
        if (hitTargetConnect?.Node != start?.Node) Unmark(hitTargetConnect);
        hitTargetConnect = GameplayMgr.CheckCastObject(point);
        hitTargetConnect?.Node.Get<IGeneralObject>()?.ShowHighLight(GameConfig.ColorHighlightBlue);
    }

    /// <summary>
    /// TouchGestures.Cancel calls this whatever the gesture was, so it also runs when nothing was
    /// begun.
    /// </summary>
    public void End()
    {
        SimplePool.Despawn(lineConnectPreview);
        Unmark(start);
        Unmark(hitTargetConnect);
        (lineConnectPreview, start, hitTargetConnect) = (null, null, null);
    }

    static void Unmark(Hit? hit) => hit?.Node.Get<IGeneralObject>()?.HideHighLight();
}
