namespace Gralith;

/// <summary>What enters it on one side leaves its partner on the other: a loose body alone, a character, living or dead, or a vehicle whole.</summary>
public sealed class GateTeleportController : BaseMechanicObject
{
    const float SingleRestSeconds = 1, GroupRestSeconds = 3;

    /// <summary>How far a new gate may be moved aside to find room, and in what steps.</summary>
    const float RoomStep = 0.1f, RoomReach = 4;

    /// <summary>How far below a new gate the ground is looked for.</summary>
    const float FallReach = 100;

    static readonly LayerMask Obstacles = LayermaskConfig.maskCanSelect | LayermaskConfig.maskGround;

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

    /// <summary>
    /// Moves a gate of a new pair aside, away from its partner first, to the nearest place where it has room and falls straight onto
    /// the ground: else it would be born inside what stands there, and be thrown out of it upside down. Where there is no such
    /// place, the nearest with room will do, and where there is none at all it stays.
    /// </summary>
    internal void StandClear(GateTeleportController? placed)
    {
        var outline = Outline();
        float outwards = Node.Position.X < (Node.Parent?.Position.X ?? 0) ? -1 : 1;
        Vector2? room = null;
        for (int step = 0; step <= 2 * RoomReach / RoomStep; step++)
        {
            var shift = new Vector2((step + 1) / 2 * RoomStep * (step % 2 == 1 ? outwards : -outwards), 0);
            var at = new Rect(outline.Min + shift, outline.Max + shift);
            if (!HasRoom(at, placed)) continue;
            room ??= shift;
            if (!FallsToGround(at)) continue;
            room = shift;
            break;
        }
        if (room is { } found) Node.Position += found;
    }

    /// <summary>The box round the gate: its foot and the ring that the trigger fills.</summary>
    Rect Outline()
    {
        var colliders = Node.GetAllInChildren<Collider>();
        var outline = colliders[0].Bounds;
        foreach (var collider in colliders) outline = outline.Including(collider.Bounds);
        return outline;
    }

    bool HasRoom(Rect at, GateTeleportController? placed)
    {
        // The partner's ring is no collider, but two gates in one another are no good either.
        if (placed?.Outline() is { } other && at.Min.X < other.Max.X + RoomStep && other.Min.X < at.Max.X + RoomStep) return false;
        using var _ = Scratch<Hit>.Borrow(out var hits);
        foreach (var hit in Physics.CastAll(Probe.Box(at.Center, at.Size), Vector2.UnitX, 0, hits, Obstacles))
            if (IsInTheWay(hit)) return false;
        return true;
    }

    bool FallsToGround(Rect at)
    {
        using var _ = Scratch<Hit>.Borrow(out var hits);
        foreach (var hit in Physics.CastAll(Probe.Box(at.Center, at.Size), -Vector2.UnitY, FallReach, hits, Obstacles))
            if (IsInTheWay(hit)) return LayermaskConfig.maskGround.Contains(hit.Collider.Node.Layer);
        return false;
    }

    bool IsInTheWay(Hit hit) => !hit.Collider.IsTrigger && !hit.Collider.Node.IsUnder(Node.Parent ?? Node);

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
        var origin = assembly.TryGet(out HumanController? whole) && Trunk(whole, body) is { } trunk && !trunk.Contains(whole.Limb(BodyType.Head))
            ? body.Node.Position
            : assembly.Position;
        var shift = new Vector2(exit.X + trPointTeleport.Position.X - 2 * origin.X, Node.Position.Y - trPointTeleport.Parent!.Position.Y);
        HashSet<Node> group = [assembly];
        foreach (var character in Characters().Where(character => RideOf(character) == assembly))
        {
            group.Add(character.Node);
            if (character.holdingWeapon.IfExists() is { } weapon) group.Add(weapon);
        }
        foreach (var member in group)
            foreach (var piece in Shift(member, shift, body)) excludeTransports[piece] = Time.Now + GroupRestSeconds;
    }

    /// <summary>Moves a thing with all it carries, but of a character only its trunk. Gives the bodies moved.</summary>
    static List<Body> Shift(Node member, Vector2 shift, Body entering)
    {
        if (!member.TryGet(out HumanController? character) || Trunk(character, entering) is not { } trunk)
        {
            member.Position += shift;
            return member.GetAllInChildren<Body>();
        }

        // Every limb hangs from the head's node, so moving the head moves them all.
        if (trunk.Contains(character.Limb(BodyType.Head)))
        {
            member.Position += shift;
            foreach (var limb in member.GetAllInChildren<BaseBodyPartController>().Where(limb => !trunk.Contains(limb))) limb.Node.Position -= shift;
        }
        else
        {
            foreach (var limb in trunk) limb.Node.Position += shift;
        }
        return [.. trunk.Select(limb => limb.mRigidbody2D).OfType<Body>()];
    }

    /// <summary>
    /// Of a character that has lost a piece, the limbs that still hang together: with the one that entered, or else with its hips.
    /// A piece cut off stays where it lies. Null for a character in one piece.
    /// </summary>
    static HashSet<BaseBodyPartController>? Trunk(HumanController character, Body entering)
    {
        if (!character.isBreakedPart) return null;
        var start = entering.Node.Get<BaseBodyPartController>() is { } touched && touched.humanController == character
            ? touched
            : character.Limb(BodyType.LowerBody);
        HashSet<BaseBodyPartController> together = [];
        Gather(start, together);
        return together;
    }

    static void Gather(BaseBodyPartController limb, HashSet<BaseBodyPartController> together)
    {
        if (!together.Add(limb)) return;
        foreach (var neighbour in limb.partsConnected) Gather(neighbour, together);
    }
}
