namespace Gralith.Runtime;

/// <summary>Where a cast met a collider. One that starts inside has distance 0 and the collider's point nearest to its centre.</summary>
public readonly record struct Hit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    /// <summary>The node of the collider's body, or its own when it has none.</summary>
    public Node Node => Collider.Owner;

    public Body? Body => Collider.Body;
}

/// <summary>A shape to cast or to test with. A point converts to one.</summary>
public readonly struct Probe
{
    internal readonly Convex Shape;
    internal readonly Vector2 Center;

    Probe(in Convex shape, Vector2 center) => (Shape, Center) = (shape, center);

    public static implicit operator Probe(Vector2 point) => Circle(point, 0);

    public static Probe Circle(Vector2 center, float radius) => new(new([center], Math.Max(radius, 0)), center);

    public static Probe Box(Vector2 center, Vector2 size, float angle = 0) =>
        new(Convex.Box(Rect.Around(default, Vector2.Max(Vector2.Abs(size), new(1e-4f)))).PlacedAt(new(center, angle, Vector2.One)), center);
}

/// <summary>Which colliders a cast passes over before their shapes are tested.</summary>
public interface ICastFilter
{
    bool PassesOver(Collider collider);
}

/// <summary>What the physics library itself has used since the run began, and how many substeps it has run.</summary>
public readonly record struct SolverCost(TimeSpan Time, long Bytes, long Substeps = 0);

/// <summary>
/// Questions to the physics world. They see triggers, and what code has just moved. Without a mask they see
/// <see cref="Layers.SeenByCasts"/>. Results come nearest first, and lists are cleared before they are filled.
/// </summary>
public static class Physics
{
    public static readonly Vector2 Gravity = new(0, -9.81f);

    const float LongestCast = 10_000;

    static readonly List<Collider> near = [];
    static readonly List<RankedHit> ranked = [];

    public static SolverCost Cost => Simulation.Current.Cost;

    /// <summary>How many pairs of shapes lie near enough for the solver to test them closely in every substep: what a crowd costs it.</summary>
    public static int NearPairs => Simulation.Current.World.ContactCount;

    /// <summary>
    /// Whether the last step swept moving shapes along their way, so that nothing fast passed through anything thin: only a
    /// step in which something is fast enough to do so sweeps, for the sweep costs a settled heap more than all the rest.
    /// </summary>
    public static bool Swept => Simulation.Current.Sweeps.AreNeeded;

    public static IReadOnlyList<Body> Bodies => Simulation.Current.Bodies;

    /// <summary>The joints that hold something now.</summary>
    public static IReadOnlyList<Joint> Joints
    {
        get
        {
            Simulation.Current.Sync();
            return Simulation.Current.Joints;
        }
    }

    public static Hit? Ray(Vector2 origin, Vector2 direction, float length, LayerMask? layers = null) => Cast(origin, direction, length, layers);

    /// <summary>The first collider that a shape meets on its way. With length 0 it tests the shape where it is.</summary>
    public static Hit? Cast(in Probe probe, Vector2 direction, float length, LayerMask? layers = null) =>
        Search(probe, direction, length, layers, default(PassingNone)) is [var first, ..] ? first.Hit : null;

    /// <summary>Every collider that a shape, or a point, meets on its way.</summary>
    public static List<Hit> CastAll(in Probe probe, Vector2 direction, float length, List<Hit> results, LayerMask? layers = null) =>
        CastAll(probe, direction, length, results, default(PassingNone), layers);

    /// <summary>
    /// Every collider that a shape, or a point, meets on its way, but those that the filter passes over: their shapes are not
    /// tested, and the others come as they would among all.
    /// </summary>
    public static List<Hit> CastAll<TFilter>(in Probe probe, Vector2 direction, float length, List<Hit> results, in TFilter filter,
        LayerMask? layers = null)
        where TFilter : struct, ICastFilter
    {
        results.Clear();
        foreach (var found in Search(probe, direction, length, layers, filter)) results.Add(found.Hit);
        return results;
    }

    /// <summary>The collider under a shape or point that is nearest to its centre.</summary>
    public static Collider? Overlap(in Probe probe, LayerMask? layers = null) => Cast(probe, Vector2.UnitX, 0, layers)?.Collider;

    /// <summary>The colliders under a shape or point, up to a limit.</summary>
    public static List<Collider> OverlapAll(in Probe probe, List<Collider> results, LayerMask? layers = null, int limit = int.MaxValue)
    {
        results.Clear();
        foreach (var found in Search(probe, Vector2.UnitX, 0, layers, default(PassingNone)))
            if (results.Count < limit) results.Add(found.Hit.Collider);
        return results;
    }

    /// <summary>
    /// The first of some colliders, gathered beforehand, that a point meets on its way, ranked as <see cref="Cast"/> ranks
    /// them. Many short ways through one place so cost one search of the world instead of one each.
    /// </summary>
    internal static Hit? FirstAmong(List<Collider> candidates, Vector2 from, Vector2 way)
    {
        Probe probe = from;
        if (!from.IsFinite() || !way.IsFinite()) return null;
        var direction = way.Normalized();
        float length = way.Length() > 0 && direction != Vector2.Zero ? Math.Min(way.Length(), LongestCast) : 0;

        RankedHit? first = null;
        foreach (var collider in candidates)
        {
            if (collider.Cast(probe, direction, length) is not { } hit) continue;
            var candidate = new RankedHit(hit, Vector2.DistanceSquared(hit.Point, from));
            if (first is null || candidate.CompareTo(first.Value) < 0) first = candidate;
        }
        return first?.Hit;
    }

    static List<RankedHit> Search<TFilter>(in Probe probe, Vector2 direction, float length, LayerMask? layers, in TFilter filter)
        where TFilter : struct, ICastFilter
    {
        ranked.Clear();
        var bounds = probe.Shape.Bounds;
        if (!bounds.Size.IsFinite() || !direction.IsFinite()) return ranked;
        direction = direction.Normalized();
        length = length > 0 && direction != Vector2.Zero ? Math.Min(length, LongestCast) : 0;

        var mask = layers ?? Layers.SeenByCasts;
        Simulation.Current.FindNear(bounds.Including(bounds.Shifted(direction * length)), mask, near);
        foreach (var collider in near)
            if (!filter.PassesOver(collider) && collider.Cast(probe, direction, length) is { } hit)
                ranked.Add(new(hit, Vector2.DistanceSquared(hit.Point, probe.Center)));
        near.Clear();
        ranked.Sort();
        return ranked;
    }

    readonly struct PassingNone : ICastFilter
    {
        public bool PassesOver(Collider collider) => false;
    }

    /// <summary>Among hits at one distance, the one most under the probe's centre wins, then the newest, which is drawn on top.</summary>
    readonly record struct RankedHit(Hit Hit, float OffCenter) : IComparable<RankedHit>
    {
        public int CompareTo(RankedHit other) =>
            (Hit.Distance, OffCenter, other.Hit.Collider.Id).CompareTo((other.Hit.Distance, other.OffCenter, Hit.Collider.Id));
    }
}
