namespace Gralith;

// The auto attack: it walks, turns to the nearest enemy, and swings or fires.
public partial class HumanController
{
    const float AttackPassSeconds = 0.5f;
    const float ThrowingHandSpeed = 5;

    /// <summary>Flames this near the hips, for each unit of size, are within a step or a swing.</summary>
    const float FlamesAtHandUnits = 0.8f;

    // Torques for each unit of a hand's mass.
    static readonly Swing Strike = new(Hand: 15, Arm: 40), Withdraw = new(8, -8), Raise = new(8, 8), Lower = new(6, -6);

    Routine? corouAutoAttack;
    Tween tweenAttack;
    bool isAddForceBackToHand;
    Action? nextSwing;
    bool isWalkHeldBack;

    public float currentRadiusAttack { get; protected set; } = GameConfig.MinRangeHumanAutoAttack;

    /// <summary>The ring that shows how far it looks for enemies.</summary>
    public Node goRangeAttack { get; private set; } = null!;

    public virtual void AutoAttack(bool isActive)
    {
        if (Weapon is AquilaController spear)
        {
            Throw(spear);
            return;
        }

        SetStatusOfAllLimbs(ActionObjectType.AutoAttack, isActive);
        if (!isActive) StopAutoAttack();
        if (!isActive || isDied) return;

        FitRangeRing();
        goRangeAttack.SetActive(true);
        foreach (var accessory in dictAccessoriesBody.Values)
        {
            if (accessory.TryGet(out JetpackController? jetpack))
            {
                jetpack.AutoAttack(true);
                continue;
            }
            accessory.Get<IBaseActionObject>()?.Active();
            accessory.Get<IBaseActionObject>()?.HoldActive();
        }
        if (!isUsingJetpack) RunAnimWalk();
        if (HoldsSelfActingWeapon) WeaponActions?.AutoAttack(true);
        else WeaponActions?.Active();
        corouAutoAttack?.Stop();
        corouAutoAttack = StartRoutine(ieAutoAttack());
    }

    public void StopAutoAttack()
    {
        Weapon?.StopHoldActive();
        if (HoldsSelfActingWeapon) WeaponActions?.AutoAttack(false);
        corouAutoAttack?.Stop();
        isWalkHeldBack = false;
        ResetHandAnim();
        Worn<JetpackController>()?.AutoAttack(false);
        foreach (var accessory in dictAccessoriesBody.Values)
        {
            accessory.Get<IBaseActionObject>()?.Deactive();
            accessory.Get<IBaseActionObject>()?.StopHoldActive();
        }
    }

    public void ChangeRangeAttack(float radius)
    {
        currentRadiusAttack = radius;
        FitRangeRing();
        goRangeAttack.Get<AnimationPlayer>()?.Play("Show");
    }

    public void HideRangeAttack() => goRangeAttack.SetActive(false);

    public float GetTotalMassHand() => Game.gameDataMgr.GetTotalMassHand(characterType);

    public float GetTotalMassHandHoldWeapon() => GetTotalMassHand() + (Weapon?.GetMassObject() ?? 0);

    /// <summary>One hand strikes while the other draws back; next time they change over.</summary>
    public void HandAttackAnim()
    {
        if (isAddForceBackToHand) SwingHands(back: Withdraw, front: Strike, 1.5f);
        else SwingHands(back: Strike, front: Withdraw, 0.5f);
    }

    public void HandHoldGunAttackAnim()
    {
        if (isAddForceBackToHand) SwingHands(back: Lower, front: Raise, 1);
        else SwingHands(back: Raise, front: Lower, 0.8f);
    }

    public void ResetHandAnim()
    {
        tweenAttack.Stop();
        foreach (bool front in (ReadOnlySpan<bool>)[false, true])
        {
            ResetConstanceForce(Muscle(BodyType.Hand, front));
            ResetConstanceForce(Muscle(BodyType.Arm, front));
        }
    }

