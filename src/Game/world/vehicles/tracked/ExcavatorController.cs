namespace Gralith;

/// <summary>Drives until something is in its way, and then digs at it. Its health is para4.</summary>
public sealed class ExcavatorController : BaseVehicleController, IDamage
{
    const float ObstructionRadius = 0.3f;

    AnimationPlayer mAnimator = null!;
    Node trPointRaycast = null!;
    Collider colliderAttack = null!;
    bool isAttacking;

    public bool IsObstructionAvailable
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (value) Halt();
            else Drive();
            if (value && mAnimator.State != "Attack") mAnimator.Play("Attack");
        }
    }

    protected override bool IsStalled => isBreaked;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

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

    public void StartAttackAnimEvent() => isAttacking = true;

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
