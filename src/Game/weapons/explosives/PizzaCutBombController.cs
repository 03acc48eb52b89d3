/*
 * Enabling starts a search every half second; the first one to find a limb replaces itself with
 * Chase, which steers the body toward rigiTarget. Touching a limb while there is a target welds
 * the bomb on and calls Active, which can also be called directly. Active ends the hunt and
 * blinks, then Cut deals the damage, animates the lasers and despawns the node.
 */
namespace Gralith;

/// <summary>Leaps at a limb near it, sticks, blinks, and cuts all round with lasers.</summary>
public sealed class PizzaCutBombController : BaseObjectController
{
    const float SearchSeconds = 0.5f, SearchRadius = 1;
    const float SteerSeconds = 0.1f, SteerShare = 0.8f, ChaseSpeed = 5;
    const float BlinkSeconds = 0.2f;
    const int Blinks = 6;
    const float FlareSeconds = 0.6f, FlaredWidth = 1.2f;
    const float FadeSeconds = 0.5f, FadedWidth = 0.5f;

    public SoundSource? soundBlink, soundCut;

    Node trContainLasers = null!, goLightActive = null!;
    Body? rigiTarget;

    /// <summary>The search, and then the chase.</summary>
    Tween hunt;

    public override void Active()
    {
        // The state marks a countdown under way, so a second call cannot start another.
        if (GetStateAction(ActionObjectType.Active)) return;
        SetStatusAction(ActionObjectType.Active, true);
        hunt.Stop();
        // Six toggles of 0.2 seconds, starting dark, make three flashes and end dark; Cut follows
        // after 1.2 seconds.
        Tween.After(this, BlinkSeconds, Blink).Loops(Blinks).OnComplete(Cut);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trContainLasers, goLightActive) = (Node.Need("containLasers"), Node.Need("lightActive"));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        rigiTarget = null;
        mRigidbody2D?.Kind = BodyKind.Dynamic;
        trContainLasers.SetActive(false);
        goLightActive.SetActive(false);
        hunt = Tween.Every(this, SearchSeconds, Search);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Keeps a pending blink, cut or chase from acting on a disabled bomb.
        Tween.StopAll(this);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (rigiTarget is null || !contact.OtherNode.Has<BaseBodyPartController>()) return;
        var limb = contact.OtherBody;
        Node.Add<Weld>(weld => weld.Connected = limb);
        // Without a target later contacts are ignored, so it welds itself on only once.
        rigiTarget = null;
        Active();
    }

    void Search()
    {
        using var borrowed = Scratch<Collider>.Borrow(out var near);
        // The loop runs to its end, so of several limbs the last one listed becomes the target.
        foreach (var collider in Physics.OverlapAll(Probe.Circle(Node.Position, SearchRadius), near, LayermaskConfig.maskHumanAndWeapon))
            if (collider.Owner.Has<BaseBodyPartController>()) rigiTarget = collider.Body;
        if (rigiTarget is null) return;
        hunt.Stop();
        hunt = Tween.Every(this, SteerSeconds, Chase);
    }

    /// <summary>
    /// Each step closes four fifths of the gap to the wanted velocity: from rest toward a limb
    /// straight ahead, the speed goes 0, 4, 4.8.
    /// </summary>
    void Chase()
    {
        if (!rigiTarget.Exists()) hunt.Stop();
        else if (mRigidbody2D is { } body)
            body.Velocity = Vector2.Lerp(body.Velocity, (rigiTarget.Node.Position - Node.Position).Normalized() * ChaseSpeed, SteerShare);
    }

    void Blink()
    {
        goLightActive.SetActive(!goLightActive.IsActive);
        if (goLightActive.IsActive) soundBlink?.Play();
    }

    void Cut()
    {
        // Held still, so that the lasers stay where the damage was dealt.
        mRigidbody2D?.Kind = BodyKind.Static;
        trContainLasers.SetActive(true);
        soundCut?.Play();
        SetLaserWidth(0);
        // Damage falls once, here, along each laser's length (its X scale); the widening and
        // fading afterwards, 1.1 seconds in all, are only for show.
        foreach (var laser in trContainLasers.Children)
            foreach (var hit in Physics.CastAll(laser.Position, laser.Right, laser.LocalScale.X, [], LayermaskConfig.maskCanSelect))
                hit.Node.Get<IDamage>()?.TakeDamage(damage, hit.Point, SourceTakeDamage.Bullet);

        Tween.Sequence(this)
            .Then(Tween.Value(this, 0, FlaredWidth, FlareSeconds, SetLaserWidth))
            .Then(Tween.Value(this, FlaredWidth, FadedWidth, FadeSeconds, SetLaserWidth))
            .Then(() => Game.gameplayMgr.Despawn(Node));
    }

    void SetLaserWidth(float width)
    {
        foreach (var laser in trContainLasers.Children) laser.LocalScale = laser.LocalScale with { Y = width };
    }
}
