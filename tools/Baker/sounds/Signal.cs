namespace Gralith.Baker;

/// <summary>Samples being worked on. In a loop the end joins the start, and every operation keeps that joint seamless.</summary>
sealed class Signal(double seconds, bool isLoop)
{
    public const int Rate = 44100;

    public double[] Samples { get; } = new double[Math.Max(1, Count(seconds))];
    public bool IsLoop => isLoop;
    public int Length => Samples.Length;
    public double Duration => Seconds(Length);

    public static int Count(double seconds) => (int)Math.Round(seconds * Rate);
    public static double Seconds(int samples) => (double)samples / Rate;
    public static double Gain(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>What is left, after some time, of a level that falls by 60 dB in <paramref name="decay"/> seconds.</summary>
    public static double Decayed(double seconds, double decay) => Gain(-60 * seconds / decay);

    public void Map(Func<int, double, double> change)
    {
        for (int i = 0; i < Length; i++) Samples[i] = change(i, Samples[i]);
    }

    /// <summary>As <see cref="Map"/>, for a process with a memory: a loop warms it up, so that the start hears the end.</summary>
    public void Run(Func<int, double, double> process, double memorySeconds = 0.5)
    {
        for (int warmed = 0; isLoop && warmed < Count(memorySeconds); warmed += Length)
            for (int i = 0; i < Length; i++) process(i, Samples[i]);
        Map(process);
    }

    /// <summary>Adds to one sample. What lies past the end is lost, or wraps round in a loop.</summary>
    public void Add(int at, double value)
    {
        if (isLoop || at < Length) Samples[at % Length] += value;
    }

    /// <summary>Scales the peak to 1.</summary>
    public void Normalise()
    {
        double peak = Samples.Max(Math.Abs);
        if (peak > 0) Map((_, sample) => sample / peak);
    }

    /// <summary>The cycles an oscillator has made by each sample. In a loop it is retuned slightly, to end on a whole cycle.</summary>
    public double[] Phases(Func<int, double> hertz)
    {
        var phases = new double[Length];
        double cycles = 0;
        for (int i = 0; i < Length; i++)
        {
            phases[i] = cycles;
            cycles += hertz(i) / Rate;
        }
        // The bias keeps a count that is exactly half-way from rounding differently on another processor.
        double retune = isLoop ? Math.Max(1, Math.Round(cycles + 1e-6)) / cycles : 1;
        return Array.ConvertAll(phases, phase => phase * retune);
    }
}
