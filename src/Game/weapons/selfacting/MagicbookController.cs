/*
 * Drives a floating book whose main routine, ieActive, keeps it near its holder and, about every
 * 0.2 seconds of an auto attack, looks for foes in range. A foe that is picked gets a ball of
 * lightning with a routine of its own, which trails the foe, strikes on a countdown and ends when
 * the foe is dead, gone or too far off. The routines share dictLightningBallTarget, which maps
 * ball to foe. A ball must be taken out of it whenever it is destroyed, since its count limits how
 * many foes are attacked at once.
 */
namespace Gralith;

/// <summary>Flies above its holder and, in an auto attack, strikes the living things near it through balls of lightning.</summary>
public sealed class MagicbookController : FloatingWeapon
{
    const float LeashShareOfRadius = 1.2f, BallFollowPerFrame = 0.05f;
    const float FirstStrikeSeconds = 2, ShortestStrikeSeconds = 1.8f, LongestStrikeSeconds = 2.2f;
    const float StrikeUnits = 15;

    static readonly Vector2 OffsetFromHolder = new(0, 0.6f), offsetTarget = new(0, 0.55f);

    readonly OrderedDictionary<Node, Node> dictLightningBallTarget = [];
    Template lightningBallPrefab = null!;
    AnimationPlayer mAnimator = null!;
    float radiusAttack;
    int maxLightningBall;

    /// <summary>The living things that have a ball over them.</summary>
    public IEnumerable<Node> Targets => dictLightningBallTarget.Values;

    bool IsFull => dictLightningBallTarget.Count >= maxLightningBall;

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        mAnimator.Play("Fly");
        Node.Get<SoundSource>()?.Play();
    }

    public override void HumanDrop()
    {
        base.HumanDrop();
        mAnimator.Play("Default");
        // The base call stops only ieActive. The balls run on routines of their own, which end
        // once their ball is destroyed.
        RemoveAllBalls();
    }

    protected override IEnumerator<Wait> ieActive()
    {
        for (float sinceSearch = 0; ; sinceSearch += Time.Delta)
        {
            if (sinceSearch > SearchSeconds)
            {
                if (isAutoAttack) FindLiveObjects();
                sinceSearch = 0;
            }
            DriftTowards(owner.Node.Position + OffsetFromHolder, 0);
            yield return Wait.Frame;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (lightningBallPrefab, mAnimator) = (Resources.Template("Other/LightningCircle"), Node.Need<AnimationPlayer>());
        (radiusAttack, maxLightningBall) = (Row.Number(1), Row.Whole(2));
    }

    protected override void OnDisabled() => RemoveAllBalls();

    /// <summary>It spares its holder and the holder's team mates, and leaves the dead alone, as its holder does.</summary>
    bool IsFoe(Node thing) => thing.Exists() && GameplayMgr.IsLivingFoe(thing, owner.Node, owner.currentTeam);

    /// <summary>The bolt's picture is one unit tall; a longer one is also wider.</summary>
    static Node ShowBolt(Vector2 from, Vector2 to)
    {
        var bolt = SimplePool.Spawn(PrefabName.LightningBolt, from);
        float length = Vector2.Distance(from, to);
        // A length of 3 gives a bolt 2 wide and 3 tall, and a length of 1 leaves it 1 by 1.
        bolt.LocalScale = new((1 + length) / 2, length);
        bolt.LookAtPivotY(to);
        return bolt;
    }

    void FindLiveObjects()
    {
        // While each ball has a valid foe, a full set is left as it is. Once one of the targets is
        // no longer a foe the search goes on, and each newcomer pushes out a ball drawn at random.
        if (IsFull && AreAllTargetsFoes()) return;
        using var borrowed = Scratch<Collider>.Borrow(out var colliders);
        foreach (var collider in Physics.OverlapAll(Probe.Circle(Node.Position, radiusAttack), colliders))
        {
            var target = collider.Node;
            // Testing for the target also keeps a node with several colliders in range from
            // getting a ball for each.
            if (!IsFoe(target) || dictLightningBallTarget.ContainsValue(target)) continue;
            if (IsFull) RemoveBall(dictLightningBallTarget.GetAt(Rng.Int(0, dictLightningBallTarget.Count)).Key);
            var ball = lightningBallPrefab.Instantiate(Node.Position);
            dictLightningBallTarget[ball] = target;
            StartRoutine(ieLightningFollowTarget(ball, target));
        }
    }

    /// <summary>
    /// True when there are no targets, so with a maximum of 0 the search ends before it could draw
    /// a ball from an empty dictionary.
    /// </summary>
    bool AreAllTargetsFoes()
    {
        foreach (var target in dictLightningBallTarget.Values)
            if (!IsFoe(target)) return false;
        return true;
    }

    IEnumerator<Wait> ieLightningFollowTarget(Node ball, Node target)
    {
        float countdown = FirstStrikeSeconds;
        // IsDoomed ends the routine when something else has destroyed the ball. The leash is
        // longer than the search radius, so with a radius of 5 a foe is kept up to 6 units away
        // and does not lose its ball by wavering at the edge.
        while (!ball.IsDoomed && IsFoe(target) && Vector2.Distance(target.Position, Node.Position) <= radiusAttack * LeashShareOfRadius)
        {
            ball.Position = Vector2.Lerp(ball.Position, target.Position + offsetTarget, BallFollowPerFrame);
            if ((countdown -= Time.Delta) < 0)
            {
                // The random wait lets balls that began together fall out of step. The countdown
                // also runs outside an auto attack, but then passes without a strike.
                countdown = Rng.Float(ShortestStrikeSeconds, LongestStrikeSeconds);
                if (isAutoAttack) Strike(ball, target);
            }
            yield return Wait.Frame;
        }
        RemoveBall(ball);
    }

    void Strike(Node ball, Node target)
    {
        ShowBolt(Node.Position, ball.Position);
        var bolt = ShowBolt(ball.Position, target.Position);
        ball.Get<SoundSource>()?.Play();
        // The harm follows a ray to a random point of the body and falls on whatever the ray hits,
        // which need not be the target. On a miss the bolts and the sound have still played.
        var direction = (target.Need<ILiveObject>().GetRandomPosBody() - ball.Position).Normalized();
        if (Physics.Ray(ball.Position, direction, StrikeUnits) is not { } hit) return;
        ShotImpact.Hurt(hit.Node, hit.Point, damage);
        ShotImpact.Wound(hit.Node, hit.Point);
        bolt.LookAtPivotY(hit.Point);
    }

    void RemoveBall(Node ball)
    {
        // A ball pushed out by a search comes here again when its own routine ends. The second
        // Remove finds nothing, so the ball is destroyed once.
        if (dictLightningBallTarget.Remove(ball)) ball.Destroy();
    }

    void RemoveAllBalls()
    {
        foreach (var ball in dictLightningBallTarget.Keys) ball.Destroy();
        dictLightningBallTarget.Clear();
    }
}
