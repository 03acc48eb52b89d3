/*
 * A throw runs two routines side by side: the base class's flight, and a watch that compares the
 * bomb's X with the target's each frame. A contact before the target is passed leads to the
 * ordinary blast. Otherwise Split freezes the bomb in the air and shows the pooled small bombs
 * round it. The unseen bomb keeps its node active until they are all hidden, and only then ends
 * the turn.
 */
namespace Varnok.Besque;

/// <summary>Splits into small bombs as soon as it has flown past its target. Short of that it is a plain bomb.</summary>
public sealed class BrakkaClusterBomb : BrakkaBombBase
{
    const int miniBombCreateSll = 7;
    const float WatchSeconds = 0.5f;

    static readonly Vector2 ScatterUnits = new(1, 0.3f);

    public Template miniBombsPrefabs = null!;

    readonly List<BrakkaMiniBomb> miniBombsPool = [];

    protected override SoundClip? Bang => Sounds.Cluster;

    /// <summary>
    /// The player's side is on the left, so a bomb aimed at it travels left: with the target at X
    /// -5, a bomb at -5.1 has passed.
    /// </summary>
    bool HasPassedTarget => targetTo == Side.Player ? Node.Position.X < Target.Node.Position.X : Node.Position.X > Target.Node.Position.X;

    public override void Throw(int targetTo, Vector2 attackPos, Vector2 force, float angularForce)
    {
        base.Throw(targetTo, attackPos, force, angularForce);
        StartRoutine(ieSplitOverTarget());
    }

    public override void PrepareMatch()
    {
        base.PrepareMatch();
        foreach (var small in miniBombsPool) small.PrepareMatch();
    }

    protected override void InitComponents()
    {
        base.InitComponents();
        for (int i = 0; i < miniBombCreateSll; i++) miniBombsPool.Add(Make<BrakkaMiniBomb>(miniBombsPrefabs));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetPresent(true);
    }

    void Split()
    {
        // The flag also makes the flight routine quit, which could otherwise switch the collider
        // on again after SetPresent has turned it off.
        dameInFirstTime = true;
        SetPresent(false);
        foreach (var small in miniBombsPool)
            small.Place(targetTo, Node.Position + ScatterUnits * new Vector2(Rng.Float(-1, 1), Rng.Float(-1, 1)));

        // After a high split they would land, and might end the game, below the view.
        Eye.FollowVelticle(miniBombsPool.MinBy(small => Math.Abs(small.Node.Position.X - Node.Position.X))!.Node);
        Sounds.PlayerAudio(Bang);
        ExplodeEffect();
    }

    IEnumerator<Wait> ieSplitOverTarget()
    {
        do yield return Wait.Frame;
        while (!HasPassedTarget);
        Split();
        do yield return Wait.Seconds(WatchSeconds);
        while (miniBombsPool.Exists(static small => small.Node.IsActive));
        Fizzle();
    }
}
