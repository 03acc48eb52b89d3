namespace Gralith;

/// <summary>Shows a joint that the player has drawn, and owns it. Anchors are in their object's frame.</summary>
public interface IToolConnect
{
    void MakeConnection(Link jointConnected, Node trTarget1, Node trTarget2, Vector2 anchorPos, Vector2 connectAnchorPos);

    /// <summary>Ties an object to a point of the world.</summary>
    void MakeConnection(Link jointConnected, Node trTarget1, Vector2 fixedPos, Vector2 anchorPos);
}
