namespace Gralith;

/// <summary>
/// Keeps an enlarged character on its feet. Its head grows heavier and its legs kick harder while the pull that holds it up
/// stays as it was, so that unaided it would sag and stagger backwards.
/// </summary>
public sealed class GiantBalance : Behaviour
{
    /// <summary>A damped spring, for each unit of the body's mass, that keeps the head over the feet.</summary>
    [Setting] float stiffness, damping;

    /// <summary>How far ahead of the feet a walker carries its head, at size 1.</summary>
    [Setting] float walkingLeanUnits;

    HumanController character = null!;

    protected override void OnCreate() => character = Node.Need<HumanController>();

    protected override void OnPhysicsStep()
    {
        if (character is not { Size: > 1, isDied: false, IsOnGround: true, isPlayerHolding: false, isBreakedPart: false }) return;
        var head = character.Limb(BodyType.Head);
        if (character.isConnectedChair || character.isUsingJetpack || head.mRigidbody2D is not { } skull) return;

        skull.AddForce(-Physics.Gravity * skull.GravityScale * Math.Max(0, skull.Mass - head.Row.mass));
        if (head.GetStateAction(ActionObjectType.Sit)) return;
        Steady(skull, front: true);
        Steady(skull, front: false);
    }

    void Steady(Body head, bool front)
    {
        float excess = 1 - 1 / character.Size;
        if (character.Limb(BodyType.UpperLeg, front) is { Muscle: { Enabled: true } lift } thigh)
            thigh.mRigidbody2D?.AddForce(-thigh.Node.Up * lift.RelativeForce.Y * excess);

        if (character.Limb(BodyType.Foot, front).mRigidbody2D is not { } foot) return;
        float lean = character.isWalking ? walkingLeanUnits * Maths.Sign(Node.LocalScale.X) : 0;
        float ahead = (head.Node.Position.X - foot.Node.Position.X) / character.Size - lean;
        float mass = GameMgr.instance.gameDataMgr.GetMassCharacter(character.characterType);
        var pull = new Vector2(-mass * excess * (stiffness * ahead + damping * (head.Velocity.X - foot.Velocity.X)), 0);
        head.AddForce(pull);
        foot.AddForce(-pull);
    }
}
