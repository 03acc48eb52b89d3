namespace Gralith;

/// <summary>An explosion at the player's finger.</summary>
public class BlastItemController : BasePowerItemController
{
    /// <summary>What else happens to everything that it strikes.</summary>
    protected virtual Action<Node>? AfterHit => null;

    protected override void OnEnabled() =>
        (Blast.Of(Row) with { StrikesChildColliders = true }).Scaled(Math.Abs(Node.LocalScale.X)).Strike(Node.Position, Node, AfterHit);
}
