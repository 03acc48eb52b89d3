/*
 * Holds a character upright with steady forces on the muscles of its head and feet. SetUpForces
 * derives the standing forces from the character's weight. StartUpdateConstanceForce then runs two
 * repeating tweens: one samples foot contact into IsOnGround, whose changes set the target forces,
 * and the other moves the actual forces towards those targets.
 */
namespace Gralith;

// Standing: while the feet touch something the head is pulled up and the feet are pulled down.
public partial class HumanController
{
    const float BalanceSeconds = 0.02f;
    const float BalancePerUpdate = 0.3f;

    /// <summary>The limbs that are pulled down in place of the front and the back foot.</summary>
    public LimbKey targetPullDown1 = (BodyType.Foot, true), targetPullDown2 = (BodyType.Foot, false);

    float defaultHeadForce, defaultFootForce;
    float targetHeadForce, targetFootForce;
    float scaleForceWalk;
    Tween tweenCheckOnGround, tweenUpdateForceHead;

    /// <summary>The game time at which it last left the ground or landed.</summary>
    public float lastTimeChangeState { get; private set; }

    public bool IsOnGround
    {
        get;
        private set
        {
            // Only a change goes further, so repeated samples of the same state do not restart the
            // timing.
            if (field == value) return;
            field = value;
            // Must come before the time is updated: it measures how long the state just ended
            // lasted. A foot that touched for 0.1 s does not reopen the parachute.
            CheckActiveParachute();
            lastTimeChangeState = Time.Now;
            if (value) Stand();
            else GoSlack();
        }
    }

    float Vigour => Maths.Clamp01(currentHealth / maxHealth);

    public static void ResetConstanceForce(SteadyForce? muscle) => Drive(muscle);

    public void StartUpdateConstanceForce()
    {
        if (isUsingJetpack || isConnectedChair || !HasLegs) return;
        StopBalancing();
        tweenCheckOnGround = Tween.Every(this, delayChangeState, () => IsOnGround = totalFootCollision > 0);
        tweenUpdateForceHead = Tween.Every(this, BalanceSeconds, Balance);
    }

    public void StopUpdateContanceForce()
    {
        // The tweens stop first, or the next Balance would raise the cleared forces again. The
        // targets keep their values for a restart.
        StopBalancing();
        Head.Muscle?.Force = Vector2.Zero;
        Muscle(BodyType.Foot, true)?.Force = Vector2.Zero;
        Muscle(BodyType.Foot, false)?.Force = Vector2.Zero;
    }

    /// <summary>Null once the limb has lost it, or if there is no such limb.</summary>
    protected SteadyForce? Muscle(BodyType type, bool front = true) => limbs.GetValueOrDefault((type, front))?.Muscle;

    /// <summary>
    /// Whatever is left out is set to zero, not kept.
    /// </summary>
    static void Drive(SteadyForce? muscle, Vector2 force = default, Vector2 relativeForce = default, float torque = 0)
    {
        if (muscle is not null) (muscle.Force, muscle.RelativeForce, muscle.Torque) = (force, relativeForce, torque);
    }

    /// <summary>
    /// Closes 30% of the gap each time, so about 97% after ten updates; any sideways force fades
    /// too.
    /// </summary>
    static void Approach(SteadyForce? muscle, float upwards) => muscle?.Force = Vector2.Lerp(muscle.Force, new(0, upwards), BalancePerUpdate);

    void SetUpForces()
    {
        (float head, float feet, scaleForceWalk) = bodyMaterial switch
        {
            MaterialType.Meat => (1, 0.6f, 1.1f),
            MaterialType.Plastic or MaterialType.Wood => (0.9f, 0.55f, 1.2f),
            MaterialType.Metal => (0.93f, 0.55f, 1.2f),
            MaterialType.Concrete => (0.85f, 0.3f, 1.4f),
            _ => throw new ContentException($"{characterType} cannot be made of {bodyMaterial}"),
        };
        float weight = TotalMass * Node.LocalScale.X * Math.Abs(Physics.Gravity.Y);
        (targetHeadForce, targetFootForce) = (defaultHeadForce, defaultFootForce) = (weight * head, -weight * feet);
        Drive(Muscle(BodyType.Foot, true), new(0, targetFootForce));
        Drive(Muscle(BodyType.Foot, false), new(0, targetFootForce));
    }

    /// <summary>
    /// Health is read only here: at 50 of 200 the targets are a quarter of the defaults, and a
    /// later wound does not lower them by itself.
    /// </summary>
    void Stand() => (targetHeadForce, targetFootForce) = (defaultHeadForce * Vigour, defaultFootForce * Vigour);

    void GoSlack() => targetHeadForce = targetFootForce = 0;

    void StopBalancing()
    {
        tweenCheckOnGround.Stop();
        tweenUpdateForceHead.Stop();
    }

    void Balance()
    {
        if (Head.Muscle is null)
        {
            // Without a head muscle only the balancing ends; the ground check runs on.
            tweenUpdateForceHead.Stop();
            return;
        }
        if (!isCrawling) Approach(Head.Muscle, targetHeadForce);
        if (isWalking) return;
        // The indexer throws on a missing key, so both targets must name limbs the character has.
        Approach(limbs[targetPullDown1].Muscle, targetFootForce);
        Approach(limbs[targetPullDown2].Muscle, targetFootForce);
    }
}
