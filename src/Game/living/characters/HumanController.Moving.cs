/*
 * Moves the character by setting steady forces and torques on its limbs' muscles and changing them
 * in time with tweenAnimation. Walking, sitting and crawling all begin with CleanAnim, which stops
 * that tween and clears the limbs' states, so what a pose sets up must come after it. Walking then
 * loops by itself: AnimWalkStep holds the legs apart, SwingLegs reverses their torques, and
 * NextStep changes legs and calls AnimWalkStep again. Crawling repeats likewise through
 * CrawlAnimStep. Posture reads StrideTorque, isWalking and the Sit state to drive the joints to
 * match.
 */
namespace Gralith;

// Walking, sitting, crawling, jumping and turning round.
public partial class HumanController
{
    const float StepWaitSeconds = 0.4f, StepSwingSeconds = 0.15f;
    const float ThighTorque = 2.7f, ShinTorque = 0.12f, ThighLift = 0.1f;
    const float SittingHeadDivisor = 3.5f, SittingLiftPerMass = 8;
    const float CrawlPress = -150, CrawlSeconds = 0.5f;
    const float JumpSpeed = 55;
    const float StickDeadZone = 0.2f;

    /// <summary>In normal heads. A heavier one sets off more slowly, as at full speed it would leave its body behind.</summary>
    const float HeaviestJumpingHead = 2;

    /// <summary>
    /// Shared by steps and crawling, so that one stop ends either. CrawlAnimStep does not stop it
    /// first, but relies on CleanAnim or on the last tween having finished.
    /// </summary>
    Tween tweenAnimation;
    /// <summary>
    /// While isWalkLegRight is true, the front leg stands and the back one swings. CleanAnim keeps
    /// it, so a new walk goes on with the leg whose turn it was.
    /// </summary>
    bool isWalkLegRight, isCrawling, isCrawlDown;
    Action<float>? swingLegs;
    Action? nextStep;

    public bool isWalking { get; private set; }

    /// <summary>The torque on a thigh at the start of a step, while it takes steps; else 0.</summary>
    public float StrideTorque => tweenAnimation.IsRunning && !isCrawling && !isUsingJetpack ? Math.Abs(LegForce) * ThighTorque : 0;

    /// <summary>Its head is shoved forwards and down at every step.</summary>
    protected virtual bool Lurches => isLostControll;

    /// <summary>
    /// Signed: LocalScale.X is negative when facing left, which turns every torque made from it the
    /// other way. It also grows with the character's size.
    /// </summary>
    float LegForce => Game.gameDataMgr.GetTotalMassLeg(characterType) * Node.LocalScale.X * -Physics.Gravity.Y * scaleForceWalk;

    public virtual void RunAnimWalk()
    {
        if (isDied) return;
        CleanAnim();
        if (isUsingJetpack) Worn<JetpackController>()?.isFlyingForward = true;
        else AnimWalkStep();
        // True on a seat too, where AnimWalkStep does nothing; LeaveSeat then sets the legs going.
        isWalking = true;
        SetStatusOfAllLimbs(ActionObjectType.Walk, true);
    }

    public virtual void RunAnimSit()
    {
        if (isDied) return;
        CleanAnim();
        if (isUsingJetpack) return;
        Muscle(BodyType.UpperLeg, true)?.Torque = TotalMass * Facing;
        Muscle(BodyType.UpperLeg, false)?.Torque = TotalMass * Facing;
        SetStatusOfAllLimbs(ActionObjectType.Sit, true);
        // Off the ground it only goes slack, and keeps its head force.
        if (!IsOnGround)
        {
            GoSlack();
            return;
        }
        targetHeadForce = defaultHeadForce / SittingHeadDivisor;
        float bellyMass = Game.gameDataMgr.GetDataPartCharacter(characterType, BodyType.MiddleBody).mass;
        Muscle(BodyType.MiddleBody)?.RelativeForce = new(0, bellyMass * SittingLiftPerMass);
    }

    public virtual void RunAnimCrawl()
    {
        if (isDied) return;
        CleanAnim();
        isCrawling = true;
        SetStatusOfAllLimbs(ActionObjectType.Crawl, true);
        CrawlAnimStep();
    }

    /// <summary>Stops walking, sitting or crawling, and stands.</summary>
    public virtual void CleanAnim()
    {
        isWalking = isCrawling = false;
        Worn<JetpackController>()?.isFlyingForward = false;
        tweenAnimation.Stop();
        // A step cut short in its wait would leave its lurch on the head for good.
        if (Lurches) Head.Muscle?.RelativeForce = Vector2.Zero;
        SetStatusOfAllLimbs(ActionObjectType.Walk, false);
        SetStatusOfAllLimbs(ActionObjectType.Sit, false);
        SetStatusOfAllLimbs(ActionObjectType.Crawl, false);
        // A corpse loses its states and tween above, but gets no standing forces back.
        if (isDied) return;

        Stand();
        Head.Muscle?.Force = new(0, targetHeadForce);
        foreach (bool front in (ReadOnlySpan<bool>)[false, true])
        {
            if (!isUsingJetpack) Drive(Muscle(BodyType.Foot, front), new(0, IsOnGround ? targetFootForce : 0));
            ResetConstanceForce(Muscle(BodyType.UpperLeg, front));
            ResetConstanceForce(Muscle(BodyType.LowerLeg, front));
        }
    }

