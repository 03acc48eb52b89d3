global using Solver = nkast.Aether.Physics2D.Dynamics;
global using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Gralith.Runtime;

/// <summary>
/// Converts between the world and the solver. The solver's tolerances suit things larger than ours,
/// so it sees everything at twice the size: that halves the gap between resting shapes and lets piles settle.
/// </summary>
static class Units
{
    /// <summary>The factor for lengths, speeds, forces and impulses.</summary>
    public const float Linear = 2;

    /// <summary>The factor for torques and inertias.</summary>
    public const float Angular = Linear * Linear;

    /// <summary>Keeps what is finite but absurd from overflowing inside the solver.</summary>
    const float Largest = 1e12f;

    public static SolverVector ToSolver(this Vector2 v) => new(Length(v.X), Length(v.Y));

    public static Vector2 ToWorld(this SolverVector v) => new(v.X / Linear, v.Y / Linear);

    public static float Length(float value) => Bounded(value) * Linear;

    public static float Torque(float value) => Bounded(value) * Angular;

    public static float Radians(float degrees) => Bounded(degrees) * Maths.RadiansPerDegree;

    public static float Bounded(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, -Largest, Largest);
}
