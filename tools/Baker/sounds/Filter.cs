namespace Gralith.Baker;

/// <summary>A two-pole state-variable filter, which stays stable however fast it is swept.</summary>
sealed class Filter
{
    /// <summary>The resonance at which the response has no peak.</summary>
    public const double Flat = 0.707;

    double bandState, lowState, tunedHertz, slope;

    public (double Low, double Band, double High) Step(double input, double hertz, double resonance = Flat)
    {
        if (hertz != tunedHertz) (tunedHertz, slope) = (hertz, Math.Tan(Math.PI * hertz / Signal.Rate));
        double damping = 1 / resonance;
        double high = (input - (damping + slope) * bandState - lowState) / (1 + slope * (slope + damping));
        double band = slope * high + bandState;
        double low = slope * band + lowState;
        bandState = band + slope * high;
        lowState = low + slope * band;
        return (low, band * damping, high);
    }
}
