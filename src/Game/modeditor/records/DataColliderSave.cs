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

    /// <summary>Gives a node this collider; null for a kind that the game does not know.</summary>
    public Collider? AddTo(Node node)
    {
        Vector2 offset = new(para1, para2), size = new(para3, para4);
        return type switch
        {
            ColliderType.Box => node.Add<BoxCollider>(box => (box.Offset, box.Size) = (offset, size)),
            ColliderType.Circle => node.Add<CircleCollider>(circle => (circle.Offset, circle.Radius) = (offset, para3)),
            ColliderType.Capsule => node.Add<CapsuleCollider>(capsule => (capsule.Offset, capsule.Size) = (offset, size)),
            _ => null,
        };
    }
}
