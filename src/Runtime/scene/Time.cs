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

    /// <summary>Game time since the last physics step ended.</summary>
    static double unsimulated;

    // The step under way: it began, and its substeps run as game time reaches the end of each.
    static int substeps, substepsDone;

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

    /// <summary>Physics steps that have ended.</summary>
    internal static long StepCount { get; private set; }

    /// <summary>The length of the step under way, fixed when it began; 0 between steps.</summary>
    internal static float StepSeconds { get; private set; }

    internal static bool IsStepUnderWay => substeps > 0;

    /// <summary>
    /// The most substeps that a frame runs, with those it ran when it began, of a step begun ahead: three of five. With a step
    /// to less than two frames, that keeps every frame at four of a step's five substeps or fewer.
    /// </summary>
    static int SubstepsAhead => (substeps * 3 + 4) / 5;

    /// <summary>Substeps run in this frame so far.</summary>
    internal static int SubstepsInFrame { get; private set; }

    /// <summary>How far drawing is between the last two physics steps. A paused world is drawn where it really is.</summary>
    internal static float StepProgress => Delta == 0 ? 1 : Maths.Clamp01((float)(unsimulated / PhysicsStep));

    internal static void Reset()
    {
        (Scale, PhysicsStep, Delta) = (1, DefaultPhysicsStep, 0);
        (ExactNow, unsimulated, Frame, StepCount) = (0, 0, 0, 0);
        (StepSeconds, substeps, substepsDone, SubstepsInFrame) = (0, 0, 0, 0);
    }

    internal static void BeginFrame()
    {
        double delta = (double)Scale / FramesPerSecond;
        Frame++;
        Delta = (float)delta;
        ExactNow += delta;
        unsimulated += delta;
        SubstepsInFrame = 0;
    }

    static (long Frame, float Delta, double Now) present;

    /// <summary>
    /// Shows the clock as the next frame will read, for a step that begins ahead of it: the step's hooks then hear the time of
    /// the frame in which it ends, as though it had begun there. <see cref="LookBack"/> shows this frame's again.
    /// </summary>
    internal static void LookAhead()
    {
        present = (Frame, Delta, ExactNow);
        double delta = (double)Scale / FramesPerSecond;
        (Frame, Delta, ExactNow) = (Frame + 1, (float)delta, ExactNow + delta);
    }

    internal static void LookBack() => (Frame, Delta, ExactNow) = present;

    /// <summary>Whether game time has passed the end of a step that has not begun.</summary>
    internal static bool IsStepDue => Delta != 0 && !IsStepUnderWay && unsimulated >= PhysicsStep - Tolerance;

    /// <summary>Whether the next frame will pass the end of a step that has not begun, so that it may begin at this frame's end.</summary>
    internal static bool IsStepDueNextFrame => Scale > 0 && !IsStepUnderWay && unsimulated + (double)Scale / FramesPerSecond >= PhysicsStep - Tolerance;

    /// <summary>Begins a step of the length now set, which it keeps whatever is set until it ends.</summary>
    internal static void BeginStep() => (StepSeconds, substeps, substepsDone) = (PhysicsStep, Simulation.SubstepsIn(PhysicsStep), 0);

    /// <summary>Takes the next substep of the step under way, if game time has reached its end. Paused, none is.</summary>
    internal static bool TakeSubstep()
    {
        if (Delta == 0 || substepsDone == substeps || IsCut) return false;
        int next = substepsDone + 1;
        // The last one ends where the step does, to the bit.
        double end = next == substeps ? StepSeconds : (double)StepSeconds * next / substeps;
        if (unsimulated < end - Tolerance) return false;
        substepsDone = next;
        SubstepsInFrame++;
        return true;
    }

    /// <summary>
    /// Takes a substep of a step begun ahead, at the end of the frame before the one that passes its end, until this frame has
    /// run <see cref="SubstepsAhead"/> in all. The last one always waits for that frame, in which the step ends.
    /// </summary>
    internal static bool TakeSubstepAhead()
    {
        if (!IsStepUnderWay || substepsDone >= substeps - 1 || SubstepsInFrame >= SubstepsAhead) return false;
        substepsDone++;
        SubstepsInFrame++;
        return true;
    }

    /// <summary>
    /// Ends the step under way once all its substeps have run: its game time is then simulated. A step whose length the game
    /// changed partway ends at once after the substeps it ran, so that a change to slow motion is not held up by a long step.
    /// </summary>
    internal static bool EndStep()
    {
        if (!IsStepUnderWay || substepsDone < substeps && !IsCut) return false;
        unsimulated -= substepsDone == substeps ? StepSeconds : (double)StepSeconds * substepsDone / substeps;
        StepCount++;
        (StepSeconds, substeps, substepsDone) = (0, 0, 0);
        return true;
    }

    static bool IsCut => PhysicsStep != StepSeconds && substepsDone > 0 && Delta != 0;
}
