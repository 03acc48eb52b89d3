namespace Gralith.Runtime;

/// <summary>Tells the parent's layout how to treat this child.</summary>
public sealed class LayoutItem : Behaviour
{
    /// <summary>Leaves the child where its own anchors put it.</summary>
    public bool Ignore { get; set; }

    /// <summary>In a row or column, its share of the length that the other children leave.</summary>
    public float Share { get; set; }
}
