namespace Gralith;

/// <summary>A plain block of building material that never breaks.</summary>
public class BaseMaterialObject : BaseObjectController
{
    /// <summary>Above 0, it replaces the row's mass.</summary>
    public float fixedMass;

    public MaterialType materialType = MaterialType.Concrete;

    public override MaterialType GetMaterialObject() => materialType;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (fixedMass <= 0) return;
        initMass = fixedMass;
        mRigidbody2D?.Mass = fixedMass;
    }
}