    IEnumerator<Wait> ieAutoAttack()
    {
        Weapon?.HoldActive();
        // The weapons were set off with the attack.
        bool isFiring = true;
        while (true)
        {
            var enemy = Game.gameplayMgr.FindNearestLiveObject(Node, currentRadiusAttack, Node, currentTeam, isLiving: true);
            if (enemy is not null)
            {
                bool isOnTheRight = enemy.Position.X > Node.Position.X;
                // While the player aims, the aim decides which way it faces: turning to the enemy, it would turn back next frame.
                if (isOnTheRight != FacesRight && !IsAiming) FlipAllPart(isOnTheRight);
                Weapon?.HoldActive();
            }
            else
            {
                Weapon?.StopHoldActive();
            }
            // With nobody left to fight, it holds its fire, and opens it again on the next enemy.
            if (isFiring != enemy is not null) HoldFire(isFiring = enemy is not null);

            switch (Weapon?.GetCategoryItem())
            {
                case null or CategoryItemType.Stabbing: HandAttackAnim(); break;
                case CategoryItemType.FireArm: HandHoldGunAttackAnim(); break;
                default: ResetHandAnim(); break;
            }
            KeepOffFlames(isAlone: enemy is null);
            yield return Wait.Seconds(AttackPassSeconds);
        }
    }

    void HoldFire(bool isFiring)
    {
        HoldFire(holdingWeapon, isFiring);
        foreach (var accessory in dictAccessoriesBody.Values) HoldFire(accessory, isFiring);
    }

    /// <summary>What fires while it is on, as a flamethrower or a beam does, is switched off; what fires while its trigger is held is let go.</summary>
    void HoldFire(Node? thing, bool isFiring)
    {
        if (!thing.Exists() || thing.Get<IGeneralObject>() is not { } weapon || IsHeldByAnother(weapon)) return;
        if (weapon.GetCategoryItem() != CategoryItemType.FireArm || thing.Get<IBaseActionObject>() is not { } trigger) return;
        if (isFiring)
        {
            trigger.Active();
            weapon.HoldActive();
            return;
        }
        weapon.StopHoldActive();
        if (trigger.GetStateAction(ActionObjectType.Active)) trigger.Deactive();
    }

    /// <summary>
    /// With nobody left to fight, it neither walks nor strikes on into flames at hand, such as those of an enemy that it has
    /// just set alight: touching them would set it alight too. It walks on once none are at hand.
    /// </summary>
    void KeepOffFlames(bool isAlone)
    {
        if (isAlone && IsFireAtHand())
        {
            ResetHandAnim();
            if (!isWalking) return;
            CleanAnim();
            isWalkHeldBack = true;
        }
        else if (isWalkHeldBack)
        {
            isWalkHeldBack = false;
            RunAnimWalk();
        }
    }

    bool IsFireAtHand()
    {
        using var borrowed = Scratch<Collider>.Borrow(out var near);
        var reach = Probe.Circle(Limb(BodyType.LowerBody).Node.Position, FlamesAtHandUnits * Math.Abs(Node.Scale.X));
        foreach (var collider in Physics.OverlapAll(reach, near, LayermaskConfig.maskHumanAndWeapon))
            if (collider.Node.Get<IGeneralObject>()?.IsFiring() == true && collider.Node.Get<BaseBodyPartController>()?.humanController != this)
                return true;
        return false;
    }

    /// <summary>The reach does not grow with the character, so neither may the ring.</summary>
    protected void FitRangeRing() => goRangeAttack.LocalScale = new(currentRadiusAttack / Math.Abs(Node.Scale.X));

    void Throw(AquilaController spear)
    {
        spear.Throw(Node.LocalScale.X);
        BackHand.Need<Body>().Velocity = new(ThrowingHandSpeed * Facing, 0);
        DropWeapon();
    }

    void SwingHands(Swing back, Swing front, float nextAfterRealSeconds)
    {
        tweenAttack.Stop();
        isAddForceBackToHand = !isAddForceBackToHand;
        float armed = GetTotalMassHandHoldWeapon() * Facing, bare = GetTotalMassHand() * Facing;
        Muscle(BodyType.Hand, false)?.Torque = armed * back.Hand;
        Muscle(BodyType.Arm, false)?.Torque = armed * back.Arm;
        Muscle(BodyType.Hand, true)?.Torque = bare * front.Hand;
        Muscle(BodyType.Arm, true)?.Torque = bare * front.Arm;
        // A frame late, so that the attack's own pass comes first: both at once would undo each other.
        tweenAttack = Tween.After(this, nextAfterRealSeconds + Time.RealDelta, nextSwing ??= HandAttackAnim).InRealTime();
    }

    readonly record struct Swing(float Hand, float Arm);
}
