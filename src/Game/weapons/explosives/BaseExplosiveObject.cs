namespace Gralith;

/// <summary>An item that goes off, once, with the blast of its row. A subclass says what sets it off.</summary>
public abstract class BaseExplosiveObject : BaseObjectController, IDamage
{
    /// <summary>A blast that deals more than this wipes an explosive out before it can go off.</summary>
    const float AnnihilatingDamage = 100000;
    const float LongestChainDelaySeconds = 0.5f;

    /// <summary>It has been armed.</summary>
    protected bool isActived;

    /// <summary>The fuse, or the thrust; it ends with the explosive.</summary>
    protected Tween fuse;

    Blast unscaledBlast;
    bool hasGoneOff;

    protected abstract PrefabName? Effect { get; }

    protected abstract SoundID? Sound { get; }

    protected float Size => Math.Abs(Node.LocalScale.X);

    protected Blast Blast => unscaledBlast.Scaled(Size);

    public override void Active()
    {
        if (Game.generalVariables.isPauseGame) SetStatusAction(ActionObjectType.Active, true);
        if (isActived) return;
        isActived = true;
        Arm();
    }

    public override void Deactive()
    {
        if (Game.generalVariables.isPauseGame) SetStatusAction(ActionObjectType.Active, false);
    }

    public virtual void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (!IsAnnihilating(damage, sourceTakeDamage) || hasGoneOff || IsDoomed) return;
        fuse.Stop();
        ShowEffect(Node.Position);
        Game.gameplayMgr.Despawn(Node);
    }

    /// <summary>Sets it off at once, unless it has gone off already.</summary>
    public void ForceExplosion(Vector2 posExplosion)
    {
        if (hasGoneOff) return;
        hasGoneOff = true;
        fuse.Stop();
        Explosion(posExplosion);
    }

    protected static bool IsAnnihilating(float damage, SourceTakeDamage source) =>
        source == SourceTakeDamage.Explosion && damage > AnnihilatingDamage;

    protected static float Impulse(in Contact contact) => UltilsFuntion.ComputeTotalImpulse(contact).Length();

    /// <summary>Whether the contact is a blow of more than that impulse on the "headCollider".</summary>
    protected static bool IsBlowOnHead(in Contact contact, float impulse) =>
        contact.Own.Node.Name == "headCollider" && Impulse(contact) > impulse;

    /// <summary>What the first activation does.</summary>
    protected virtual void Arm() { }

    protected virtual void Explosion(Vector2 posExplosion)
    {
        ShowEffect(posExplosion);
        Blast.Strike(posExplosion, Node);
        Game.gameplayMgr.Despawn(Node);
        if (Sound is { } sound) Game.audioMgr.PlaySound(sound);
    }

    protected void Explode() => ForceExplosion(Node.Position);

    protected void LightFuse(float seconds)
    {
        fuse.Stop();
        fuse = Tween.After(this, seconds, Explode);
    }

    /// <summary>Goes off a moment after the blast that caught it, so that a chain ripples.</summary>
    protected void JoinChain()
    {
        if (!fuse.IsRunning && !hasGoneOff) LightFuse(Rng.Float(0, LongestChainDelaySeconds));
    }

    /// <summary>Turns by a share of the shortest way to upright.</summary>
    protected void TurnUpright(float share) => Node.Angle += share * Maths.DeltaAngle(Node.Angle, 0);

    /// <summary>
    /// An activation during a pause arms it at once, and its fuse waits with the game, so the resume only forgets the press. Done
    /// again, it would start over what it began, as the electric bomb's charge.
    /// </summary>
    protected override void OnResumeGame() => SetStatusAction(ActionObjectType.Active, false);

    protected override void OnCreate()
    {
        base.OnCreate();
        unscaledBlast = Blast.Of(Row);
        ListenForResume();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        isActived = hasGoneOff = false;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        fuse.Stop();
    }

    void ShowEffect(Vector2 point)
    {
        if (Effect is { } effect) Blast.Show(effect, point, Size);
    }
}
