namespace Gralith;

/// <summary>
/// A vehicle that is pushed along its own axis, with its row's para1, while it is on. Without a steady force it never
/// drives.
/// </summary>
public class BaseVehicleController : AssembledVehicle, ISaveChildObject
{
    readonly Dictionary<Brake, float> dictTorqueFrictionChild = [];
    SteadyForce? constanceForce2D;
    float forceActive, defForceActive;

    /// <summary>It has no push, whatever is done to it.</summary>
    protected virtual bool IsStalled => false;

    public override MaterialType GetMaterialObject() => MaterialType.Concrete;

    public override void Active()
    {
        SetStateOfAll(ActionObjectType.Active, true);
        ShowRunning(true);
        if (!isBreaked) Drive();
    }

    public override void Deactive()
    {
        SetStateOfAll(ActionObjectType.Active, false);
        ShowRunning(false);
        Halt();
    }

    public override void Flip()
    {
        base.Flip();
        if (IsOn) Drive();
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
        FitPushToSize();
        if (IsOn) Drive();
    }

    /// <summary>Back at the template's size, it drives as a new one does.</summary>
    public override void Clear()
    {
        base.Clear();
        FitPushToSize();
    }

    public override List<object> GetParasObject() => [isBreaked, Node.LocalScale.Y];

    protected void Drive() => constanceForce2D?.RelativeForce = new(IsStalled ? 0 : forceActive * Facing, 0);

    protected void Halt() => constanceForce2D?.RelativeForce = Vector2.Zero;

    /// <summary>
    /// Below the template's size it pushes harder and brakes less, in proportion to how much smaller it is; at that size or
    /// above, it has the row's push and the template's brakes. Only the present size counts, not the sizes it went through.
    /// </summary>
    void FitPushToSize()
    {
        float share = Math.Min(Math.Abs(Node.LocalScale.Y) / initScaleObject, 1);
        forceActive = defForceActive + defForceActive * (1 - share);
        foreach (var (brake, torque) in dictTorqueFrictionChild) brake.IfExists()?.MaxTorque = torque * share;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        forceActive = defForceActive = Row.Number(1);
        constanceForce2D = Node.Get<SteadyForce>();
        foreach (var brake in Node.GetAllInChildren<Brake>()) dictTorqueFrictionChild[brake] = brake.MaxTorque;
    }
}
