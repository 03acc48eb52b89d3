namespace Gralith;

/// <summary>The pull towards a point, which is a third weaker at the edge of its reach than at its centre.</summary>
public readonly record struct Attraction(float Radius, float Force)
{
    const float EdgeWeakening = 1.5f;

    public List<Collider> InReach(Vector2 centre, List<Collider> results) =>
        Physics.OverlapAll(Probe.Circle(centre, Radius), results, LayermaskConfig.maskCanSelect);

    public Vector2 At(Vector2 point, Vector2 centre) =>
        (centre - point).Normalized() * Maths.Lerp(Force, Force / EdgeWeakening, Vector2.Distance(centre, point) / Radius);
}
