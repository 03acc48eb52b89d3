namespace Gralith;

/// <summary>The muscles of one leg of the two-legged mech: on its own node, on "bone2" and on "bone3".</summary>
sealed class MechLeg(Node leg)
{
    public const float TargetForceFoot = 2200;

    /// <summary>On the thigh (x) and the shin (y) of a mech that faces right.</summary>
    static readonly Vector2 TorqueMoveForward = new(62000, -13250), TorqueMoveBack = new(-28000, 8000);

    readonly SteadyForce thigh = leg.Need<SteadyForce>(), shin = leg.Need<SteadyForce>("bone2"), foot = leg.Need<SteadyForce>("bone3");

    /// <param name="swing">1 swings it forwards, 0 pushes it back.</param>
    public void Turn(float swing, float facing)
    {
        var torque = Vector2.Lerp(TorqueMoveBack, TorqueMoveForward, swing) * facing;
        (thigh.Torque, shin.Torque) = (torque.X, torque.Y);
    }

    /// <summary>Pulls the foot down with a share of the full force.</summary>
    public void Plant(float share) => foot.Force = new(0, -TargetForceFoot * share);

    public void Relax()
    {
        (thigh.Torque, shin.Torque) = (0, 0);
        Plant(0);
    }
}
