namespace Gralith.Baker;

/// <summary>Random numbers that are the same for a seed on every machine and every version of .NET.</summary>
sealed class Dice(string seed)
{
    ulong state = seed.Aggregate(0ul, (hash, letter) => hash * 1099511628211 + letter);

    /// <summary>From 0 up to 1.</summary>
    public double Next()
    {
        ulong bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return ((bits ^ bits >> 31) >> 11) / (double)(1ul << 53);
    }

    /// <summary>From -1 up to 1.</summary>
    public double Signed() => 2 * Next() - 1;

    /// <summary>Between two positive bounds, with every octave equally likely.</summary>
    public double Between(double low, double high) => low * Math.Pow(high / low, Next());
}
