namespace Gralith;

/// <summary>The gesture that the first finger is making.</summary>
public enum HandPointerDownResult
{
    /// <summary>None, or one that only has to end.</summary>
    None = 0,

    /// <summary>It holds an object.</summary>
    Object = 1,

    /// <summary>It came down on a drawer button, and may drag the item out.</summary>
    ItemUI = 2,

    /// <summary>It came down on empty space: a pan or a tap.</summary>
    Move = 3,

    /// <summary>It draws the selection rectangle.</summary>
    MultilSelect = 4,
}
