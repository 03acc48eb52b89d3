namespace Gralith;

/// <summary>Worn over an eye; its beam burns and pushes for as long as it is on. A switch during a pause takes effect on resume.</summary>
public sealed class OpticBlastController() : WornItem(BodyType.Head, new(0.0186f, 0.0146f), 1.35f)
{
    const float PushForce = 580;

    Node trLaser = null!, particleEnd = null!;
    SoundSource? soundLaserLoop;
    float delayTakeDamage, maxDistance;
    Tween tweenTakeDamage;

    public override void Active()
    {
        SetStatusAction(ActionObjectType.Active, true);
        // On resume, one that is already on goes on as it was: its sound and its burns do not start over.
        if (Game.generalVariables.isPauseGame || trLaser.IsActive) return;
        soundLaserLoop?.Play();
        ShowBeam(true);
        FitBeam();
        tweenTakeDamage.Stop();
        tweenTakeDamage = Tween.Every(this, delayTakeDamage, Burn).OnUpdate(FitBeam);
    }

    public override void Deactive() => SwitchOff();

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    public override List<object> GetParasObject() => SaveWornLimb();

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject) => RestoreWornLimb(paras);

    protected override void OnCreate()
    {
        base.OnCreate();
        (trLaser, particleEnd, soundLaserLoop) = (Node.Need("laser"), Node.Need("particleEnd"), Node.Get<SoundSource>());
        (delayTakeDamage, maxDistance) = (Row.Number(1), Row.Number(2));
        ListenForResume();
    }

    protected override void OnEnabled() => ShowBeam(false);

    protected override void OnDisabled() => PutOut();

    protected override void PutOut()
    {
        tweenTakeDamage.Stop();
        ShowBeam(false);
        soundLaserLoop?.Stop();
    }

    void ShowBeam(bool isShown)
    {
        trLaser.SetActive(isShown);
        Node.Need("particleHead").SetActive(isShown);
        particleEnd.SetActive(false);
    }

    Hit? Cast(LayerMask? layers) =>
        Physics.Ray(trLaser.Position, Forward, maxDistance, layers) is { } hit && !IsWearer(hit.Node) ? hit : null;

    /// <summary>The beam is seen to stop at anything, though it burns through the map's walls.</summary>
    void FitBeam()
    {
        var hit = Cast(null);
        trLaser.ChangeLocalScale(x: (hit?.Distance ?? maxDistance) / Math.Abs(Node.Scale.Y));
        if (hit is { } end) particleEnd.Position = end.Point;
        particleEnd.SetActive(hit is not null);
    }

    void Burn()
    {
        if (Cast(LayermaskConfig.maskCanSelect) is not { } hit) return;
        ShotImpact.Hurt(hit.Node, hit.Point, damage);
        ShotImpact.Wound(hit.Node, hit.Point);
        ShotImpact.Spark(ShotImpact.MaterialOf(hit.Node), hit.Point);
        hit.Body?.AddForceAt(Forward * PushForce, hit.Point, ForceMode.Jolt);
    }
}
