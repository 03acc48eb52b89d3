namespace Gralith.Runtime;

/// <summary>A spring between two anchors.</summary>
public sealed class Coil : Link
{
    /// <summary>Swings a second, whatever the masses.</summary>
    public float Frequency { get; set => Tune(ref field, value); } = 1;

    /// <summary>0 swings for ever; 1 settles without overshooting.</summary>
    public float DampingRatio { get; set => Tune(ref field, value); }

    private protected override SolverJoints.Joint Make(Solver.Body own, Solver.Body other) => MakeDistance(own, other);

    private protected override void Configure(SolverJoints.Joint made)
    {
        var spring = (SolverJoints.DistanceJoint)made;
        ConfigureDistance(spring);
        (spring.Frequency, spring.DampingRatio) = (Units.Bounded(Frequency), Units.Bounded(DampingRatio));
    }
}
