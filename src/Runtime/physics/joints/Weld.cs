namespace Gralith.Runtime;

/// <summary>Fixes two bodies to each other, or one to the world.</summary>
public sealed class Weld : Joint
{
    private protected override SolverJoints.Joint Make(Solver.Body own, Solver.Body other) =>
        new SolverJoints.WeldJoint(other, own, SolverConnectedAnchor, SolverAnchor);

    private protected override void Configure(SolverJoints.Joint made)
    {
        var weld = (SolverJoints.WeldJoint)made;
        (weld.LocalAnchorA, weld.LocalAnchorB, weld.ReferenceAngle) = (SolverConnectedAnchor, SolverAnchor, ReferenceRadians(Twist));
    }
}
