using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Gralith.Runtime;

/// <summary>The solver's fixtures for one collider. They are reshaped in place, so a moving or growing collider keeps its contacts.</summary>
sealed class FixtureSet(Collider collider)
{
    /// <summary>The solver keeps polygons this far from what they touch (in its own units), so they are made that much smaller.</summary>
    const float Skin = 0.0075f;

    const float SmallestRadius = 0.004f;

    readonly List<Solver.Fixture> fixtures = [];

    /// <summary>Fixtures taken off a body, kept to be put on one again, so that a collider that comes and goes makes none.</summary>
    readonly List<Solver.Fixture> spare = [];

    int used;

    public void Shape(Solver.Body body, ReadOnlySpan<Convex> pieces)
    {
        used = 0;
        foreach (ref readonly var piece in pieces)
        {
            if (piece.Corners.Length > 2)
            {
                PutPolygon(body, piece.Corners);
                continue;
            }
            foreach (var end in piece.Corners) PutCircle(body, end, piece.Radius);
            if (piece.Corners is not [var a, var b]) continue;
            var side = (b - a).Normalized().Perpendicular() * piece.Radius;
            PutPolygon(body, [a - side, b - side, b + side, a + side]);
        }
        RemoveFrom(used);
    }

    public void Clear() => RemoveFrom(0);

    /// <summary>Whether the box that the solver keeps round any fixture in the world touches the given one, as its searches test.</summary>
    public bool RoughlyTouch(AABB box, IBroadPhase broadPhase)
    {
        foreach (var fixture in fixtures)
            for (int i = 0; i < fixture.ProxyCount; i++)
            {
                broadPhase.GetFatAABB(fixture.Proxies[i].ProxyId, out var rough);
                if (AABB.TestOverlap(ref rough, ref box)) return true;
            }
        return false;
    }

    /// <summary>Copies the collider's layer and surface.</summary>
    public void Dress()
    {
        foreach (var fixture in fixtures)
        {
            fixture.Friction = collider.Friction;
            fixture.Restitution = collider.Bounciness;
            fixture.CollisionCategories = (Solver.Category)(1 << collider.Node.Layer);
            // A trigger is in the solver only so that queries find it.
            fixture.CollidesWith = collider.IsTrigger ? Solver.Category.None : (Solver.Category)Layers.Touching(collider.Node.Layer).Bits;
            fixture.CollisionGroup = collider.Kin?.Group ?? 0;
            fixture.Shape.Density = collider.IsTrigger ? 0 : 1;
        }
    }

    void PutCircle(Solver.Body body, Vector2 center, float radius)
    {
        var fixture = Reuse() is { Shape: CircleShape } old ? old : Fresh<CircleShape>(0) ?? new(new CircleShape(1, 1));
        var circle = (CircleShape)fixture.Shape;
        circle.Radius = Math.Max(Units.Length(radius), SmallestRadius);
        circle.Position = center.ToSolver();
        Attach(body, fixture);
    }

    void PutPolygon(Solver.Body body, ReadOnlySpan<Vector2> corners)
    {
        int count = corners.Length;
        var center = Vector2.Zero;
        foreach (var corner in corners) center += corner / count;

        Span<Vector2> normals = stackalloc Vector2[count];
        float clearance = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            normals[i] = -(corners[(i + 1) % count] - corners[i]).Normalized().Perpendicular();
            clearance = Math.Min(clearance, Vector2.Dot(corners[i] - center, normals[i]));
        }
        if (Units.Length(clearance) < SmallestRadius / 4)
        {
            PutCircle(body, center, 0);
            return;
        }

        var fixture = Reuse() is { Shape: PolygonShape { Vertices.Count: var had } } old && had == count
            ? old
            : Fresh<PolygonShape>(count) ?? new(Blank(count));
        var polygon = (PolygonShape)fixture.Shape;
        float inset = Math.Min(Skin / Units.Linear, clearance / 2);
        for (int i = 0; i < count; i++)
        {
            var before = normals[(i + count - 1) % count];
            polygon.Vertices[i] = (corners[i] - (before + normals[i]) * inset / Math.Max(1 + Vector2.Dot(before, normals[i]), 0.1f)).ToSolver();
            polygon.Normals[i] = new(normals[i].X, normals[i].Y);
        }
        Attach(body, fixture);
    }

    static PolygonShape Blank(int corners)
    {
        var vertices = new Vertices(corners);
        for (int i = 0; i < corners; i++) vertices.Add(Maths.Direction(360f * i / corners).ToSolver());
        return new(vertices, 1);
    }

    /// <summary>The fixture in the next place, which is kept when it has the right kind of shape.</summary>
    Solver.Fixture? Reuse() => used < fixtures.Count ? fixtures[used] : null;

    /// <summary>A spare fixture of the kind, with as many corners for a polygon, if there is one. It is on no body.</summary>
    Solver.Fixture? Fresh<T>(int corners) where T : Shape
    {
        for (int i = spare.Count - 1; i >= 0; i--)
        {
            var fixture = spare[i];
            if (fixture.Shape is not T shape || shape is PolygonShape polygon && polygon.Vertices.Count != corners) continue;
            spare.RemoveAt(i);
            return fixture;
        }
        return null;
    }

    /// <summary>
    /// Fills the next place with a fixture that is shaped already. One new to the body is only put on it now: the solver
    /// sizes its search box when a fixture arrives and never shrinks it, so one put on while still blank would meet, and cost
    /// a contact with, everything near it for as long as it stayed put.
    /// </summary>
    void Attach(Solver.Body body, Solver.Fixture fixture)
    {
        if (fixture.Body is null)
        {
            RemoveFrom(used);
            fixture.Tag = collider;
            body.Add(fixture);
            fixtures.Add(fixture);
        }
        used++;
    }

    /// <summary>A fixture taken off lets go of the collider: the solver's last islands may still hold it.</summary>
    void RemoveFrom(int first)
    {
        for (int i = first; i < fixtures.Count; i++)
        {
            fixtures[i].Body.Remove(fixtures[i]);
            fixtures[i].Tag = null;
            spare.Add(fixtures[i]);
        }
        fixtures.RemoveRange(first, fixtures.Count - first);
    }
}
