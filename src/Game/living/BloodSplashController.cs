namespace Gralith;

/// <summary>The stain that a wound leaves on the scene. It fades, or goes when the sandbox is cleared; only one in view listens.</summary>
public sealed class BloodSplashController : Behaviour
{
    const float ShortestSeconds = 8, LongestSeconds = 18;

    SpriteView mSprite = null!;
    Color templateColor;
    Action deSpawn = null!;
    OnEventNoPara onReset = null!;
    GameEvents events = null!;

    public static void SpawnAt(Vector2 point) =>
        SimplePool.Spawn(GameMgr.instance.prefabMgr.GetRandomBloodSplash(), point, Rng.Int(0, 360)).LocalScale = new(Rng.Float(0.6f, 1));

    public void DeSpawn() => SimplePool.Despawn(Node);

    protected override void OnCreate()
    {
        mSprite = Node.Need<SpriteView>();
        (templateColor, deSpawn, onReset, events) = (mSprite.Color, DeSpawn, DeSpawn, GameMgr.instance.gameEvents);
    }

    protected override void OnEnabled()
    {
        mSprite.Color = templateColor;
        events.onResetGame += onReset;
        Tween.Tint(mSprite, Color.Clear, Rng.Float(ShortestSeconds, LongestSeconds)).OnComplete(deSpawn);
    }

    protected override void OnDisabled()
    {
        events.onResetGame -= onReset;
        Tween.StopAll(mSprite);
    }
}
