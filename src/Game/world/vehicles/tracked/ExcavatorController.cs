namespace Gralith;

/// <summary>Drives until something is in its way, and then digs at it. Its health is para4.</summary>
public sealed class ExcavatorController : BaseVehicleController, IDamage
{
    const float ObstructionRadius = 0.3f;

    AnimationPlayer mAnimator = null!;
    Node trPointRaycast = null!;
    Collider colliderAttack = null!;
    bool isAttacking, isTargetFrontAvailable;

    public bool IsObstructionAvailable
    {
        get => isTargetFrontAvailable;
        set
        {
            if (isTargetFrontAvailable == value) return;
            isTargetFrontAvailable = value;
            if (value) Halt();
            else Drive();
            if (value && mAnimator.State != "Attack") mAnimator.Play("Attack");
        }
    }

    protected override bool IsStalled => isBreaked;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    /// <summary>It looks at its road at once, so that it never pushes into what it would dig at.</summary>
    public override void Active()
    {
        base.Active();
        IsObstructionAvailable = IsRoadBlocked();
    }

    /// <summary>It stops digging: the stroke under way ends without a strike and the arm comes to rest. Switched on, it looks anew.</summary>
    public override void Deactive()
    {
        base.Deactive();
        // Forgotten without driving on: the arm finishes its stroke and rests, see EndStrokeAnimEvent.
        (isTargetFrontAvailable, isAttacking) = (false, false);
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        mAnimator.Enabled = !isPin && !isBreaked;
    }

    public override void Clear()
    {
        base.Clear();
        mAnimator.Enabled = !isBreaked;
    }

    public override List<object> GetParasObject() => StateWithHealth();

    /// <summary>A stroke that goes on after it was switched off strikes nothing.</summary>
    public void StartAttackAnimEvent() => isAttacking = isTargetFrontAvailable;

    public void StopAttackAnimEvent() => isAttacking = false;

    /// <summary>Called at the end of a stroke, so that the arm never jumps back from the middle of one.</summary>
    public void EndStrokeAnimEvent()
    {
        if (!IsObstructionAvailable) mAnimator.Play("Default");
    }

    protected override void OnBreak()
    {
        (mAnimator.Enabled, isAttacking) = (false, false);
        Halt();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        currentHealth = Row.Number(4);
        (mAnimator, trPointRaycast) = (Node.Need<AnimationPlayer>(), Node.Need("pointRaycast"));
        colliderAttack = Node.Need<Collider>("excavator cut_1");
    }

    protected override void OnPhysicsStep()
    {
        if (IsOn) IsObstructionAvailable = IsRoadBlocked();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (!isAttacking || contact.Own != colliderAttack) return;
        contact.OtherNode.Get<IDamage>()?.TakeDamage(damage, contact.Point, SourceTakeDamage.Trigger);
    }

    bool IsRoadBlocked()
    {
        using var borrowed = Scratch<Collider>.Borrow(out var found);
        var ahead = Probe.Circle(trPointRaycast.Position, ObstructionRadius);
        foreach (var collider in Physics.OverlapAll(ahead, found, LayermaskConfig.maskHumanAndWeapon))
            if (collider.Body is { } body && !body.Node.IsUnder(Node)) return true;
        return false;
    }
}
