namespace Gralith;

/// <summary>
/// A truck that raises a ballistic missile and launches it. Breaking it sets off a missile still on it. Its health is
/// para4.
/// </summary>
public sealed class HwasongController : BaseVehicleController, IDamage
{
    /// <summary>The picture of the mounted missile. Its first child is where the real one starts.</summary>
    Node trMissile = null!;

    AnimationPlayer mAnimator = null!;

    /// <summary>Its missile has gone, and it stays switched on until it is cleaned.</summary>
    bool hasLaunched;

    public override void Active()
    {
        if (IsOn || isBreaked) return;
        base.Active();
        hasLaunched = false;
        trMissile.SetActive(true);
        mAnimator.Play("PreAttack");
    }

    /// <summary>A launch cannot be called off, and only <see cref="AssembledVehicle.Clear"/> allows another.</summary>
    public override void Deactive() { }

    /// <summary>Its health is not kept, so the third value is whether it has launched. Older slots leave it out.</summary>
    public override List<object> GetParasObject() => [.. base.GetParasObject(), hasLaunched];

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        // The missile of one that was saved broken has gone off already.
        if (paras.Flag(0) == true) trMissile.SetActive(false);
        // Being switched on has just been given back to it, which has started a launch all over again.
        if (paras.Flag(2) == true)
        {
            hasLaunched = true;
            trMissile.SetActive(false);
            mAnimator.Play("Default");
            ShowRunning(false);
        }
        base.SetParasObject(paras, dataObject);
    }

    /// <summary>Called by the animation, with the missile raised.</summary>
    public void SpawnMissile()
    {
        ShowRunning(false);
        if (TakeMissile() is not { } missile) return;
        hasLaunched = true;
        missile.Active();
    }

    protected override void OnBreak()
    {
        mAnimator.Enabled = false;
        if (TakeMissile() is { } missile) missile.ForceExplosion(missile.Node.Position);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        currentHealth = Row.Number(4);
        (trMissile, mAnimator) = (Node.Need("missile"), Node.Need<AnimationPlayer>());
    }

    /// <summary>Swaps the picture for a real missile. Null when none is mounted.</summary>
    BaseExplosiveObject? TakeMissile()
    {
        if (!trMissile.IsActive) return null;
        trMissile.SetActive(false);
        var start = trMissile.Children[0];
        var missile = SimplePool.Spawn(Game.prefabMgr.GetPrefab(ObjectID.BallisticMissile), start.Position, start.Angle - 90 * Facing);
        missile.LocalScale = new(Math.Abs(Node.LocalScale.Y));
        if (!missile.Has<AutoDespawnLeaveGame>()) missile.Add<AutoDespawnLeaveGame>();
        return missile.Need<BaseExplosiveObject>();
    }
}
