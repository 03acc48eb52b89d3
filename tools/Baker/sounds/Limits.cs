namespace Gralith.Baker;

/// <summary>The range in which a number of a recipe makes sense.</summary>
readonly record struct Limits(double Least, double Most)
{
    public static readonly Limits Time = new(0, 20);
    public static readonly Limits Duration = new(0.001, 20);
    public static readonly Limits Hertz = new(0.1, 20000);
    public static readonly Limits Decibels = new(-80, 20);
    public static readonly Limits Fraction = new(0, 1);
    public static readonly Limits Amount = new(0, 100);
    public static readonly Limits Resonance = new(0.3, 100);
}
