using nkast.Aether.Physics2D.Collision.Shapes;
using Settings = nkast.Aether.Physics2D.Settings;

namespace Gralith.Runtime;

/// <summary>
/// Decides whether a step needs the solver's sweep, which keeps fast things from passing through thin ones. Once it runs, it
/// tests every pair of a moving and a still shape that lie near, a settled heap's as much as a thrown one's, and that is most
/// of what a heap costs; so it runs only in a step in which something is fast enough to pass through something.
/// </summary>
/// <remarks>
/// The sweep stops a body at static and kinematic shapes and at projectiles; only a projectile or a kinematic body is stopped
/// by every shape. So a body's speed is weighed against the thinnest of the shapes that can stop it.
/// </remarks>
sealed class Sweeps(Solver.World world)
{
    /// <summary>
    /// The share of its own width and that of the thinnest shape it can meet together that a point of a shape may travel in a
    /// substep unswept. Once two shapes overlap by half their widths together, the solver could push one out on the far side of
    /// the other; an eighth for each keeps two that close head on at half of that.
    /// </summary>
    public const float UnsweptShare = 1 / 8f;

    float thinnest = float.PositiveInfinity, thinnestStopping = float.PositiveInfinity;
    bool stale;

    /// <summary>Whether the step under way, or the last one, sweeps.</summary>
    public bool AreNeeded { get; private set; }

    /// <summary>The width of the thinnest shape in the world, in units.</summary>
    public float Thinnest
    {
        get
        {
            if (stale) Remeasure();
            return thinnest;
        }
    }

    /// <summary>The width of the thinnest shape that the sweep stops every body at: a static or kinematic one, or a projectile.</summary>
    public float ThinnestStopping
    {
        get
        {
            if (stale) Remeasure();
            return thinnestStopping;
        }
    }

    /// <summary>A step begins unswept, until a body that could pass through something is readied for it.</summary>
    public void Begin() => Settings.ContinuousPhysics = AreNeeded = false;

    /// <summary>Sweeps the step under way from now on.</summary>
    public void Need() => Settings.ContinuousPhysics = AreNeeded = true;

    /// <summary>Hears that a carrier's thinnest shape, or whether the sweep stops others at it, is now another.</summary>
    public void Changed(float before, bool stoppedBefore, float after, bool stopsNow)
    {
        Note(before, after, ref thinnest);
        Note(stoppedBefore ? before : float.PositiveInfinity, stopsNow ? after : float.PositiveInfinity, ref thinnestStopping);
    }

    /// <summary>A least width falls at once; one that may have been the least and grew is found anew when next asked for.</summary>
    void Note(float before, float after, ref float least)
    {
        if (after < least) least = after;
        else if (before <= least && after > before) stale = true;
    }

    void Remeasure()
    {
        (thinnest, thinnestStopping, stale) = (float.PositiveInfinity, float.PositiveInfinity, false);
        foreach (var solid in world.BodyList)
        {
            if (solid.Tag is not Carrier carrier) continue;
            thinnest = Math.Min(thinnest, carrier.Thinnest);
            if (carrier.StopsOthers) thinnestStopping = Math.Min(thinnestStopping, carrier.Thinnest);
        }
    }

    /// <summary>The width of a body's thinnest solid shape, and how far its shapes reach from its origin, in units.</summary>
    public static (float Thinnest, float Reach) Measure(Solver.Body solid)
    {
        float thinnest = float.PositiveInfinity, reach = 0;
        foreach (var fixture in solid.FixtureList)
        {
            if (fixture.CollidesWith == Solver.Category.None) continue;
            var shape = fixture.Shape;
            var (width, far) = shape switch
            {
                CircleShape circle => (0, circle.Position.Length()),
                PolygonShape polygon => Extent(polygon),
                _ => (0f, 0f),
            };
            thinnest = Math.Min(thinnest, width + 2 * shape.Radius);
            reach = Math.Max(reach, far + shape.Radius);
        }
        return (thinnest / Units.Linear, reach / Units.Linear);
    }

    /// <summary>The least width of a convex polygon, across one of its edges to its farthest corner, and its farthest corner.</summary>
    static (float Width, float Reach) Extent(PolygonShape polygon)
    {
        var (corners, normals) = (polygon.Vertices, polygon.Normals);
        float least = corners.Count > 0 ? float.PositiveInfinity : 0, reach = 0;
        for (int i = 0; i < corners.Count; i++)
        {
            float across = 0;
            for (int j = 0; j < corners.Count; j++) across = Math.Max(across, Dot(corners[i] - corners[j], normals[i]));
            (least, reach) = (Math.Min(least, across), Math.Max(reach, corners[i].Length()));
        }
        return (least, reach);
    }

    static float Dot(SolverVector a, SolverVector b) => a.X * b.X + a.Y * b.Y;
}
