namespace Gralith.Runtime;

/// <summary>The stepped clock. Even "real" time counts frames, so a machine that falls behind slows down as a whole.</summary>
public static class Time
{
    public const int FramesPerSecond = 90;

    /// <summary>The real length of every frame, in seconds.</summary>
    public const float RealDelta = 1f / FramesPerSecond;

    /// <summary>Absorbs rounding, so that a wait of a whole number of frames does not take one more.</summary>
    internal const double Tolerance = 1e-6;

    internal const float DefaultPhysicsStep = 0.02f;
    const float ShortestPhysicsStep = 0.0005f;
    const float HighestScale = 10;

    static double unsimulated;

    /// <summary>Game seconds per real second; 0 pauses. A change counts from the next frame.</summary>
    public static float Scale { get; set => field = value > 0 ? Math.Min(value, HighestScale) : 0; } = 1;

    /// <summary>The length of a physics step, in game seconds.</summary>
    public static float PhysicsStep { get; set => field = value > ShortestPhysicsStep ? value : ShortestPhysicsStep; } = DefaultPhysicsStep;

    /// <summary>Game seconds since the engine started.</summary>
    public static float Now => (float)ExactNow;

    /// <summary>Game seconds that this frame lasts.</summary>
    public static float Delta { get; private set; }

    public static float RealNow => (float)ExactRealNow;

    public static long Frame { get; private set; }

    internal static double ExactNow { get; private set; }

    internal static double ExactRealNow => (double)Frame / FramesPerSecond;

    internal static long StepCount { get; private set; }

    /// <summary>How far drawing is between the last two physics steps. A paused world is drawn where it really is.</summary>
    internal static float StepProgress => Delta == 0 ? 1 : Maths.Clamp01((float)(unsimulated / PhysicsStep));

    internal static void Reset()
    {
        (Scale, PhysicsStep, Delta) = (1, DefaultPhysicsStep, 0);
        (ExactNow, unsimulated, Frame, StepCount) = (0, 0, 0, 0);
    }

    internal static void BeginFrame()
    {
        double delta = (double)Scale / FramesPerSecond;
        Frame++;
        Delta = (float)delta;
        ExactNow += delta;
        unsimulated += delta;
    }

    /// <summary>Takes one physics step off the game time that has not been simulated, if there is that much.</summary>
    internal static bool TakePhysicsStep()
    {
        if (Delta == 0 || unsimulated < PhysicsStep - Tolerance) return false;
        unsimulated -= PhysicsStep;
        return true;
    }

    internal static void CountPhysicsStep() => StepCount++;
}
