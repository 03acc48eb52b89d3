namespace Gralith;

/// <summary>A pooled projectile, which flies the way it points when it leaves the pool.</summary>
public interface IBullet
{
    const int NoLayer = -1;

    /// <param name="scale">The shooter's size. It becomes the projectile's, and multiplies its speed.</param>
    /// <param name="excludeLayer">A layer that it passes through, or <see cref="NoLayer"/>.</param>
    /// <param name="excludeGameobjects">Nodes that it passes through. The list is kept, not copied.</param>
    void StartMove(float damageBullet, float scale, int excludeLayer, Node[]? excludeGameobjects);

    /// <summary>The shooter's layer when that is a team's, so that the shot spares team mates.</summary>
    static int TeamLayerOf(Node shooter) => Array.IndexOf(LayermaskConfig.layerTeamHuman, shooter.Layer) >= 0 ? shooter.Layer : NoLayer;
}
