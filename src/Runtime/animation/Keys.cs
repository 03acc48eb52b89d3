namespace Gralith.Runtime;

/// <summary>Values at moments. In content: one value, a list that is spread evenly, or a map of moment to value.</summary>
sealed class Keys<T>
{
    readonly float[] times;
    readonly T[] values;
    readonly Func<T, T, float, T>? blend;

    /// <summary>Without a way to blend, each value holds for an equal share of the length.</summary>
    public Keys(T[] values, float length, Func<T, T, float, T>? blend)
    {
        int spans = Math.Max(1, blend is null ? values.Length : values.Length - 1);
        (times, this.values, this.blend) = ([.. values.Select((_, i) => length * i / spans)], values, blend);
    }

    Keys(float[] times, T[] values, Func<T, T, float, T>? blend) => (this.times, this.values, this.blend) = (times, values, blend);

    public static Keys<T> Read(ContentNode node, float length, Func<ContentNode, T> read, Func<T, T, float, T>? blend)
    {
        if (node.IsText) return new([read(node)], length, blend);
        if ((node.IsList ? node.AsList().Count : node.AsMap().Count) == 0) throw node.Error("expected at least one value");
        if (node.IsList) return new([.. node.AsList().Select(read)], length, blend);
        var keys = node.AsMap().OrderBy(key => key.Key.AsFloat()).ToArray();
        return new([.. keys.Select(key => key.Key.AsFloat())], [.. keys.Select(key => read(key.Value))], blend);
    }

    public T At(float time, Ease ease = Ease.Linear)
    {
        int key = 0;
        while (key + 1 < times.Length && times[key + 1] <= time) key++;
        if (blend is null || key + 1 == times.Length) return values[key];
        return blend(values[key], values[key + 1], ease.At(Maths.InverseLerp(times[key], times[key + 1], time)));
    }
}
