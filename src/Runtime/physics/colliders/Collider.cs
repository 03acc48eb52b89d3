using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;

namespace Gralith.Runtime;

/// <summary>
/// A shape in the physics world. It belongs to the nearest body on or above its node, and is static when there is none.
/// Unless it is given a shape, it takes that of the sprite on its node.
/// </summary>
public abstract class Collider : Behaviour, ISynced
{
    const float PlacementTolerance = 1e-4f;

    readonly List<Convex> pieces = [];
    readonly FixtureSet fixtures;
    Pose placement;
    bool needsShaping, needsDressing;

    private protected Collider()
    {
        fixtures = new(this);
        Id = ++Simulation.Current.CollidersMade;
    }

    /// <summary>The shape's centre in the node's frame.</summary>
    public Vector2 Offset { get; set => Change(ref field, value); }

    /// <summary>Stops nothing, and reports overlaps instead.</summary>
    public bool IsTrigger { get; set => Change(ref field, value); }

    public float Friction { get; set => Change(ref field, Math.Max(0, Units.Bounded(value))); } = 0.4f;

    /// <summary>The share of the closing speed that comes back; of two colliders the bouncier decides.</summary>
    public float Bounciness { get; set => Change(ref field, Maths.Clamp01(value)); }

    public Kin? Kin { get; set => Change(ref field, value); }

    public Body? Body => FindBody(Node);

    /// <summary>The node of its body, or its own when it has none: the thing that was hit.</summary>
    public Node Owner => Body?.Node ?? Node;

    /// <summary>The upright box round it in the world.</summary>
    public Rect Bounds
    {
        get
        {
            using var borrowed = Scratch<Convex>.Borrow(out var inWorld);
            Place(Node.Pose, inWorld);
            var bounds = inWorld is [var first, ..] ? first.Bounds : new(Node.Position, Node.Position);
            foreach (var piece in inWorld) bounds = bounds.Including(piece.Bounds);
            return bounds;
        }
    }

    bool ISynced.IsQueued { get; set; }

    internal int Id { get; }
    internal Carrier? Carrier { get; private set; }
    internal long LastSearch { get; set; }

    /// <summary>The layer under which the world lists it, or -1 while it is not in the world; and its place in that list.</summary>
    internal int ListedLayer { get; set; } = -1;

    internal int ListedIndex { get; set; }
    internal int PairCount { get; set; }

    /// <summary>The convex pieces in the carrier's frame.</summary>
    ReadOnlySpan<Convex> Pieces => CollectionsMarshal.AsSpan(pieces);

