namespace Gralith;

/// <summary>A missile that arcs onto the place where its target was at launch, and flies straight on if it misses.</summary>
public sealed class BulletJavelinController : BaseBulletExplosionController
{
    /// <summary>The height of the arc, as a share of the distance.</summary>
    const float ArcRise = 0.125f;

    Action? flyOn;

    protected override bool CrossesLiquids => false;

    protected override PrefabName explosionPrefab => PrefabName.BombExplosion;

    public void StartMove(Node? trTarget, float damageBullet, float scale, int excludeLayer, Node[]? excludeGameobjects)
    {
        StartMove(damageBullet, scale, excludeLayer, excludeGameobjects);
        if (!trTarget.Exists()) return;

        var way = trTarget.Position - Node.Position;
        var apex = Node.Position + way / 2 + way.Perpendicular() * Maths.Sign(way.X) * ArcRise;
        Fly(Tween.PathAtSpeed(Node, [apex, trTarget.Position], Speed).FacingForward().OnComplete(flyOn ??= FlyStraight));
    }
}
