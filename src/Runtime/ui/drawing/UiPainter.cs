namespace Gralith.Runtime;

/// <summary>Walks the canvases, and gives each graphic a list whose transform starts from its node's frame.</summary>
public sealed class UiPainter
{
    /// <summary>How far a graphic may reach out of its box (rings, shadows, long texts) and still be drawn, in canvas units.</summary>
    const float CullingMarginUnits = 100;

    static readonly UiPainter shared = new();

    Matrix3x2 screenToTarget;
    Look look;

    public DrawList List { get; private set; } = null!;

    /// <summary>Real pixels per unit of the node being drawn.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>Whether the node is neither turned, mirrored nor squashed, so that it can be lined up with the real pixels.</summary>
    internal bool IsUpright { get; private set; }

    /// <summary>Whether the node being drawn is a control that is held down.</summary>
    internal bool IsSunk { get; private set; }

    internal bool IsLocked { get; private set; }

    /// <summary>A colour as the groups and controls above the graphic make it look.</summary>
    public Color Shade(Color color) => Color.Lerp(color, look.Wash, look.Wash.A) with { A = color.A * look.Opacity };

    /// <summary>A colour as the groups alone make it look, for lips and shadows.</summary>
    public Color Fade(Color color) => color with { A = color.A * look.Opacity };

    /// <summary>Moves a local point to the nearest corner of a real pixel.</summary>
    public Vector2 Snap(Vector2 point)
    {
        if (!IsUpright) return point;
        var transform = List.Transform;
        return (Vector2.Round(Vector2.Transform(point, transform)) - transform.Translation) / new Vector2(transform.M11, transform.M22);
    }

    public Rect Snap(Rect area) => new(Snap(area.Min), Snap(area.Max));

    /// <summary>Rounds a local length to whole real pixels.</summary>
    public float Snap(float length) => MathF.Round(length * PixelsPerUnit) / PixelsPerUnit;

    internal static void DrawCanvases(DrawList list)
    {
        (shared.List, shared.screenToTarget) = (list, Matrix3x2.CreateScale((Vector2)list.Size / Screen.Size));
        foreach (var canvas in Canvas.Running) shared.Draw(canvas.Node, new(1, Color.Clear, default));
        list.Transform = Matrix3x2.Identity;
    }

    void Draw(Node node, Look inherited)
    {
        look = inherited;
        if (node.Get<UiGroup>() is { IsRunning: true } group) look.Opacity *= group.Opacity;
        if (look.Opacity <= 0) return;
        var control = node.Get<Control>();
        if (control is { IsRunning: true, Wash: { A: > 0 } wash }) look.Wash = wash;
        (IsSunk, IsLocked) = (control is { IsSunk: true }, control is { Interactable: false });
        DrawGraphics(node);

        var handedDown = look;
        if (IsSunk) handedDown.Shift -= node.Up * node.Scale.Y * (node.Get<UiPanel>()?.Lip ?? 0);
        var outerClip = List.Clip;
        if (node.Get<UiClip>() is { IsRunning: true } clip)
        {
            var area = clip.Rect.ScreenArea.Shifted(handedDown.Shift).Transformed(screenToTarget);
            List.Clip = outerClip.Intersection(new(Vector2.Round(area.Min), Vector2.Round(area.Max)));
        }
        if (List.Clip is { Width: > 0, Height: > 0 })
            foreach (var child in node.Children)
                if (Ui.IsShownWithParent(child)) Draw(child, handedDown);
        List.Clip = outerClip;
    }

    void DrawGraphics(Node node)
    {
        for (int i = 0; i < node.Behaviours.Length; i++)
        {
            if (node.Behaviours[i] is not UiGraphic { IsRunning: true } graphic) continue;
            var area = graphic.Rect.Area;
            var transform = node.Pose.Matrix * Matrix3x2.CreateTranslation(look.Shift) * screenToTarget;
            PixelsPerUnit = MathF.Sqrt(Math.Abs(transform.GetDeterminant()));
            if (PixelsPerUnit < 0.01f || !area.Grown(CullingMarginUnits).Transformed(transform).Overlaps(List.Clip)) continue;
            IsUpright = transform is { M12: 0, M11: > 0 } && Math.Abs(transform.M22 / transform.M11 - 1) < 0.01f;
            List.Transform = transform;
            graphic.Draw(this);
        }
    }

    /// <summary>What a node hands down: the wash is a colour mixed in by its own opacity, the shift is in screen pixels.</summary>
    record struct Look(float Opacity, Color Wash, Vector2 Shift);
}