    /// <summary>Its point nearest to the given one, which is that point itself when inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        using var borrowed = Scratch<Convex>.Borrow(out var inWorld);
        Place(Node.Pose, inWorld);
        Vector2? best = null;
        foreach (var piece in inWorld)
        {
            var nearest = piece.ClosestPoint(point);
            if (best is null || Vector2.DistanceSquared(nearest, point) < Vector2.DistanceSquared(best.Value, point)) best = nearest;
        }
        return best ?? Node.Position;
    }

    public bool Contains(Vector2 point) => ClosestPoint(point) == point;

    /// <summary>The outline of each convex piece in the world, for tools to draw.</summary>
    public List<Vector2[]> Outlines()
    {
        List<Convex> inWorld = [];
        Place(Node.Pose, inWorld);
        return inWorld.ConvertAll(piece => piece.Radius == 0 ? piece.Corners.ToArray() : Round(piece));

        static Vector2[] Round(Convex piece) =>
        [
            .. Enumerable.Range(0, 36).Select(i => Maths.Direction(i * 10 + 5))
                .Select(outward => piece.Corners.ToArray().MaxBy(corner => Vector2.Dot(corner, outward)) + outward * piece.Radius),
        ];
    }

    void ISynced.Sync()
    {
        if (!IsRunning) return;
        var body = Body;
        if (Carrier is not null && Carrier.Body != body) Unmount();
        if (Carrier is null) Mount(body?.Carrier ?? new(Node, null));
        Simulation.Current.List(this);

        var now = PlacementOn(Carrier!.Node);
        needsShaping |= !IsSame(now, placement);
        if (!needsShaping && !needsDressing) return;
        if (needsShaping)
        {
            Place(placement = now, pieces);
            fixtures.Shape(Carrier.Solid, Pieces);
        }
        fixtures.Dress();
        Carrier.Reshaped();
        needsShaping = needsDressing = false;

        var triggers = Simulation.Current.Triggers.All;
        if (!IsTrigger) triggers.Remove(this);
        else if (!triggers.Contains(this)) triggers.Add(this);
    }

    /// <summary>Leaves its carrier. While it runs, the next sync finds it another.</summary>
    internal void Unmount()
    {
        if (Carrier is not { } carrier) return;
        carrier.Disturb();
        fixtures.Clear();
        carrier.Colliders.Remove(this);
        if (carrier.Body is null) carrier.Remove();
        else
        {
            carrier.Body.ApplyMass();
            carrier.Remeasure();
        }
        Carrier = null;
        Simulation.Current.Unlist(this);
        Simulation.Current.Triggers.All.Remove(this);
        Simulation.Current.MarkStale(this);
    }

    /// <summary>Whether the solver's rough bounds of any of its pieces touch a box, in the solver's units.</summary>
    internal bool RoughlyTouches(AABB box, IBroadPhase broadPhase) => fixtures.RoughlyTouch(box, broadPhase);

    internal Hit? Cast(in Probe probe, Vector2 direction, float length)
    {
        var frame = Carrier!.Frame;
        Hit? first = null;
        foreach (ref readonly var piece in Pieces)
        {
            if (Convex.Sweep(probe.Shape, direction, length, piece.PlacedAt(frame), out var point, out var normal) is not { } distance) continue;
            if (distance == 0) return new(this, ClosestPoint(probe.Center), -direction, 0);
            first = new(this, point, normal, length = distance);
        }
        return first;
    }

    /// <summary>Whether the two overlap where they are now. A collider that is not in the world overlaps nothing.</summary>
    public bool Overlaps(Collider other) => Carrier is not null && other.Carrier is not null && Meets(other, Vector2.Zero);

    /// <summary>Whether it overlaps the other, here or anywhere along a way from here.</summary>
    internal bool Meets(Collider other, Vector2 way)
    {
        Pose frame = Carrier!.Frame, otherFrame = other.Carrier!.Frame;
        foreach (ref readonly var piece in Pieces)
        {
            var own = piece.PlacedAt(frame);
            foreach (ref readonly var otherPiece in other.Pieces)
            {
                var target = otherPiece.PlacedAt(otherFrame);
                if (way == Vector2.Zero ? Convex.Overlap(own, target) : Convex.Sweep(own, way.Normalized(), way.Length(), target, out _, out _) is not null)
                    return true;
            }
        }
        return false;
    }

    internal bool IsHeardFor(Hooks hooks) => Node.HasListener(hooks) || Carrier is not null && Carrier.Node.HasListener(hooks);

    internal void Tell(Hooks hook, in Contact contact)
    {
        var owner = Carrier?.Node ?? Owner;
        Tell(Node, hook, contact);
        if (owner != Node) Tell(owner, hook, contact);
    }

    internal override void OnSetUp()
    {
        if (Node.Get<SpriteView>() is { Sprite: { } sprite } view) FitTo(sprite, view.Mode == SpriteMode.Plain ? sprite.Fill : view.LocalBounds);
    }

    internal override void OnNodeChanged(NodeChange change)
    {
        if (!IsRunning) return;
        needsDressing |= (change & NodeChange.Layer) != 0;
        if (Carrier is { Body: null }) Simulation.Current.MarkStale(Carrier);
        Simulation.Current.MarkStale(this);
    }

    protected override void OnEnabled() => Simulation.Current.MarkStale(this);

    protected override void OnDisabled()
    {
        Unmount();
        Simulation.Current.Contacts.EndAllOf(this);
        Simulation.Current.Triggers.EndAllOf(this);
    }

    /// <summary>Takes the sprite's shape, unless it was given one.</summary>
    private protected abstract void FitTo(Sprite sprite, Rect fill);

    /// <summary>Appends the convex pieces, round the origin and without the offset.</summary>
    private protected abstract void Describe(List<Convex> shape);

    private protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        setting = value;
        needsShaping = true;
        if (IsRunning) Simulation.Current.MarkStale(this);
    }

    // A body that stopped only with its node still owns its colliders, so that their last reports reach it.
    static Body? FindBody(Node? node) => node is null ? null : node.Get<Body>() is { Enabled: true } body ? body : FindBody(node.Parent);

    static bool IsSame(in Pose a, in Pose b) =>
        Vector2.Distance(a.Position, b.Position) + Vector2.Distance(a.Right, b.Right) + Vector2.Distance(a.Scale, b.Scale) < PlacementTolerance;

    void Mount(Carrier carrier)
    {
        Carrier = carrier;
        carrier.Colliders.Add(this);
        needsShaping = true;
    }

    /// <summary>The node's pose in a carrier's frame, from local values alone, so that it does not shift with rounding.</summary>
    Pose PlacementOn(Node carrier)
    {
        return Of(Node);

        Pose Of(Node node) => node == carrier ? new(default, 0, node.Scale) : Of(node.Parent!).Child(node.LocalPosition, node.LocalAngle, node.LocalScale);
    }

    void Place(in Pose pose, List<Convex> placed)
    {
        placed.Clear();
        Describe(placed);
        foreach (ref var piece in CollectionsMarshal.AsSpan(placed)) piece = piece.Shifted(Offset).PlacedAt(pose);
        placed.RemoveAll(static piece => !piece.Bounds.Size.IsFinite());
    }
}
