/*
 * Switching it on plays the walk; switching it off or breaking it changes the animation and zeroes
 * the push. Contacts of the four foot colliders are counted as they begin and end, and that count
 * decides whether a push has any force. Once it is broken, Active and Deactive return at once.
 */
namespace Gralith;

/// <summary>A walker whose gait is an animation, which pushes it along with para1 at each stride. Its health is para2.</summary>
public sealed class QuadmechScoutController : VehicleBody, IDamage
{
    static readonly string[] Legs = ["Leg_Quadmech_Front_1", "Leg_Quadmech_Front_2", "Leg_Quadmech_Back_1", "Leg_Quadmech_Back_2"];

    AnimationPlayer mAnimator = null!;
    SteadyForce constanceForceBody = null!;
    HashSet<Collider> colliderFoots = [];
    float forceMove;
    int cntFootCollision;

    public override void Active()
    {
        if (isBreaked) return;
        SetStatusAction(ActionObjectType.Active, true);
        ShowRunning(true);
        mAnimator.SwitchTo("Move");
    }

    public override void Deactive()
    {
        if (isBreaked) return;
        SetStatusAction(ActionObjectType.Active, false);
        ShowRunning(false);
        mAnimator.Play("Idle");
        TurnOffConstanceForceBody();
    }

    /// <summary>Clearing turns its Active state off, so it must also stop walking.</summary>
    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    /// <summary>
    /// The count is read only here, so a foot landing or lifting later leaves the force as it is
    /// until the next call. With a forceMove of 500, facing left gives -500 with a foot down and 0
    /// with none.
    /// </summary>
    public void TurnOnConstanceForceBody() => constanceForceBody.RelativeForce = new(cntFootCollision > 0 ? forceMove * Facing : 0, 0);

    public void TurnOffConstanceForceBody() => constanceForceBody.RelativeForce = Vector2.Zero;

    /// <summary>
    /// Break sets isBreaked before calling this, so Deactive would do nothing here and the push
    /// must be zeroed directly.
    /// </summary>
    protected override void OnBreak()
    {
        mAnimator.Play("Dead");
        TurnOffConstanceForceBody();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (forceMove, currentHealth) = (Row.Number(1), Row.Number(2));
        (mAnimator, constanceForceBody) = (Node.Need<AnimationPlayer>(), Node.Need<SteadyForce>());
        colliderFoots = [.. Legs.Select(leg => Node.Need(leg).Need<Collider>("foot"))];
    }

    protected override void OnContactBegin(in Contact contact)
    {
        // A count, not a flag: when one of two touching feet lifts, 2 becomes 1 and strides still
        // push.
        if (colliderFoots.Contains(contact.Own)) cntFootCollision++;
    }

    protected override void OnContactEnd(in Contact contact)
    {
        if (colliderFoots.Contains(contact.Own)) cntFootCollision--;
    }
}
