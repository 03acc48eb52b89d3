namespace Gralith;

/// <summary>The base of every item. It takes its mass and damage from its row of the item table.</summary>
public partial class BaseObjectController : SandboxObject
{
    const int HighlightOrder = 50;

    /// <summary>Which row of the item table is this item's.</summary>
    public ObjectID objectID;

    /// <summary>Lets a holder hear that the item is gone.</summary>
    public OnDestroyGameobjet? onDestroyThis;

    protected float damage;
    protected float initMass;
    protected int initLayer;


    public bool isHumanHolding { get; protected set; }

    /// <summary>The character whose hand it is in. While it holds it, no other may take it, and only it can let it go.</summary>
    public HumanController? holder { get; private set; }

    protected DataWeapon Row => Game.gameDataMgr.GetDataWeapon(objectID);

    protected override bool IsLightWhileCarried => true;

    Node? HandHold => Node.Find("pointHandHold");

    public override ObjectID GetObjectId() => objectID;

    public override CategoryItemType GetCategoryItem() => Game.gameDataMgr.GetCategoryWeapon(objectID);

    public override MaterialType GetMaterialObject() => MaterialType.Concrete;

    public override void HoldObject()
    {
        base.HoldObject();
        jointAutoAim?.Enabled = false;
    }

    public override void DropObject()
    {
        base.DropObject();
        jointAutoAim?.Enabled = true;
    }

    public override void BeginDrag()
    {
        Node.ChangeLayerChilds(Layers.Number(LayermaskConfig.Layer_NoTrigger));
        UltilsFuntion.SetRigibody2DTypeChilds(Node, BodyKind.Kinematic);
    }

    public override void EndDrag()
    {
        Node.ChangeLayerChilds(initLayer);
        UltilsFuntion.SetRigibody2DTypeChilds(Node, BodyKind.Dynamic);
    }

    public override void Flip() => Node.LocalScale *= new Vector2(-1, 1);

    public override void Resize(float scale)
    {
        ScaleTo(scale);
        if (!isHumanHolding) SetOwnMass(initMass * scale);
    }

    public override void Clear()
    {
        base.Clear();
        mRigidbody2D?.Mass = initMass;
        StopAiming();
    }

    public override Vector2 GetOffsetHumanHold() => MirroredOffset(HandHold);

    public override float GetAngleOffsetHumanHold() => HandHold?.LocalAngle ?? 0;

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        Node.ChangeLayerChilds(layerHuman);
        (isHumanHolding, holder) = (true, humanScript);
        SetOwnMass(CarriedMass);
    }

    public override void HumanDrop()
    {
        (isHumanHolding, holder) = (false, null);
        SetOwnMass(initMass * Math.Abs(Node.LocalScale.X));
    }

    /// <summary>Whether another character than this one has it in hand. One that has been destroyed holds nothing.</summary>
    public bool IsHeldByOtherThan(HumanController character) => holder is { } other && other != character && other.Exists();

    /// <summary>A child's local position with the signs of the item's scale; zero without the child.</summary>
    protected Vector2 MirroredOffset(Node? point) =>
        (point?.LocalPosition ?? default) * new Vector2(Node.LocalScale.X > 0 ? 1 : -1, Node.LocalScale.Y > 0 ? 1 : -1);

    /// <summary>From now on, <see cref="OnResumeGame"/> is called whenever a pause ends while the item is out of any pool.</summary>
    protected void ListenForResume()
    {
        if (!Node.Has<ResumeListener>()) Node.Add<ResumeListener>(listener => listener.Item = this);
    }

    /// <summary>
    /// Carries out a switch that was made during the pause. It is asked of whatever was not switched too, so a switch must let alone
    /// what is already as it asks.
    /// </summary>
    protected virtual void OnResumeGame()
    {
        if (GetStateAction(ActionObjectType.Active)) Active();
        else Deactive();
    }

    /// <summary>For what is switched: marks it off, and puts it out now or, during a pause, once the pause ends.</summary>
    protected void SwitchOff()
    {
        SetStatusAction(ActionObjectType.Active, false);
        if (!Game.generalVariables.isPauseGame) PutOut();
    }

    /// <summary>What a switched thing does to go out.</summary>
    protected virtual void PutOut() { }

    /// <summary>For what is fired and not switched: repeats an activation that was asked for during the pause.</summary>
    protected void ReplayActivation()
    {
        if (GetStateAction(ActionObjectType.Active)) Active();
        SetStatusAction(ActionObjectType.Active, false);
    }

    protected virtual void CreateMainHighlightObject() => goHighlight = MainSprite is { } sprite ? CreateHighLightSprite(sprite) : null;

    protected static Highlight CreateHighLightSprite(SpriteView targetSprite) => new(targetSprite, HighlightOrder);

    protected override void OnCreate()
    {
        base.OnCreate();
        AddActions(
            ActionObjectType.Active, ActionObjectType.Freeze, ActionObjectType.Record, ActionObjectType.CameraFollow, ActionObjectType.Resize,
            ActionObjectType.ChangeGravity, ActionObjectType.AutoAim, ActionObjectType.QuickHoldWeapon);
        var row = Row;
        (initMass, damage, initLayer) = (row.mass, row.damage, Node.Layer);
        mRigidbody2D?.Mass = initMass;
        CreateMainHighlightObject();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        onDestroyThis?.Invoke(Node);
    }

    /// <summary>While it is weightless, this is the mass that it gets back.</summary>
    void SetOwnMass(float mass)
    {
        if (isOffGravity) cacheMass = mass;
        else mRigidbody2D?.Mass = mass;
    }

    /// <summary>Hears the hub for its item only while the item is active, so that a pool of idle items adds nobody to the hub.</summary>
    sealed class ResumeListener : Behaviour
    {
        GameEvents events = null!;
        OnEventNoPara resumed = null!;

        public BaseObjectController Item { get; set; } = null!;

        protected override void OnEnabled()
        {
            events = GameMgr.instance.gameEvents;
            resumed ??= Item.OnResumeGame;
            events.onResumeGame += resumed;
        }

        protected override void OnDisabled() => events.onResumeGame -= resumed;
    }
}
