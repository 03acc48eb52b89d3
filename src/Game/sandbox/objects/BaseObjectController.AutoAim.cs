/*
 * Two steps share the target and its angle: a search every 0.3 seconds picks them, and each tween
 * update turns the node part of the way. A rod holds the item meanwhile, and is disabled while the
 * item is held.
 */
namespace Gralith;

// An aiming item hangs where it is and keeps turning towards the nearest living thing.
public partial class BaseObjectController
{
    const float AimSearchSeconds = 0.3f;
    /// <summary>
    /// With 90 degrees left it turns 9, then 8.1, slowing as it closes in.
    /// </summary>
    const float AimTurnPerFrame = 0.1f;

    Rod? jointAutoAim;
    Tween tweenAim;

    public override void AutoAim(bool isActive, float rangeAttack, float offsetAngleAim)
    {
        SetStatusAction(ActionObjectType.AutoAim, isActive);
        // Stopping first keeps a repeated call from stacking rods and tweens.
        StopAiming();
        if (!isActive) return;

        jointAutoAim = Node.Add<Rod>(joint => (joint.CollideConnected, joint.Enabled) = (true, !isHolding));
        Node? target = null;
        float targetAngle = 0;
        tweenAim = Tween.Every(this, AimSearchSeconds, Search).OnUpdate(Turn);

        void Search()
        {
            target = Game.gameplayMgr.FindNearestLiveObject(Node, rangeAttack, Node, isLiving: true, isFront: false);
            if (target is not null) targetAngle = (target.Need<ILiveObject>().GetRandomPosBody() - Node.Position).Angle();
        }

        void Turn()
        {
            if (!target.Exists()) return;
            // A mirrored item points the opposite way, so 30 degrees becomes 210.
            float offset = offsetAngleAim + (Node.LocalScale.X > 0 ? 0 : 180);
            mRigidbody2D?.AngularVelocity = 0;
            Node.Angle += AimTurnPerFrame * Maths.DeltaAngle(Node.Angle, targetAngle + offset);
        }
    }

    void StopAiming()
    {
        Remove(ref jointAutoAim);
        tweenAim.Stop();
    }
}
