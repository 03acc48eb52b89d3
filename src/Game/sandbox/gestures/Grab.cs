namespace Gralith;

/// <summary>The joint by which the finger carries an object.</summary>
sealed class Grab
{
    const float Correction = 0.2f;
    const float MaxForce = 100_000;

    readonly Body rigiTarget = new Node("target").Add<Body>(static body => body.Kind = BodyKind.Kinematic);
    Follow? relativeJointHoldObject;

    /// <summary>The point that the object is pulled to.</summary>
    public Node Target => rigiTarget.Node;

    public bool IsHolding => relativeJointHoldObject.Exists();

    public void Take(Node obj)
    {
        LetGo();
        relativeJointHoldObject = obj.Add<Follow>(joint =>
            (joint.Connected, joint.Correction, joint.MaxForce, joint.MaxTorque) = (rigiTarget, Correction, MaxForce, 0));
    }

    public void LetGo()
    {
        relativeJointHoldObject?.Destroy();
        relativeJointHoldObject = null;
    }
}
