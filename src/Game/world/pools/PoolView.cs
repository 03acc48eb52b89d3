namespace Gralith;

/// <summary>Draws a pool from its node up to the surface. It stands outside the scaled liquid, so that its pixels stay square.</summary>
public sealed class PoolView : Behaviour
{
    public WaterPoolController pool = null!;

    /// <summary>Carries everything drawn, and is kept on the surface.</summary>
    public Node surface = null!;

    /// <summary>Hangs from the surface and is tiled down to the ground.</summary>
    public SpriteView depths = null!;

    /// <summary>Kept before the camera, as a pool is too wide to bubble everywhere.</summary>
    public Node bubbles = null!;

    protected override void OnLateFrame()
    {
        float depth = pool.IsRunning ? pool.SurfaceHeight - Node.Position.Y : 0;
        surface.SetActive(depth > 0);
        if (depth <= 0) return;
        surface.ChangeLocalPosition(y: depth);
        depths.Size = depths.Size with { Y = depth };
        bubbles.ChangePosition(x: GameMgr.instance.mainCamera.Node.Position.X);
    }
}
