/*
 * While switched on, ieSeek looks for a target every half second and turns the robot toward it,
 * and a steady force drives it the way it faces. Touching the target, or Health falling to zero,
 * explodes it. Both Switch and Flip must end in PushOn, because the force depends on the on state
 * and on the sign of the X scale, and does not follow them by itself.
 */
namespace Gralith;

/// <summary>Walks up to the nearest living thing. It also explodes when it has taken enough damage.</summary>
public sealed class RobotBombController : SeekingExplosive
{
    const float SearchSeconds = 0.5f;
    const float SearchRadius = 9;

    public SoundSource? soundWalk;

    SteadyForce constanceForceMove = null!;
    AnimationPlayer mAnimator = null!, ledAnimator = null!;
    float forceMove;

    public float Health { get; private set; }

    protected override PrefabName? Effect => PrefabName.RobotBombExplosion;

    protected override SoundID? Sound => SoundID.TimeBombExplosion;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        base.TakeDamage(damage, posTrigger, sourceTakeDamage);
        Health -= damage;
        // Damage counts even while it is switched off.
        if (Health <= 0) Explode();
    }

    public override void Flip()
    {
        base.Flip();
        PushOn();
    }

    protected override void Switch(bool isOn)
    {
        // The base goes first, since it sets the state that PushOn reads through IsOn.
        base.Switch(isOn);
        PushOn();
    }

    protected override IEnumerator<Wait> ieSeek()
    {
        while (true)
        {
            FindTarget(SearchRadius);
            // Flips when the two comparisons disagree: a target at X 5, a robot at X 2 and a
            // negative scale give true and false, so it turns right.
            if (trTarget is not null && trTarget.Position.X > Node.Position.X != Node.LocalScale.X > 0) Flip();
            yield return Wait.Seconds(SearchSeconds);
        }
    }

    protected override void ShowState()
    {
        mAnimator.SwitchTo(IsOn ? "Walk" : "Idle");
        ledAnimator.SwitchTo(IsOn ? "Active" : "Default");
        // A pinned robot keeps its state, but its animations halt.
        mAnimator.Enabled = ledAnimator.Enabled = !IsPinned;
        if (!IsOn) ledAnimator.Node.Children[0].SetActive(false);
        if (IsOn && !IsPinned) soundWalk?.Play();
        else soundWalk?.Stop();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        constanceForceMove = Node.Need<SteadyForce>();
        (mAnimator, ledAnimator) = (Node.Need<AnimationPlayer>(), Node.Need<AnimationPlayer>("led"));
        (forceMove, Health) = (Row.Number(4), Row.Number(5));
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (!IsOn || trTarget is null) return;
        var other = contact.OtherNode;
        // Either the target node itself or a body part directly beneath it counts as a touch.
        if (other == trTarget || other.Parent == trTarget && other.Has<BaseBodyPartController>()) Explode();
    }

    void PushOn() => constanceForceMove.Force = new(IsOn ? forceMove * Maths.Sign(Node.LocalScale.X) : 0, 0);
}
