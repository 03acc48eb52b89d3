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
        var torn = assembly.TryGet(out HumanController? whole) ? Trunk(whole, body) : null;
        var origin = torn is not null && !torn.Contains(whole!.Limb(BodyType.Head)) ? body.Node.Position : assembly.Position;
        var entry = trPointTeleport.Parent!;
        // Where the group stood beside the entry, it stands beside the exit, turned and sized as that gate is to this one.
        float turn = Maths.DeltaAngle(entry.Angle, Node.Angle), growth = Size(Node) / Size(entry);
        var across = (origin - trPointTeleport.Position).Rotated(-entry.Angle) / Size(entry);
        var arrival = exit + (new Vector2(-across.X, across.Y) * Size(Node)).Rotated(Node.Angle);
        // A torn character keeps its size: its limbs cannot be resized apart from its cut-off piece.
        growth = torn is null ? Math.Clamp(Size(assembly) * growth, GameConfig.MinScaleObject, GameConfig.MaxScaleObject) / Size(assembly) : 1;
        var move = new Move(origin, arrival, turn, growth);

        HashSet<Node> group = [assembly];
        foreach (var character in Characters().Where(character => RideOf(character) == assembly))
        {
            group.Add(character.Node);
            if (character.holdingWeapon.IfExists() is { } weapon) group.Add(weapon);
        }
        foreach (var member in group)
            foreach (var piece in Shift(member, move, body)) excludeTransports[piece] = Time.Now + GroupRestSeconds;
    }

    static float Size(Node thing) => Math.Abs(thing.Scale.X);

    /// <summary>Takes a point about <c>From</c> to the same place about <c>To</c>, turned and grown.</summary>
    readonly record struct Move(Vector2 From, Vector2 To, float Turn, float Growth)
    {
        public Vector2 Of(Vector2 point) => To + ((point - From) * Growth).Rotated(Turn);
    }

    /// <summary>Moves a thing with all it carries, but of a character only its trunk. Gives the bodies moved.</summary>
    static List<Body> Shift(Node member, Move move, Body entering)
    {
        if (!member.TryGet(out HumanController? character) || Trunk(character, entering) is not { } trunk)
        {
            var to = move.Of(member.Position);
            if (move.Growth != 1 && member.Get<IBaseActionObject>() is { } resizable)
                resizable.Resize(Size(member) * move.Growth);
            (member.Position, member.Angle) = (to, member.Angle + move.Turn);
            var bodies = member.GetAllInChildren<Body>();
            if (move.Turn != 0) foreach (var moved in bodies) moved.Velocity = moved.Velocity.Rotated(move.Turn);
            return bodies;
        }

        // Every limb hangs from the head's node, so moving the head moves them all; the rest are put back where they lay.
        List<BaseBodyPartController> carried = [.. trunk];
        if (trunk.Contains(character.Limb(BodyType.Head)))
        {
            var left = member.GetAllInChildren<BaseBodyPartController>().Where(limb => !trunk.Contains(limb)).Select(limb => (limb, limb.Node.Pose)).ToList();
            (member.Position, member.Angle) = (move.Of(member.Position), member.Angle + move.Turn);
            foreach (var (limb, pose) in left) (limb.Node.Position, limb.Node.Angle) = (pose.Position, pose.Angle);
            carried = [character.Limb(BodyType.Head)];
        }
        foreach (var limb in carried.Where(limb => limb.Node != member))
            (limb.Node.Position, limb.Node.Angle) = (move.Of(limb.Node.Position), limb.Node.Angle + move.Turn);
        var trunkBodies = trunk.Select(limb => limb.mRigidbody2D).OfType<Body>().ToList();
        if (move.Turn != 0) foreach (var moved in trunkBodies) moved.Velocity = moved.Velocity.Rotated(move.Turn);
        return trunkBodies;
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
