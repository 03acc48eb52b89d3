/*
 * Runs a repeating search for prey whose update callback works the beam, while the base class's
 * balance routine steers by a target of its own, found through the same FindTarget. Switch
 * restarts or stops both together with the lights. OnCreate has to fetch the nodes and the hatch
 * before it calls Switch, which uses them all. While the beam is on, WorkBeam sends other bodies
 * in a box below the craft towards the attracting point, and OnTriggerBegin despawns those that
 * touch a trigger.
 */
namespace Gralith;

/// <summary>Flies over the nearest body and draws it up in a beam. What reaches the hatch is gone. Its health is para1.</summary>
public sealed class AlienSpaceshipController : HoverCraft
{
    /// <summary>It must be this near to straight above its target.</summary>
    const float CentredUnits = 0.2f;
    const float PullSpeed = 3.3f;
    const float BeamWidthUnits = 0.9f;

    // Shares of the way down to the beam's node.
    const float HoverShare = 0.65f, BeamCentreShare = 0.4f, BeamHeightShare = 0.6f;

    const float BlinkSeconds = 1, BlinkLagSeconds = 0.1f;

    readonly List<Tween> tweenLightBlinks = [];
    Node trPointAttract = null!, particleAttract = null!, mainLight = null!, smallLights = null!;
    Collider hatch = null!;
    Tween tweenAutoAttack;
    Node? prey;

    public bool IsBeamOn
    {
        get => particleAttract.IsActive;
        private set
        {
            particleAttract.SetActive(value);
            hatch.Enabled = value;
        }
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
        FitHoverHeight();
    }

    /// <summary>The node of the nearest collider that belongs to some other body.</summary>
    public Node? FindNearestObject(Vector2 posCheck, float radius)
    {
        using var borrowed = Scratch<Collider>.Borrow(out var found);
        var (nearest, least) = ((Node?)null, float.PositiveInfinity);
        foreach (var collider in Physics.OverlapAll(Probe.Circle(posCheck, radius), found))
        {
            float distance = Vector2.Distance(collider.Node.Position, posCheck);
            // The comparison is strict, so of two equally near colliders the first one found
            // stays; with no other body in the circle the result is null.
            if (distance < least && OtherBody(collider) is not null) (nearest, least) = (collider.Node, distance);
        }
        return nearest;
    }

    protected override Node? FindTarget() => FindNearestObject(Node.Position, ChaseRadius);

    protected override void Switch(bool isOn)
    {
        FitHoverHeight();
        base.Switch(isOn);
        // Stopped whichever way it is switched, so switching on twice leaves one timer, and no
        // later update can light the beam again after it is put out below.
        tweenAutoAttack.Stop();
        (prey, IsBeamOn) = (null, false);
        DeactiveLight();
        if (!isOn) return;
        tweenAutoAttack = Tween.Every(this, Gunner.SearchSeconds, () => prey = FindTarget()).OnUpdate(WorkBeam);
        ActiveLight();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        currentHealth = Row.Number(1);
        (trPointAttract, particleAttract) = (Node.Need("pointAttract"), Node.Need("particleAttract"));
        (mainLight, smallLights) = (Node.Need("mainLights"), Node.Need("smallLights"));
        hatch = trPointAttract.Need<Collider>();
        Switch(false);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (IsBeamOn && !other.IsTrigger && OtherBody(other) is { } body) Game.gameplayMgr.Despawn(body.Node);
    }

    Body? OtherBody(Collider collider) => collider.Body is { } body && body != Body ? body : null;

    /// <summary>
    /// Measured in world units, so it has to be taken again after each change of size: points 4
    /// apart give a hovering height of 2.6 above the target.
    /// </summary>
    void FitHoverHeight() => offsetAttackTarget = new(0, Vector2.Distance(trPointAttract.Position, particleAttract.Position) * HoverShare);

    void WorkBeam()
    {
        // Prey is searched for only at intervals but checked on each update, as it may vanish or
        // drift aside in between.
        IsBeamOn = prey.Exists() && prey.Position.Y < Node.Position.Y && Math.Abs(prey.Position.X - Node.Position.X) < CentredUnits;
        if (!IsBeamOn) return;

        var centre = Vector2.Lerp(Node.Position, particleAttract.Position, BeamCentreShare);
        // The local height leaves out the craft's own scale, hence the factor: a local Y of -5 at
        // scale 2 gives a box 1.8 wide and 6 high.
        var size = new Vector2(BeamWidthUnits, Math.Abs(particleAttract.LocalPosition.Y) * BeamHeightShare) * Node.LocalScale.Y;
        using var borrowed = Scratch<Collider>.Borrow(out var caught);
        foreach (var collider in Physics.OverlapAll(Probe.Box(centre, size), caught))
            if (OtherBody(collider) is { } body) body.Velocity = (trPointAttract.Position - body.Node.Position).Normalized() * PullSpeed;
    }

    void ActiveLight()
    {
        mainLight.SetActive(true);
        smallLights.SetActive(true);
        foreach (var light in smallLights.Children)
        {
            light.SetActive(false);
            // A light shows while the value is 0 and is dark at 1; the one at index 2 starts 0.2
            // seconds after the one at index 0.
            var blink = Tween.WholeValue(this, 0, 1, BlinkSeconds, value => light.SetActive(value == 0));
            tweenLightBlinks.Add(blink.Forever().Delayed(BlinkLagSeconds * light.SiblingIndex));
        }
    }

    void DeactiveLight()
    {
        foreach (var blink in tweenLightBlinks) blink.Stop();
        tweenLightBlinks.Clear();
        mainLight.SetActive(false);
        smallLights.SetActive(false);
    }
}
