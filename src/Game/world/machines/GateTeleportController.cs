namespace Gralith;

/// <summary>What enters it on one side leaves its partner on the other: a loose body alone, a character, living or dead, or a vehicle whole.</summary>
public sealed class GateTeleportController : BaseMechanicObject
{
    const float SingleRestSeconds = 1, GroupRestSeconds = 3;

    /// <summary>Bodies that have just arrived here, and the game time until which they are not sent back.</summary>
    readonly Dictionary<Body, float> excludeTransports = [];

    float arrivalTime;
    Node trPointLeft = null!, trPointRight = null!;
    PairGateTeleportController? parentControll;

    GateTeleportController? targetGateTransport => parentControll?.PartnerOf(this);

    protected override void OnCreate()
    {
        base.OnCreate();
        (trPointLeft, trPointRight) = (Node.Need("pointLeft"), Node.Need("pointRight"));
        parentControll = Node.Parent?.Get<PairGateTeleportController>();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (parentControll.Exists() && !parentControll.Node.IsDoomed && targetGateTransport is null) Game.gameplayMgr.Despawn(parentControll.Node);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Body is not { Kind: not BodyKind.Static } body || other.Node.Tag == TagConfig.Gate) return;
        if (Time.Now < excludeTransports.GetValueOrDefault(body) || targetGateTransport is not { } partner) return;
        // Other colliders of what has just been sent entered in the same step.
        if (partner.excludeTransports.ContainsKey(body) && partner.arrivalTime == Time.Now) return;
        var at = other.Node.Position;
        bool isFromRight = Vector2.Distance(at, trPointRight.Position) < Vector2.Distance(at, trPointLeft.Position);
        partner.TranslateObject(body, isSideLeft: isFromRight, isFromRight ? trPointRight : trPointLeft);
    }

    /// <summary>The character or vehicle that a body is part of, is held by or rides in. Null for a loose body.</summary>
    static Node? AssemblyOf(Node thing)
    {
        if (thing.GetInParents<ToiletCreature>() is { } creature) return creature.Node;
        if (thing.Has<AlienBugController>() || thing.Has<VehicleBody>()) return thing;
        // A corpse goes whole too: sent limb by limb, its joints would drag it back to lie between the gates.
        if (thing.TryGet(out BaseBodyPartController? limb)) return limb.isBreaked ? null : RideOf(limb.humanController);
        if (thing.TryGet(out VehiclePart? part)) return part.isBreaked ? null : part.GetParentControll();
        return Characters().FirstOrDefault(holder => !holder.isDied && holder.holdingWeapon == thing) is { } armed ? RideOf(armed) : null;
    }

    /// <summary>The vehicle that it sits in, or else itself.</summary>
    static Node RideOf(HumanController character) =>
        (character.isConnectedChair && character.LowerBody.Get<Weld>()?.Connected is { } seat ? AssemblyOf(seat.Node) : null) ?? character.Node;

    static IEnumerable<HumanController> Characters() =>
        Game.gameplayMgr.livingObjects.Where(living => living.Exists()).Select(living => living.Get<HumanController>()).OfType<HumanController>();

    void TranslateObject(Body body, bool isSideLeft, Node trPointTeleport)
    {
        foreach (var (arrived, until) in excludeTransports)
            if (until < Time.Now) excludeTransports.Remove(arrived);
        arrivalTime = Time.Now;
        Node.Need<SoundSource>().Play();
        var exit = (isSideLeft ? trPointLeft : trPointRight).Position;
        if (AssemblyOf(body.Node) is not { } assembly)
        {
            excludeTransports[body] = Time.Now + SingleRestSeconds;
            (body.Node.Position, body.Velocity) = (exit, Vector2.Zero);
            return;
        }

        // Only its place is mirrored. Mirroring each body by itself would pull the joints apart.
        var shift = new Vector2(exit.X + trPointTeleport.Position.X - 2 * assembly.Position.X, Node.Position.Y - trPointTeleport.Parent!.Position.Y);
        HashSet<Node> group = [assembly];
        foreach (var character in Characters().Where(character => RideOf(character) == assembly))
        {
            group.Add(character.Node);
            if (character.holdingWeapon.IfExists() is { } weapon) group.Add(weapon);
        }
        foreach (var member in group)
        {
            member.Position += shift;
            foreach (var piece in member.GetAllInChildren<Body>()) excludeTransports[piece] = Time.Now + GroupRestSeconds;
        }
    }
}
