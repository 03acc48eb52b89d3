namespace Gralith;

/// <summary>Catches the body that its shot hits and carries it, weightless, until the next press.</summary>
public sealed class GravityGunController : PistolGunController, ITwoHandHoldWeapon
{
    /// <summary>Its offset is in the gun's own frame, so what it holds changes sides when the gun is mirrored.</summary>
    Follow jointControllTarget = null!;

    /// <summary>The whole of what was caught, even if the part that it is held by comes off meanwhile.</summary>
    IVehicleController? vehicle;

    public Body? rigiTarget { get; private set; }

    protected override PrefabName bulletPrefab => PrefabName.BulletGravityGun;

    public override void Active()
    {
        if (rigiTarget is null) base.Active();
        else Release();
    }

    public override void HoldActive() { }

    public void TriggerTarget(Body target)
    {
        if (rigiTarget is not null) return;
        rigiTarget = target;
        (jointControllTarget.Connected, jointControllTarget.Offset) = (target, Node.ToLocal(target.Node.Position));
        jointControllTarget.Enabled = true;
        vehicle = target.Node.Get<SandboxObject>()?.SelectedAs.Get<IVehicleController>();
        if (vehicle is null) target.Node.Get<IGeneralObject>()?.TurnOffGravityScale();
        else vehicle.TurnOffGravityAllPart();
        target.Node.Get<BaseObjectController>()?.onDestroyThis += OnTargetDestroy;
    }

    protected override void SpawnBullet()
    {
        if (rigiTarget is not null || IsPaused) return;
        base.SpawnBullet();
        bulletSpawnTemp?.Need<BulletGravity>().SetParentControll(this);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        jointControllTarget = Node.Need<Follow>();
        jointControllTarget.Enabled = false;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Release();
    }

    void Release()
    {
        if (rigiTarget is { IsDoomed: false, Node: var target })
        {
            target.Get<IGeneralObject>()?.TurnOnGravityScale();
            target.Get<BaseObjectController>()?.onDestroyThis -= OnTargetDestroy;
        }
        LetGo();
    }

    void OnTargetDestroy(Node target)
    {
        if (target == rigiTarget?.Node) LetGo();
    }

    void LetGo()
    {
        vehicle?.TurnOnGravityAllPart();
        (rigiTarget, vehicle) = (null, null);
        jointControllTarget.IfExists()?.Enabled = false;
        SetStatusAction(ActionObjectType.Active, false);
    }
}
