namespace Gralith;

/// <summary>
/// What items and limbs have in common: a body that the player can grab, select, pin and make weightless, and a table of action states.
/// Whatever else the contracts ask does nothing until a subclass says otherwise.
/// </summary>
public abstract partial class SandboxObject : Behaviour, IGeneralObject, IBaseActionObject, ISaveLoadObject
{
    /// <summary>The mass of a thing while a character or a gravity gun carries it.</summary>
    protected const float CarriedMass = 1;

    protected readonly OrderedDictionary<ActionObjectType, bool> dictStatusActions = [];
    protected Vector2 initScale;
    protected float cacheGravity, cacheMass;

    /// <summary>An animation that stands still while the thing is pinned.</summary>
    protected AnimationPlayer? animationStillWhilePinned;

    Weld? fixedJointPin;

    /// <summary>The player's finger holds it.</summary>
    public bool isHolding { get; private set; }

    /// <summary>It is weightless, whatever the player sets.</summary>
    public bool isOffGravity { get; private set; }

    /// <summary>While it is weightless, what it will get back.</summary>
    public (float Gravity, float Mass)? SuspendedWeight => isOffGravity ? (cacheGravity, cacheMass) : null;

    /// <summary>Null for a thing without a body, such as an accessory once it is worn.</summary>
    public Body? mRigidbody2D => field = field.IfExists() ?? Node.Get<Body>();

    public Highlight? goHighlight { get; protected set; }

    /// <summary>What a double tap or the rectangle selects in its place: for an attached part, the whole vehicle.</summary>
    public virtual Node SelectedAs => Node;

    /// <summary>Losing its gravity also takes its mass down to <see cref="CarriedMass"/>.</summary>
    protected virtual bool IsLightWhileCarried => false;

    protected static GameMgr Game => GameMgr.instance;

    /// <summary>The picture on the node itself or else on its "mainSprite".</summary>
    protected SpriteView? MainSprite => Node.Get<SpriteView>() ?? Node.Find("mainSprite")?.Get<SpriteView>();

    public abstract ObjectID GetObjectId();

    public abstract CategoryItemType GetCategoryItem();

    public abstract MaterialType GetMaterialObject();

    public abstract void Resize(float scale);

    public abstract void Flip();

    /// <summary>What goes when this is deleted: for a limb, its character.</summary>
    public virtual Node GetParentObject() => Node;

    public virtual bool GetStateAction(ActionObjectType actionType) => dictStatusActions.TryGetValue(actionType, out bool state) && state;

    public IReadOnlyDictionary<ActionObjectType, bool> GetStateAllAction() => dictStatusActions;

    public void SetStatusAction(ActionObjectType actionType, bool isActive) => dictStatusActions[actionType] = isActive;

    public virtual void HoldObject()
    {
        isHolding = true;
        Game.uiMgr.uiGameplay.IfExists()?.ShowMenuMiniAction(GetCategoryItem(), this, this);
    }

    public virtual void DropObject()
    {
        isHolding = false;
        Game.uiMgr.uiGameplay.IfExists()?.HideMenuMiniAction();
    }

    public virtual void ShowHighLight(Color colorOverlay) => goHighlight?.Show(colorOverlay);

    public virtual void HideHighLight() => goHighlight?.Hide();

    public virtual void Pin(bool isPin)
    {
        SetStatusAction(ActionObjectType.Freeze, isPin);
        if (isPin) fixedJointPin ??= Node.Add<Weld>(static pin => pin.CollideConnected = true);
        else Remove(ref fixedJointPin);
        animationStillWhilePinned?.Speed = isPin ? 0 : 1;
    }

    public void ShowChangeGravity(bool isShow) => SetStatusAction(ActionObjectType.ChangeGravity, isShow);

    public virtual void ShowResize(bool isShow) => SetStatusAction(ActionObjectType.Resize, isShow);

    public virtual void CameraFollow(bool isFollow)
    {
        SetStatusAction(ActionObjectType.CameraFollow, isFollow);
        if (!isFollow) Game.gameplayMgr.DisableCamFollow();
    }

    public virtual void ChangeGravity(float gravityScale)
    {
        if (!isOffGravity) mRigidbody2D?.GravityScale = gravityScale;
    }

    public float GetCurrentGravity() => mRigidbody2D?.GravityScale ?? 1;

    public float GetMassObject() => mRigidbody2D?.Mass ?? 0;

    public float GetWeightObject() => GetMassObject() * GetCurrentGravity() * -Physics.Gravity.Y;

    /// <summary>Asking twice is harmless: what the body had the first time is what it gets back.</summary>
    public virtual void TurnOffGravityScale()
    {
        if (isOffGravity) return;
        (isOffGravity, cacheGravity, cacheMass) = (true, GetCurrentGravity(), GetMassObject());
        mRigidbody2D?.GravityScale = 0;
        if (IsLightWhileCarried) mRigidbody2D?.Mass = CarriedMass;
    }

    public virtual void TurnOnGravityScale()
    {
        if (!isOffGravity) return;
        isOffGravity = false;
        mRigidbody2D?.GravityScale = cacheGravity;
        if (IsLightWhileCarried) mRigidbody2D?.Mass = cacheMass;
    }

    public virtual void ForceSetScale(bool pivotXGreaterZero, bool pivotYGreaterZero) =>
        Node.LocalScale = new Vector2(pivotXGreaterZero ? 1 : -1, pivotYGreaterZero ? 1 : -1) * Math.Abs(Node.LocalScale.X);

    public virtual void Clear()
    {
        for (int i = 0; i < dictStatusActions.Count; i++) dictStatusActions.SetAt(i, false);
        Node.LocalScale = initScale;
        mRigidbody2D?.GravityScale = 1;
        Remove(ref fixedJointPin);
        animationStillWhilePinned?.Speed = 1;
    }

    /// <summary>Destroys a behaviour and forgets it.</summary>
    protected static void Remove<T>(ref T? behaviour) where T : Behaviour
    {
        behaviour?.Destroy();
        behaviour = null;
    }

    protected void AddActions(params ReadOnlySpan<ActionObjectType> actions)
    {
        // Made to size at once: every item, every bullet among them, is made with a table of its own.
        dictStatusActions.EnsureCapacity(dictStatusActions.Count + actions.Length);
        foreach (var action in actions) dictStatusActions.TryAdd(action, false);
    }

    /// <summary>Sets the size and keeps the facing, which for an upright weapon is a mirror in y.</summary>
    protected void ScaleTo(float scale) =>
        Node.LocalScale = new(Node.LocalScale.X > 0 ? scale : -scale, Node.LocalScale.Y > 0 ? scale : -scale);

    protected override void OnCreate() => initScale = Node.LocalScale;

    protected override void OnDestroyed()
    {
        if (isHolding) Game.uiMgr.uiGameplay.IfExists()?.HideMenuMiniAction();
    }
}
