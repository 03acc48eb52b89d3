/// <summary>What the editor asks of a collider gizmo, which it reaches as the parent of a handle.</summary>
public interface IColliderEditable
{
    /// <summary>That handle has been moved: the others, the outline and the number fields follow.</summary>
    void UpdateVisualCollider(Node trChildEdit);

    void ChangeColorVisual(Color targetColor);
}
