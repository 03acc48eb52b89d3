namespace Tresk.Olvane;

/// <summary>A duelist: a ragdoll that a joystick makes walk, turn, jump and point its weapon.</summary>
public sealed class RagdollControl : Behaviour
{
    const float StrideSeconds = 0.35f;
    const float JumpTilt = 0.6f, JumpHoldSeconds = 0.2f, SecondsBetweenJumps = 1, JumpSpeed = 50;

    /// <summary>Without one the fighter just stands.</summary>
    public Joystick? joystick;

    /// <summary>The torques on the upper and the middle of the leg that leads (1) and of the one that trails (2).</summary>
    public float upLegForce1, upLegForce2, midLegForce1, midLegForce2;

    /// <summary>The weapon hand's speed at a full tilt, in units a second.</summary>
    public float forceToWeapon;

    public float maxHeath = 100;

    /// <summary>The layer that its weapon is put on, so that it passes through its own limbs.</summary>
    public LayerMask bodyLayer;

    SteadyForce upLeg1 = null!, upLeg2 = null!, midLeg1 = null!, midLeg2 = null!;
    Body handRb2 = null!, upBodyRb2 = null!;
    Node weaponParent = null!;
    List<Hinge> hjChildren = [];
    Vector2[] originalPartsHjPos = [];
    WeaponBase? weaponHolding;
    float timeWailJump, lastTimeJump;

    public bool isMove { get; private set; }
    public float heath { get; private set; }

    /// <summary>1 as it was made, -1 when turned round.</summary>
    public int direction { get; private set; } = 1;

    /// <summary>How many contacts its feet have.</summary>
    public int footTouchGround { get; internal set; }

    public void SetStart() => heath = maxHeath;

    public bool IsDead() => heath <= 0;

    public void DamagerInBodyPart(float _damager)
    {
        heath -= _damager;
        if (IsDead()) Dead();
    }

    public void Dead()
    {
        heath = 0;
        StopWalking();
    }

    public WeaponBase? GetWeaponHolding() => weaponHolding;

    public void ChangerWeaponHolding(WeaponBase _weaponBase)
    {
        DuelistPool.Despawn(weaponHolding?.Node);
        weaponHolding = _weaponBase;
        var weapon = _weaponBase.Node;
        weapon.SetParent(weaponParent, keepWorldPose: false);
        weapon.SetLocal(Vector2.Zero, 0, weapon.LocalScale);
        weapon.SetActive(true);
        _weaponBase.SetLayer(bodyLayer);
    }

    protected override void OnCreate()
    {
        (upLeg1, upLeg2) = (Node.Need<SteadyForce>("upLeg1"), Node.Need<SteadyForce>("upLeg2"));
        (midLeg1, midLeg2) = (Node.Need<SteadyForce>("midLeg1"), Node.Need<SteadyForce>("midLeg2"));
        (handRb2, upBodyRb2, weaponParent) = (Node.Need<Body>("lowArm1"), Node.Need<Body>("body1"), Node.Need("weaponParent"));
        hjChildren = Node.GetAllInChildren<Hinge>();
        originalPartsHjPos = [.. hjChildren.Select(hinge => hinge.Node.LocalPosition)];
        foreach (var part in Node.GetAllInChildren<DuelistRagdollPart>()) part.ragdollControl = this;
    }

    protected override void OnEnabled()
    {
        SetStart();
        StopWalking();
    }

    protected override void OnFrame()
    {
        if (IsDead()) return;
        var tilt = joystick?.Direction ?? default;
        if (tilt.X == 0)
        {
            if (isMove) StopWalking();
            return;
        }
        if (!isMove) StartRoutine(ieWalk());
        if (tilt.X * Node.LocalScale.X < 0) TurnRound();
        handRb2.Velocity = tilt * forceToWeapon;
        if (IsJumpDue(tilt.Y)) upBodyRb2.Velocity = upBodyRb2.Velocity with { Y = JumpSpeed };
    }

    void StopWalking()
    {
        isMove = false;
        StopAllRoutines();
    }

    void TurnRound()
    {
        Node.ChangeLocalScale(x: -Node.LocalScale.X);
        direction = -direction;
        foreach (var hinge in hjChildren) hinge.Limits = hinge.Limits?.Mirrored;
        for (int i = 1; i < hjChildren.Count; i++)
        {
            var hinge = hjChildren[i];
            hinge.Enabled = false;
            hinge.Node.SetLocal(originalPartsHjPos[i], 0, hinge.Node.LocalScale);
        }

        // Only now, when every limb is back in its place: a joint takes the pose that it finds as its rest.
        foreach (var hinge in hjChildren) hinge.Enabled = true;
    }

    bool IsJumpDue(float tiltUp)
    {
        if (footTouchGround <= 0) return false;
        timeWailJump = tiltUp > JumpTilt ? timeWailJump + Time.Delta : 0;
        if (timeWailJump <= JumpHoldSeconds || Time.Now - lastTimeJump <= SecondsBetweenJumps) return false;
        (lastTimeJump, timeWailJump) = (Time.Now, 0);
        return true;
    }

    void Stride(SteadyForce leadingUp, SteadyForce leadingMid, SteadyForce trailingUp, SteadyForce trailingMid)
    {
        (leadingUp.Torque, leadingMid.Torque) = (upLegForce1 * direction, midLegForce1 * direction);
        (trailingUp.Torque, trailingMid.Torque) = (upLegForce2 * direction, midLegForce2 * direction);
    }

    IEnumerator<Wait> ieWalk()
    {
        isMove = true;
        while (true)
        {
            Stride(upLeg1, midLeg1, upLeg2, midLeg2);
            yield return Wait.Seconds(StrideSeconds);
            Stride(upLeg2, midLeg2, upLeg1, midLeg1);
            yield return Wait.Seconds(StrideSeconds);
        }
    }
}
