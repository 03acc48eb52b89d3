namespace Gralith.Baker;

/// <summary>A value that changes over a layer's time and holds beyond its first and last points.</summary>
sealed class Curve((double Seconds, double Value)[] points)
{
    /// <summary>Glides by equal ratios, as the ear hears pitch and level; to or from zero, in a straight line.</summary>
    public double At(int sample)
    {
        double seconds = Signal.Seconds(sample);
        if (seconds <= points[0].Seconds) return points[0].Value;
        for (int i = 1; i < points.Length; i++)
        {
            var (from, to) = (points[i - 1], points[i]);
            if (seconds >= to.Seconds) continue;
            double along = (seconds - from.Seconds) / (to.Seconds - from.Seconds);
            return from.Value > 0 && to.Value > 0 ? from.Value * Math.Pow(to.Value / from.Value, along)
                : double.Lerp(from.Value, to.Value, along);
        }
        return points[^1].Value;
    }
}
