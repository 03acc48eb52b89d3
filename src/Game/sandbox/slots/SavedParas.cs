using System.Globalization;

namespace Gralith;

/// <summary>Reads an object's saved values. They come from a file, so one that is missing or unreadable is null.</summary>
public static class SavedParas
{
    /// <summary>Farther than any part of an object lies from its middle.</summary>
    const float Nearby = 1e3f;

    /// <summary>How far outside what it pierces a saved point of piercing may lie.</summary>
    const float Slack = 0.25f;

    public static string? Text(this IReadOnlyList<string> paras, int index) => paras.ElementAtOrDefault(index);

    public static bool? Flag(this IReadOnlyList<string> paras, int index) => bool.TryParse(paras.Text(index), out bool flag) ? flag : null;

    public static float? Number(this IReadOnlyList<string> paras, int index) =>
        float.TryParse(paras.Text(index), NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : null;

    /// <summary>Two numbers in a row.</summary>
    public static Vector2? Vector(this IReadOnlyList<string> paras, int index) =>
        (paras.Number(index), paras.Number(index + 1)) is ({ } x, { } y) ? new(x, y) : null;

    /// <summary>A size, brought within those that resizing gives.</summary>
    public static float? Size(this IReadOnlyList<string> paras, int index) =>
        paras.Number(index) is > 0 and var size ? Math.Clamp(size, GameConfig.MinScaleObject, GameConfig.MaxScaleObject) : null;

    /// <summary>Two numbers in a row as a point in the frame of that node, brought within the bounds of its colliders.</summary>
    public static Vector2? PointOf(this IReadOnlyList<string> paras, int index, Node node)
    {
        if (paras.Vector(index) is not { } point) return null;
        var colliders = node.GetAllInChildren<Collider>();
        if (colliders.Count == 0) return null;
        // A point of contact may lie a little outside the shape.
        var bounds = colliders.Skip(1).Aggregate(colliders[0].Bounds, (all, collider) => all.Including(collider.Bounds)).Grown(Slack);
        // Near enough first that the turn into the world stays finite.
        var world = node.ToWorld(Vector2.Clamp(point, new(-Nearby), new(Nearby)));
        return bounds.Contains(world) ? point : node.ToLocal(Vector2.Clamp(world, bounds.Min, bounds.Max));
    }
}