    public virtual void FlipAllPart(bool isRight)
    {
        foreach (var limb in bodyParts) limb.FlipHingeJointLimit(isRight);
        if (isRight == FacesRight) return;

        if (Weapon?.IsVerticleObject() == true) Weapon.FlipVerticle();
        else WeaponActions?.Flip();
        // Mirrored about the head's own tilted axis, the feet would swing into the ground.
        Node.SetLocal(Node.LocalPosition, -Node.LocalAngle, Node.LocalScale * new Vector2(-1, 1));
        if (jointConnectWeapons is [Weld grip, ..] && grip.Exists()) SeatWeapon(grip.Anchor);
        // The sitting torques took their sign from the old Facing. A walk needs no restart, as
        // SwingLegs reads LegForce afresh.
        if (Head.GetStateAction(ActionObjectType.Sit)) RunAnimSit();
    }

    public void OnJoystickHold(Vector2 dir, float magnitude)
    {
        if (isDied) return;
        if (dir.X * Facing < 0) FlipAllPart(!FacesRight);
        // A walk under way is left alone: restarted at every call, it would never get past the
        // wait before its swing.
        if (magnitude <= StickDeadZone) CleanAnim();
        else if (!Head.GetStateAction(ActionObjectType.Walk)) RunAnimWalk();
    }

    public void Jump()
    {
        if (isDied || !IsOnGround || Head.mRigidbody2D is not { } head) return;
        // With a Row.mass of 1, a head of mass 4 gets 2 * 1 / 4 = 0.5 of the speed, 27.5; up to
        // mass 2 it gets the full 55.
        head.Velocity = new(0, JumpSpeed * Math.Min(1, HeaviestJumpingHead * Head.Row.mass / head.Mass));
    }

    /// <summary>One step: the legs are held apart with the standing foot pulled down, then swing past each other.</summary>
    protected virtual void AnimWalkStep()
    {
        if (isConnectedChair) return;
        // LostControll comes here without CleanAnim, so an earlier step may still be running.
        tweenAnimation.Stop();
        float force = LegForce;
        foreach (bool front in (ReadOnlySpan<bool>)[false, true])
        {
            bool swings = front != isWalkLegRight;
            float forwards = swings ? force : -force;
            Drive(Muscle(BodyType.LowerLeg, front), torque: -forwards * ShinTorque);
            if (isUsingJetpack) continue;
            Drive(Muscle(BodyType.UpperLeg, front), default, new(0, swings ? force * ThighLift : 0), forwards * ThighTorque);
            Drive(limbs[front ? targetPullDown1 : targetPullDown2].Muscle, new(0, !swings && IsOnGround ? targetFootForce : 0));
        }
        // The legs hold for 0.4 s, then phase runs from 1 to -1 in 0.15 s, so a step takes 0.55 s.
        tweenAnimation = Tween.Value(this, 1, -1, StepSwingSeconds, swingLegs ??= SwingLegs).Delayed(StepWaitSeconds).OnComplete(nextStep ??= NextStep);

        if (Lurches) Head.Muscle?.RelativeForce = IsOnGround && !isUsingJetpack ? new(Rng.Int(0, 100) * Facing, -160) : Vector2.Zero;
    }

    /// <summary>
    /// Runs at each update of the swing, not once a step, so an override must bear being repeated.
    /// </summary>
    protected virtual void OnChangeLegWalk()
    {
        if (Lurches) Head.Muscle?.RelativeForce = Vector2.Zero;
    }

    void SwingLegs(float phase)
    {
        // Phase 1 repeats the thigh torques of the hold and -1 gives their opposite, which is
        // where the next step's hold begins, so the thighs get no jolt between steps.
        float back = (isWalkLegRight ? phase : -phase) * LegForce;
        Drive(Muscle(BodyType.UpperLeg, false), torque: back * ThighTorque);
        Drive(Muscle(BodyType.LowerLeg, false), torque: back * ShinTorque);
        Drive(Muscle(BodyType.UpperLeg, true), torque: -back * ThighTorque);
        Drive(Muscle(BodyType.LowerLeg, true), torque: -back * ShinTorque);
        OnChangeLegWalk();
    }

    void NextStep()
    {
        isWalkLegRight = !isWalkLegRight;
        AnimWalkStep();
    }

    void CrawlAnimStep()
    {
        // The press goes from -150 to 0, or back from 0 to -150 when isCrawlDown. Each half starts
        // where the last one ended.
        float from = isCrawlDown ? 0 : CrawlPress;
        Head.Muscle?.Force = new(100, 200);
        Muscle(BodyType.MiddleBody)?.Force = new(0, 150);
        foreach (bool front in (ReadOnlySpan<bool>)[false, true])
        {
            Drive(Muscle(BodyType.Arm, front), relativeForce: new(-50, 0));
            Muscle(BodyType.Hand, front)?.RelativeForce = new(50, 0);
        }
        // Sets the press for the half second before the tween starts to change it.
        Press(from);
        tweenAnimation = Tween.Value(this, from, CrawlPress - from, CrawlSeconds, Press).Delayed(CrawlSeconds).OnComplete(() =>
        {
            isCrawlDown = !isCrawlDown;
            CrawlAnimStep();
        });

        void Press(float force) => Muscle(BodyType.UpperBody)?.Force = new(0, force);
    }
}
