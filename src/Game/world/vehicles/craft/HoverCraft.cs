namespace Gralith;

/// <summary>A craft that steers its own velocity while it is on: to a point by its target, or else to a height above the ground.</summary>
public abstract class HoverCraft : VehicleBody, IDamage
{
    protected const float ChaseRadius = 9;

    const float BalanceSeconds = 0.06f;
    const float DeltaTimeFindTarget = 1.5f;
    const float GroundRayUnits = 3000;
    const float LevellingPerStep = 0.08f;
    const float TopChaseSpeed = 1.5f;
    const float ChasePerStep = 0.6f;
    const float ClimbSpeed = 7.5f;
    const float LowestHover = 3.8f, HighestHover = 4.3f;
    const float LeastHoverSpeed = 6.15f, MostHoverSpeed = 6.4f;
    const float HoverPerStep = 0.1f;
    const float LeastGravityFelt = 0.3f;

    /// <summary>The share that it weighs more above its hovering height, where its lift alone would let it creep upwards.</summary>
    [Setting] float ballast;

    /// <summary>Where it hovers, from its target: x to its own side, y above.</summary>
    protected Vector2 offsetAttackTarget;

    Routine? corouAutoBalance;
    Node? trTarget;
    float targetHeightFlying;

    bool IsAboveHoverHeight => Node.Position.Y >= targetHeightFlying;

    public override void Active()
    {
        if (isBreaked) return;
        SetStatusAction(ActionObjectType.Active, true);
        if (Physics.Ray(Node.Position, -Vector2.UnitY, GroundRayUnits, LayermaskConfig.maskGround) is { } ground)
            targetHeightFlying = ground.Point.Y + Rng.Float(LowestHover, HighestHover);
        Switch(true);
    }

    public override void Deactive()
    {
        if (isBreaked) return;
        SetStatusAction(ActionObjectType.Active, false);
        Switch(false);
    }

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    public override List<object> GetParasObject() => StateWithHealth();

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        LoadState(paras);
        if (IsOn) Active();
    }

    protected abstract Node? FindTarget();

    protected virtual void OnChase(Node target) { }

    /// <summary>Starts everything afresh, or stops it.</summary>
    protected virtual void Switch(bool isOn)
    {
        ShowRunning(isOn);
        corouAutoBalance?.Stop();
        corouAutoBalance = isOn ? StartRoutine(ieAutoBalance()) : null;
    }

    protected override void OnBreak() => Switch(false);

    protected override void OnPhysicsStep()
    {
        if (corouAutoBalance is not null && !trTarget.Exists() && IsAboveHoverHeight)
            Body.AddForce(Physics.Gravity * (Body.Mass * Body.GravityScale * ballast));
    }

    IEnumerator<Wait> ieAutoBalance()
    {
        for (float sinceSearch = 0; ; sinceSearch += BalanceSeconds)
        {
            if (sinceSearch > DeltaTimeFindTarget) (trTarget, sinceSearch) = (FindTarget(), 0);
            Body.AngularVelocity = 0;
            // By the shorter way, or a craft resting a hair below level would take off with a somersault.
            Node.Angle += Maths.DeltaAngle(Node.Angle, 0) * LevellingPerStep;
            if (trTarget.Exists()) Chase(trTarget);
            else Hover();
            yield return Wait.Seconds(BalanceSeconds);
        }
    }

    void Chase(Node target)
    {
        OnChase(target);
        float side = target.Position.X < Node.Position.X ? 1 : -1;
        var way = target.Position + offsetAttackTarget * new Vector2(side, 1) - Node.Position;
        Body.Velocity = Vector2.Lerp(Body.Velocity, way.Normalized() * Math.Min(way.Length(), TopChaseSpeed), ChasePerStep);
    }

    // These speeds are never reached: gravity takes back between two steps about what one step gives.
    void Hover()
    {
        float lift = IsAboveHoverHeight ? Rng.Float(LeastHoverSpeed, MostHoverSpeed) : ClimbSpeed;
        Body.Velocity = Vector2.Lerp(Body.Velocity, new(0, lift * Maths.Clamp(Body.GravityScale, LeastGravityFelt, 1)), HoverPerStep);
    }
}
