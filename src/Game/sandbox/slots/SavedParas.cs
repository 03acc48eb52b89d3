using System.Globalization;

namespace Gralith;

/// <summary>Reads an object's saved values. They come from a file, so one that is missing or unreadable is null.</summary>
public static class SavedParas
{
    public static string? Text(this IReadOnlyList<string> paras, int index) => paras.ElementAtOrDefault(index);

    public static bool? Flag(this IReadOnlyList<string> paras, int index) => bool.TryParse(paras.Text(index), out bool flag) ? flag : null;

    public static float? Number(this IReadOnlyList<string> paras, int index) =>
        float.TryParse(paras.Text(index), NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number)
            ? number
            : null;

    /// <summary>Two numbers in a row.</summary>
    public static Vector2? Vector(this IReadOnlyList<string> paras, int index) =>
        (paras.Number(index), paras.Number(index + 1)) is ({ } x, { } y) ? new(x, y) : null;
}
