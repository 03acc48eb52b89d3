namespace Gralith;

/// <summary>Switches a jet of flame on and off. The jet's own particles set things alight.</summary>
public sealed class FlameThrower : BaseObjectController, ITwoHandHoldWeapon
{
    Node fireParticle = null!;
    SoundSource? soundActive;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public Vector2 GetOffsetPoint2Connected() => MirroredOffset(Node.Find("pointHandHold2"));

    public override void Active() => Switch(true);

    public override void Deactive() => Switch(false);

    public override void Clear()
    {
        base.Clear();
        Switch(false);
    }

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        SpareHolder();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (fireParticle, soundActive) = (Node.Need("fireParticle"), Node.Get<SoundSource>());
    }

    protected override void OnEnabled() => Switch(false);

    void Switch(bool isOn)
    {
        // The holder may have joined a team, and so changed its layer, since it took this up.
        if (isHumanHolding) SpareHolder();
        fireParticle.SetActive(isOn);
        SetStatusAction(ActionObjectType.Active, isOn);
        if (isOn) soundActive?.Play();
        else soundActive?.Stop();
    }

    void SpareHolder() =>
        fireParticle.Need<ParticleEmitter>().CollidesWith = Layers.Mask(LayermaskConfig.AllLayerNames).Without(Node.Layer);
}
