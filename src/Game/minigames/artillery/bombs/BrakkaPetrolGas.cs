/*
 * On impact the base class deals the blast damage, and then Vanish makes the bomb unseen but
 * leaves its node active for ieBurn to run on. That routine lights pooled flames, burns the target
 * after a wait, and waits again. Only then does it end the turn and hide the node.
 */
namespace Varnok.Besque;

/// <summary>Sets the ground round its impact on fire, which burns a target that stood close.</summary>
public sealed class BrakkaPetrolGas : BrakkaBombBase
{
    const float BurnReachUnits = 1.4f;
    const int Flames = 10;
    const float FlameGapUnits = 0.2f;
    const float SecondsToBurn = 1, SecondsAfterBurn = 2;

    static readonly Vector2 FirstProbe = new(-1, 3);

    public Template firePrefabs = null!;

    readonly List<Node> firePool = [];

    protected override SoundClip? Bang => Sounds.PetrolGas;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetPresent(true);
    }

    /// <summary>The fire ends the turn.</summary>
    protected override void EndTurn() { }

    protected override void Vanish()
    {
        SetPresent(false);
        StartRoutine(ieBurn());
    }

    IEnumerator<Wait> ieBurn()
    {
        // Decided at impact and by horizontal distance alone, so moving during the wait changes
        // nothing.
        bool reachesTarget = Math.Abs(Node.Position.X - Target.Node.Position.X) < BurnReachUnits;
        // The probes start 3 units up and run from 1 unit left of the impact to 0.8 right (-1 + 9
        // * 0.2). One that meets no ground lights no flame.
        for (int i = 0; i < Flames; i++)
            if (GroundBelow(Node.Position + FirstProbe + new Vector2(i * FlameGapUnits, 0)) is { } ground)
                firePool.FirstHidden(firePrefabs).ShowAt(ground.Point, SlopeOf(ground));

        yield return Wait.Seconds(SecondsToBurn);
        if (reachesTarget) Target.GetDamagerWhenFalling(Node.Position, dameExplode);
        yield return Wait.Seconds(SecondsAfterBurn);
        base.EndTurn();
        Hide();
    }
}
