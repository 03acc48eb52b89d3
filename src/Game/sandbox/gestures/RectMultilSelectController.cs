namespace Gralith;

/// <summary>The rectangle that selects what it touches. It spans from its node to the finger.</summary>
public sealed class RectMultilSelectController : Behaviour
{
    // A thing with several colliders or parts is let go when the last of them leaves.
    readonly Dictionary<Collider, Node> inside = [];

    /// <summary>Drawn from its corner.</summary>
    [Setting] SpriteView spriteRenderer = null!;

    [Setting] BoxCollider boxCollider2D = null!;

    bool isIgnoreTrigger = true;

    public int totalObjectSelected => inside.Count;

    static GameplayMgr Sandbox => GameMgr.instance.gameplayMgr;

    public void Open(Vector2 corner)
    {
        Node.Position = corner;
        StretchTo(corner);
        isIgnoreTrigger = false;
        Node.SetActive(true);
    }

    public void StretchTo(Vector2 point)
    {
        var size = spriteRenderer.Size = point - Node.Position;
        (boxCollider2D.Size, boxCollider2D.Offset) = (Vector2.Abs(size), size / 2);
    }

    /// <summary>Goes away and leaves the selection as it is.</summary>
    public void Close()
    {
        isIgnoreTrigger = true;
        inside.Clear();
        Node.SetActive(false);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (isIgnoreTrigger || !LayermaskConfig.maskCanSelect.Contains(other.Node.Layer)) return;
        if (other.Owner.TryGet(out SandboxObject? touched)) Sandbox.Select(inside[other] = touched.SelectedAs);
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (inside.Remove(other, out var selected) && !inside.ContainsValue(selected)) Sandbox.Deselect(selected);
    }
}
