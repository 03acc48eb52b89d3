/*
 * Moves an arrow by one routine, ieActive, which either drifts it towards a point on its holder or
 * sends it along a path through a foe. A search is made about every 0.2 seconds and yields a
 * target only during an auto attack, so the frames in between are idle ones. A dash is a tween
 * that runs beside the routine, which waits for it and then stops it. OnTriggerBegin deals the
 * wounds, at the position of the head.
 */
namespace Gralith;

/// <summary>Floats round its holder and, during an auto attack, dashes through one enemy after another along a wavy path.</summary>
public sealed class YonduArrowController : FloatingWeapon
{
    const float HeadDamage = 3000;
    const float WaypointGapUnits = 0.5f, WobbleUnits = 0.3f;
    const float PathSeconds = 0.75f, DashSeconds = 0.651f;
    const float TurnPerFrame = 0.1f;

    readonly List<Vector2> waypoints = [];
    Node head = null!, goTail = null!;
    Collider mainCollider = null!;
    Tween dash;

    protected override IEnumerator<Wait> ieActive()
    {
        var idlePoint = owner.Node.Position;
        for (float sinceSearch = 0; ; sinceSearch += Time.Delta)
        {
            Node? target = null;
            // The idle point is renewed only with a search, so the arrow makes for one spot on the
            // holder's body for a while instead of a new one each frame.
            if (sinceSearch > SearchSeconds) (target, idlePoint, sinceSearch) = (FindTarget(), owner.GetRandomPosBody(), 0);
            if (target is null)
            {
                Idle(idlePoint);
            }
            else
            {
                DashThrough(target);
                yield return Wait.Seconds(DashSeconds);
                // The path is timed for 0.75 seconds but is cut off here after about 0.651, which
                // frees the arrow for its next move.
                dash.Stop();
            }
            yield return Wait.Frame;
        }
    }

    protected override void OnFloating(bool isFloating)
    {
        goTail.SetActive(isFloating);
        mainCollider.IsTrigger = false;
        // The tween does not end with the routine, and would go on moving an arrow that has been
        // dropped or pinned.
        dash.Stop();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (head, goTail, mainCollider) = (Node.Need("head"), Node.Need("trail"), Node.Need<Collider>());
        goTail.SetActive(false);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!isAutoAttack || GetStateAction(ActionObjectType.Freeze) || other.Body is null) return;
        ShotImpact.Hurt(other.Node, head.Position, HeadDamage);
        ShotImpact.Wound(other.Node, head.Position);
        if (ShotImpact.MaterialOf(other.Node) is { } material) ShotImpact.Spark(material, head.Position);
    }

    Node? FindTarget() => isAutoAttack
        ? Game.gameplayMgr.FindNearestLiveObject(Node, owner.currentRadiusAttack, owner.Node, owner.currentTeam, isLiving: true)
        : null;

    void Idle(Vector2 point)
    {
        mainCollider.IsTrigger = true;
        // The arrow's own scale counts too: if just one of the two is mirrored, it must turn to
        // 180 to face the holder's way.
        float wanted = owner.Node.LocalScale.X * Node.LocalScale.X > 0 ? 0 : 180;
        DriftTowards(point, Node.Angle + TurnPerFrame * Maths.DeltaAngle(Node.Angle, wanted));
    }

    void DashThrough(Node target)
    {
        var way = target.Position - Node.Position;
        var ahead = way.Normalized();
        waypoints.Clear();
        // Over 2 units this gives 3 points, at 0.5, 1 and 1.5, each shifted sideways by up to 0.3.
        // Under 1 unit it gives none, and the path goes straight to the body.
        for (int i = 1; i <= (int)(way.Length() / WaypointGapUnits) - 1; i++)
            waypoints.Add(Node.Position + ahead * WaypointGapUnits * i + ahead.Perpendicular() * Rng.Float(-WobbleUnits, WobbleUnits));
        waypoints.Add(target.Need<ILiveObject>().GetRandomPosBody());
        // One unit past the body, so that the path leads on through the target and does not end in
        // it.
        waypoints.Add(waypoints[^1] + ahead);

        mainCollider.IsTrigger = false;
        // Idle may leave the arrow mirrored. Unmirrored, its direction comes from its angle alone,
        // which the path sets.
        Node.ChangeLocalScale(x: Math.Abs(Node.LocalScale.X));
        dash = Tween.Path(Node, [.. waypoints], PathSeconds).FacingForward();
        Node.Get<SoundSource>()?.Play();
    }
}
