public enum ColliderType { Box = 0, Circle = 1, Capsule = 2 }

/// <summary>One collider shape of a mod.</summary>
public sealed class DataColliderSave
{
    public ColliderType type;

    /// <summary>The colour of the shape's gizmo in the editor.</summary>
    public Color colorCollider;

    /// <summary>The centre's x, from the part's origin.</summary>
    public float para1;

    /// <summary>The centre's y.</summary>
    public float para2;

    /// <summary>The width, or a circle's radius.</summary>
    public float para3;

    /// <summary>The height; 0 for a circle.</summary>
    public float para4;

    public float para5;
}
