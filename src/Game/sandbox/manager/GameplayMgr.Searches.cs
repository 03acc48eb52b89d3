namespace Gralith;

// Finding targets. Of two that are equally near, the newer wins.
public sealed partial class GameplayMgr
{
    /// <param name="isLiving">Leaves out the dead.</param>
    /// <param name="isFront">Leaves out what is behind the searcher.</param>
    public Node? FindNearestLiveObject(Node trTarget, float radius, Node? excludeObj, bool isLiving, bool isFront) =>
        Nearest(trTarget, radius, new(excludeObj, isLiving, InFront: isFront));

    /// <param name="originTeam">The searcher's team, which is left out unless it is none.</param>
    public Node? FindNearestLiveObject(Node trTarget, float radius, Node? excludeObj, TeamLivingType originTeam, bool isLiving) =>
        Nearest(trTarget, radius, new(excludeObj, isLiving, originTeam));

    /// <summary>Whether a search of <see cref="FindNearestLiveObject(Node, float, Node?, TeamLivingType, bool)"/> for the living would take it.</summary>
    public static bool IsLivingFoe(Node candidate, Node? excludeObj, TeamLivingType originTeam) =>
        new Wanted(excludeObj, Alive: true, originTeam).Accepts(candidate, candidate);

    public Node? FindNearestHumanLive(Node trTarget, float radius, Node? excludeObj, TeamLivingType originTeam) =>
        Nearest(trTarget, radius, new(excludeObj, Alive: true, originTeam, Character: true));

    /// <summary>The nearest living character or, when there is none, the nearest dead one.</summary>
    public Node? FindNearestHuman(Node trTarget, float radius) =>
        FindNearestHumanLive(trTarget, radius, null, TeamLivingType.None) ?? Nearest(trTarget, radius, new(null, Alive: false, Character: true));

    public static Node? FindObjectNearest(ObjectID id, Vector2 point, float radius) =>
        Physics.OverlapAll(Probe.Circle(point, radius), [], LayermaskConfig.maskCanSelect)
            .Select(collider => collider.Node)
            .Where(node => node.Get<IGeneralObject>()?.GetObjectId() == id && Vector2.Distance(node.Position, point) < radius)
            .MinBy(node => Vector2.Distance(node.Position, point));

    Node? Nearest(Node from, float radius, in Wanted wanted)
    {
        Node? nearest = null;
        foreach (var candidate in livingObjects)
        {
            float distance = Vector2.Distance(candidate.Position, from.Position);
            if (distance <= radius && wanted.Accepts(candidate, from)) (nearest, radius) = (candidate, distance);
        }
        return nearest;
    }

    readonly record struct Wanted(Node? Except, bool Alive, TeamLivingType Foe = TeamLivingType.None, bool InFront = false, bool Character = false)
    {
        public bool Accepts(Node candidate, Node searcher) =>
            candidate != Except
            && candidate.Get<ILiveObject>() is { } living
            && !(Alive && living.IsDied())
            && (Foe == TeamLivingType.None || living.GetTeamType() != Foe)
            && (!InFront || (candidate.Position.X - searcher.Position.X) * searcher.LocalScale.X > 0)
            && (!Character || living is HumanController);
    }
}
