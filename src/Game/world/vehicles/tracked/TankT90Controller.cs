namespace Gralith;

/// <summary>A tank that shoots at the nearest living thing ahead while it is on. Broken, it rolls on. Its health is para4.</summary>
public sealed class TankT90Controller : BaseVehicleController, IDamage
{
    static readonly GunDrill HeavyGun = GunDrill.MainGun with { TurnPerFrame = 0.02f };

    /// <summary>The centre of the search; how far ahead it lies is also the search's radius.</summary>
    Node pointFindTarget = null!;

    Gunner gunner = null!;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override void Active()
    {
        base.Active();
        StartAutoAttack();
    }

    public override void Deactive()
    {
        base.Deactive();
        StopAutoAttack();
    }

    public void StartAutoAttack()
    {
        if (isBreaked) return;
        FitSearchRadius();
        gunner.Start();
    }

    public void StopAutoAttack() => gunner.Stop();

    public override void Resize(float scale)
    {
        base.Resize(scale);
        FitSearchRadius();
    }

    public override List<object> GetParasObject() => StateWithHealth();

    protected override void OnBreak() => StopAutoAttack();

    protected override void OnCreate()
    {
        base.OnCreate();
        currentHealth = Row.Number(4);
        pointFindTarget = Node.Need("pointFindTarget");
        gunner = new(Node, pointFindTarget, Engage);
    }

    void FitSearchRadius() => gunner.radiusAutoAttack = pointFindTarget.LocalPosition.X * Math.Abs(Node.LocalScale.X) / initScaleObject;

    // What has come in under the main gun is left to the minigun.
    void Engage(Node target)
    {
        if (gunner.MainGun.IsBehind(target)) gunner.MainGun.Engage(HeavyGun, damage, gunner.Spared);
        else if (gunner.MiniGun.IsBehind(target)) gunner.MiniGun.Engage(GunDrill.MiniGun, damage, gunner.Spared);
    }
}
