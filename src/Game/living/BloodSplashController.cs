namespace Gralith;

/// <summary>The stain that a wound leaves on the scene. It fades, or goes when the sandbox is cleared.</summary>
public sealed class BloodSplashController : Behaviour
{
    const float ShortestSeconds = 8, LongestSeconds = 18;

    SpriteView mSprite = null!;
    Color templateColor;
    Action deSpawn = null!;
    OnEventNoPara despawnOnReset = null!;

    public static void SpawnAt(Vector2 point) =>
        SimplePool.Spawn(GameMgr.instance.prefabMgr.GetRandomBloodSplash(), point, Rng.Int(0, 360)).LocalScale = new(Rng.Float(0.6f, 1));

    public void DeSpawn() => SimplePool.Despawn(Node);

    protected override void OnCreate()
    {
        mSprite = Node.Need<SpriteView>();
        (templateColor, deSpawn) = (mSprite.Color, DeSpawn);
        GameMgr.instance.gameEvents.onResetGame += despawnOnReset = DeSpawn;
    }

    protected override void OnEnabled()
    {
        mSprite.Color = templateColor;
        Tween.Tint(mSprite, Color.Clear, Rng.Float(ShortestSeconds, LongestSeconds)).OnComplete(deSpawn);
    }

    protected override void OnDisabled() => Tween.StopAll(mSprite);

    protected override void OnDestroyed() => GameMgr.instance.gameEvents.onResetGame -= despawnOnReset;
}
