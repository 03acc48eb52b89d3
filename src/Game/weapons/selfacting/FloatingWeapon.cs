namespace Gralith;

/// <summary>A weapon that its holder does not hold: it floats along weightless, until it is dropped or pinned.</summary>
public abstract class FloatingWeapon : BaseObjectController, IActiveWhileAutoAttack
{
    protected const float SearchSeconds = 0.2f;

    /// <summary>The share of the way to its place that it drifts in a frame.</summary>
    const float DriftPerFrame = 0.01f;

    protected HumanController owner = null!;
    protected bool isAutoAttack;

    Routine? corouActive;
    float cacheGravityScale = 1;

    protected Body Body => Node.Need<Body>();

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override void AutoAttack(bool isActive) => isAutoAttack = isActive;

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        owner = humanScript;
        TakeOff();
        Body.GravityScale = 0;
    }

    public override void HumanDrop()
    {
        base.HumanDrop();
        isAutoAttack = false;
        Land();
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        if (isPin) Land();
        else if (isHumanHolding) TakeOff();
    }

    /// <summary>Runs for as long as it floats.</summary>
    protected abstract IEnumerator<Wait> ieActive();

    protected virtual void OnFloating(bool isFloating) { }

    protected void DriftTowards(Vector2 place, float angle)
    {
        (Body.Velocity, Body.AngularVelocity) = (Vector2.Zero, 0);
        Node.SetPose(Vector2.Lerp(Node.Position, place, DriftPerFrame), angle);
    }

    void TakeOff()
    {
        if (corouActive is { IsRunning: true }) return;
        (cacheGravityScale, Body.Kind) = (Body.GravityScale, BodyKind.Dynamic);
        OnFloating(true);
        corouActive = StartRoutine(ieActive());
    }

    void Land()
    {
        if (corouActive is null) return;
        corouActive.Stop();
        corouActive = null;
        mRigidbody2D?.GravityScale = cacheGravityScale;
        OnFloating(false);
    }
}
