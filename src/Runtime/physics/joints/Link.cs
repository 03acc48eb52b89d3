namespace Gralith.Runtime;

/// <summary>A joint that keeps its anchors at a distance and lets both bodies turn.</summary>
public abstract class Link : Joint
{
    /// <summary>The solver cannot keep a shorter distance, as it has no direction.</summary>
    private protected const float ShortestUnits = 0.005f;

    float? length;

    private protected Link() { }

    /// <summary>Unless set, the distance between the anchors at rest.</summary>
    public float Length
    {
        get => length ?? Rest.Distance * Growth;
        set => Tune(ref length, value);
    }

    private protected float SolverLength => Units.Length(Math.Max(Length, ShortestUnits));

    private protected SolverJoints.DistanceJoint MakeDistance(Solver.Body own, Solver.Body other) => new(other, own, SolverConnectedAnchor, SolverAnchor);

    private protected void ConfigureDistance(SolverJoints.DistanceJoint made) =>
        (made.LocalAnchorA, made.LocalAnchorB, made.Length) = (SolverConnectedAnchor, SolverAnchor, SolverLength);
}
