using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Gralith.Runtime;

/// <summary>Any outline that does not cross itself, in either winding.</summary>
public sealed class PolygonCollider : Collider
{
    /// <summary>The library's tolerances expect whole numbers, so outlines are cut up at about the size of their pixels.</summary>
    const float CuttingScale = 100;

    // Instances of a template share their points, and so the work of cutting them up.
    static readonly ConditionalWeakTable<Vector2[], Convex[]> cut = [];

    /// <summary>The corners in the node's frame. To change them, set a new array.</summary>
    public Vector2[] Points { get; set => Change(ref field, value); } = [];

    private protected override void FitTo(Sprite sprite, Rect fill)
    {
        if (Points.Length == 0) Points = sprite.Outline.Length > 0 ? sprite.Outline : Convex.Box(fill).Corners.ToArray();
    }

    private protected override void Describe(List<Convex> shape) => shape.AddRange(cut.GetValue(Points, Cut).AsSpan());

    static Convex[] Cut(Vector2[] points)
    {
        if (points.Length < 3 || !Array.TrueForAll(points, point => point.IsFinite())) return [];
        var outline = new Vertices(points.Distinct().Select(point => new SolverVector(point.X, point.Y) * CuttingScale));
        outline = SimplifyTools.CollinearSimplify(outline, 0.01f);
        if (outline.Count < 3) return [];
        outline.ForceCounterClockWise();

        var pieces = outline.Count <= Convex.MostCorners && outline.IsConvex()
            ? [outline]
            : SimpleCombiner.PolygonizeTriangles(Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip, skipSanityChecks: true));
        foreach (var piece in pieces) piece.ForceCounterClockWise();
        return [.. pieces.Select(piece => new Convex([.. piece.Select(corner => new Vector2(corner.X, corner.Y) / CuttingScale)]))];
    }
}
