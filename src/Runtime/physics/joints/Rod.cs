/*
 * Picks one of three solver joints from CanSlacken and Length; when a changed setting calls for
 * another kind, the base class's sync dismantles the old joint and makes a new one before
 * configuring it.
 */
namespace Gralith.Runtime;

/// <summary>Keeps its anchors at a fixed distance or, as a rope does, at no more than that.</summary>
public sealed class Rod : Link
{
    /// <summary>Limits only the greatest distance.</summary>
    public bool CanSlacken { get; set => Tune(ref field, value); }

    /// <summary>
    /// At 0.005 units or less a distance has no usable direction, so the anchors are pinned
    /// together instead; a slack rod stays a rope at any length.
    /// </summary>
    bool IsPivot => !CanSlacken && Length <= ShortestUnits;

    private protected override SolverJoints.Joint Make(Solver.Body own, Solver.Body other) =>
        CanSlacken ? new SolverJoints.RopeJoint(other, own, SolverConnectedAnchor, SolverAnchor)
        : IsPivot ? new SolverJoints.RevoluteJoint(other, own, SolverConnectedAnchor, SolverAnchor)
        : MakeDistance(own, other);

    /// <summary>
    /// Shortening a rigid rod from 1 to 0 makes IsPivot true while the made joint is a
    /// DistanceJoint, so this gives false.
    /// </summary>
    private protected override bool IsStillRight(SolverJoints.Joint made) =>
        CanSlacken == made is SolverJoints.RopeJoint && IsPivot == made is SolverJoints.RevoluteJoint;

    private protected override void Configure(SolverJoints.Joint made)
    {
        switch (made)
        {
            case SolverJoints.RopeJoint rope:
                (rope.LocalAnchorA, rope.LocalAnchorB, rope.MaxLength) = (SolverConnectedAnchor, SolverAnchor, SolverLength);
                break;
            // A pivot takes no length: its anchors coincide.
            case SolverJoints.RevoluteJoint pivot:
                (pivot.LocalAnchorA, pivot.LocalAnchorB) = (SolverConnectedAnchor, SolverAnchor);
                break;
            case SolverJoints.DistanceJoint rod:
                ConfigureDistance(rod);
                break;
        }
    }
}
