namespace Gralith;

/// <summary>
/// Shares a sharp pull of the player's finger among all limbs. The grab is ten times stronger than a joint, and a mouse is
/// quick enough to tear off whatever it holds. A body that is pinned or stuck still tears.
/// </summary>
public sealed class WholeBodyCarry : Behaviour
{
    /// <summary>Up to this, in units a second squared, the joints are left to drag the body along.</summary>
    [Setting] float safeAcceleration;

    HumanController character = null!;

    protected override void OnCreate() => character = Node.Need<HumanController>();

    protected override void OnPhysicsStep()
    {
        if (!character.isPlayerHolding) return;
        foreach (var held in character.bodyParts)
        {
            if (!held.isHolding || !held.Node.TryGet(out Follow? grab) || held.mRigidbody2D is not { } body) continue;
            var jerk = grab.Pull - body.VelocityAt(held.Node.ToWorld(grab.Offset));
            float excess = jerk.Length() - safeAcceleration * Time.PhysicsStep;
            if (excess > 0) Push(held, null, jerk.Normalized(), excess, grab.Pull);
        }
    }

    /// <summary>Speeds up a limb and all that hang together with it, none beyond the finger's own speed.</summary>
    static void Push(BaseBodyPartController limb, BaseBodyPartController? from, Vector2 direction, float speed, Vector2 pull)
    {
        if (limb.mRigidbody2D is { } body) body.Velocity += direction * Maths.Clamp(Vector2.Dot(pull - body.Velocity, direction), 0, speed);
        foreach (var neighbour in limb.partsConnected)
            if (neighbour != from) Push(neighbour, limb, direction, speed, pull);
    }
}
