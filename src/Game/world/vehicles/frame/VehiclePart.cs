namespace Gralith;

/// <summary>A piece of a vehicle. While its joint holds, it stands for the whole vehicle; broken off, it is an item of its own.</summary>
public class VehiclePart : BaseObjectController, IDamage
{
    const float SpringSpeed = 2.5f;
    const float SpringSpinDegrees = 400;

    public MaterialType materialType = MaterialType.Metal;

    /// <summary>In use while it is attached, and once it has broken off. Either may be left out.</summary>
    public Collider? connectCollider, breakCollider;

    /// <summary>Holds it to the vehicle; what breaks this joint breaks the part off.</summary>
    public Joint? jointConnectOtherPart;

    /// <summary>Above 0, it replaces the row's mass.</summary>
    public float fixedMass;

    AssembledVehicle? vehicleController;

    public bool isBreaked { get; private set; }

    public override Node SelectedAs => Vehicle?.Node ?? Node;

    /// <summary>The owner, for as long as this is attached to it.</summary>
    AssembledVehicle? Vehicle => IsConnectedMainVehicle() ? vehicleController : null;

    public void SetParaObject(AssembledVehicle owner) => vehicleController = owner;

    public void SetStateAction(ActionObjectType actionType, bool isActive) => SetStatusAction(actionType, isActive);

    public bool IsConnectedMainVehicle() => jointConnectOtherPart.Exists();

    public Node? GetParentControll() => vehicleController?.Node;

    public bool IsBreakedPart() => isBreaked;

    /// <summary>Only force breaks a part.</summary>
    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) { }

    /// <param name="percentChange">The share of its base mass that it is to weigh.</param>
    public void ChangeMass(float percentChange)
    {
        if (isOffGravity) cacheMass = initMass * percentChange;
        else mRigidbody2D?.Mass = initMass * percentChange;
    }

    // How the owner reaches the part alone.
    public void BaseShowHightLight(Color color) => base.ShowHighLight(color);
    public void BaseHideHightLight() => base.HideHighLight();
    public void BaseChangeGravity(float gravityScale) => base.ChangeGravity(gravityScale);

    public override MaterialType GetMaterialObject() => materialType;

    public override CategoryItemType GetCategoryItem() => Vehicle?.GetCategoryItem() ?? base.GetCategoryItem();

    public override void Active() => Vehicle?.Active();

    public override void Deactive() => Vehicle?.Deactive();

    public override void Flip()
    {
        if (Vehicle is { } vehicle) vehicle.Flip();
        else base.Flip();
    }

    public override void Pin(bool isPin)
    {
        if (Vehicle is { } vehicle) vehicle.Pin(isPin);
        else base.Pin(isPin);
    }

    public override void ChangeGravity(float gravityScale)
    {
        if (Vehicle is { } vehicle) vehicle.ChangeGravity(gravityScale);
        else base.ChangeGravity(gravityScale);
    }

    public override void CameraFollow(bool isFollow)
    {
        if (Vehicle is { } vehicle) vehicle.CameraFollow(isFollow);
        else base.CameraFollow(isFollow);
    }

    public override void ShowHighLight(Color colorOverlay)
    {
        base.ShowHighLight(colorOverlay);
        Vehicle?.ShowHighLight(colorOverlay);
    }

    public override void HideHighLight()
    {
        base.HideHighLight();
        Vehicle?.HideHighLight();
    }

    public override List<object> GetParasObject() => [isBreaked];

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        if (paras.Flag(0) == true && IsConnectedMainVehicle()) BreakOff();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (fixedMass > 0) initMass = fixedMass;
    }

    protected override void OnEnabled() => ChangeMass(1);

    protected override void OnJointBroke(Joint joint)
    {
        if (joint != jointConnectOtherPart) return;
        BreakOff();
        SpringAway();
    }

    /// <summary>The joint has passed the whole blow on to the vehicle, so the part would otherwise just drop.</summary>
    void SpringAway()
    {
        if (mRigidbody2D is not { } body) return;
        var outwards = (Node.Position - Node.Root.Position).Normalized();
        body.Velocity += (outwards + Vector2.UnitY) * (SpringSpeed * Rng.Float(0.5f, 1));
        body.AngularVelocity += Rng.Float(-SpringSpinDegrees, SpringSpinDegrees);
        ShotImpact.Spark(materialType, Node.Position);
    }

    void BreakOff()
    {
        isBreaked = true;
        connectCollider?.Enabled = false;
        breakCollider?.Enabled = true;
        vehicleController?.BreakPart(this);
        // A wheel's brake would go on turning it with the vehicle.
        Node.Get<Brake>()?.Destroy();
        Remove(ref jointConnectOtherPart);
        BaseHideHightLight();
    }
}
