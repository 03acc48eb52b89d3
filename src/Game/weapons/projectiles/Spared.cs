namespace Gralith;

/// <summary>What a shot passes through.</summary>
public readonly record struct Spared(int Layer, Node[]? Nodes)
{
    public bool Covers(in Hit hit) => Covers(hit.Collider);

    /// <summary>Whether it passes through the collider: one of its own nodes, or what its body is on the layer spared.</summary>
    public bool Covers(Collider collider) => Nodes is not null && Array.IndexOf(Nodes, collider.Node) >= 0 || collider.Owner.Layer == Layer;

    /// <summary>The first thing on a ray that is not spared.</summary>
    public Hit? FirstHit(Vector2 origin, Vector2 direction, float length)
    {
        using var borrowed = Scratch<Hit>.Borrow(out var hits);
        foreach (var hit in Physics.CastAll(origin, direction, length, hits))
            if (!Covers(hit)) return hit;
        return null;
    }
}
