using System.Runtime.InteropServices;

namespace Gralith.Runtime;

/// <summary>Turns the scene into a <see cref="DrawList"/>.</summary>
public static class Drawing
{
    /// <summary>Bounds are those of the last physics step, and a fast body is drawn a little behind it.</summary>
    const float CullingMarginUnits = 0.5f;

    /// <summary>Draws what the player sees, at any number of real pixels.</summary>
    public static void DrawScreen(DrawList list, Point size)
    {
        list.Begin(size);
        if (Camera.Main is { } camera)
        {
            list.Background = camera.Background;
            DrawWorld(list, camera.VisibleArea, camera.Shows);
        }
        UiPainter.DrawCanvases(list);
    }

    /// <summary>Adds the views in an area of the world, stretched over the whole target.</summary>
    public static void DrawWorld(DrawList list, Rect area, LayerMask layers)
    {
        using var borrowedViews = Scratch<View>.Borrow(out var views);
        using var borrowedKeys = Scratch<long>.Borrow(out var keys);
        var reach = area.Grown(CullingMarginUnits);
        foreach (var view in View.Running)
        {
            if (!layers.Contains(view.Node.Layer) || !view.Bounds.Overlaps(reach)) continue;
            views.Add(view);
            keys.Add(view.SortKey);
        }
        CollectionsMarshal.AsSpan(keys).Sort(CollectionsMarshal.AsSpan(views));

        var worldToTarget = Matrix3x2.CreateTranslation(-area.Min) * Matrix3x2.CreateScale(list.Size / area.Size);
        foreach (var view in views)
        {
            (list.Transform, list.Blend) = (worldToTarget, view.Blend);
            view.Draw(list);
        }
        (list.Transform, list.Blend) = (Matrix3x2.Identity, Blend.Alpha);
    }

    /// <summary>What the player sees, drawn without a window.</summary>
    public static Texture Screenshot(Point size)
    {
        var list = new DrawList();
        DrawScreen(list, size);
        return Rasteriser.Draw(list);
    }
}
