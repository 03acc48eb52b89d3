namespace Gralith.Runtime;

/// <summary>
/// Colliders that pass through each other whatever their layers, as the pieces of one machine do. Casts and triggers still
/// meet them.
/// </summary>
public sealed class Kin
{
    /// <summary>The solver keeps the members of a negative group apart.</summary>
    internal short Group { get; } = (short)-(1 + Simulation.Current.KinMade++ % short.MaxValue);

    /// <summary>Takes in every collider on and below a node.</summary>
    public void Adopt(Node node)
    {
        using var borrowed = Scratch<Collider>.Borrow(out var colliders);
        foreach (var collider in node.GetAllInChildren(colliders, includeInactive: true)) collider.Kin = this;
    }
}
