namespace Gralith;

/// <summary>A bolt that blasts what it strikes and sets it burning.</summary>
public sealed class LightningItemController : BlastItemController
{
    protected override Action<Node> AfterHit => FirePaticleController.Ignite;
}
