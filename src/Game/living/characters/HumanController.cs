global using LimbKey = (Gralith.BodyType Type, bool IsFront);

namespace Gralith;

/// <summary>
/// A character: fourteen limbs under this node, which is itself the head. It is held up and moved not by animations
/// but by steady forces on its limbs.
/// </summary>
public partial class HumanController : Behaviour, ILiveObject, ISaveLoadObject, ISaveChildObject, IApplyMobData
{
    const float FatalHealthShare = 0.75f, FatalHealthShareOfMetal = 0.5f;
    const int ZombieSpotPercent = 80;

    public ObjectID characterType;

    /// <summary>Seconds between two looks at whether the feet touch anything.</summary>
    public float delayChangeState;

    /// <summary>A limb has come off, so nothing revives it.</summary>
    public bool isBreakedPart;

    public bool isPlayerHolding;

    /// <summary>How many things the feet touch.</summary>
    public int totalFootCollision;

    readonly Dictionary<LimbKey, BaseBodyPartController> limbs = [];
    float currentHealth;
    int initLayer;
    bool isLostControll;
    Tween tweenDelayDead;
    SpriteView spriteTeamFlag = null!;

    /// <summary>Head first.</summary>
    public List<BaseBodyPartController> bodyParts { get; } = [];

    public MaterialType bodyMaterial { get; private set; }
    public TeamLivingType currentTeam { get; private set; } = TeamLivingType.None;
    public bool isDied { get; protected set; }
    public float maxHealth { get; private set; }

    /// <summary>The wounded stand more weakly. A skeleton never dies of its wounds.</summary>
    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            float fatal = bodyMaterial == MaterialType.Metal ? FatalHealthShareOfMetal : FatalHealthShare;
            if (bodyMaterial is not (MaterialType.Concrete or MaterialType.None) && currentHealth / maxHealth < fatal) Dead();
            Stand();
        }
    }

    public bool FacesRight => Node.Scale.X > 0;

    public float Size => Math.Abs(Node.LocalScale.X);

    protected static GameMgr Game => GameMgr.instance;

    protected float Facing => FacesRight ? 1 : -1;

    protected BaseBodyPartController Head => bodyParts[0];

    public Node LowerBody => GetPart((BodyType.LowerBody, true));

    /// <summary>Without legs it neither balances nor takes a seat.</summary>
    public bool HasLegs => limbs.ContainsKey((BodyType.Foot, true));

    float TotalMass => Game.gameDataMgr.GetMassCharacter(characterType);

    /// <summary>What a jetpack worn by it has to lift.</summary>
    public virtual float CarriedMass => TotalMass;

    /// <summary>The trunk's limbs count as front ones.</summary>
    public BaseBodyPartController Limb(BodyType type, bool front = true) => limbs[(type, front)];

    /// <summary>Null once that limb has burnt, melted or been eaten away.</summary>
    public BaseBodyPartController? RemainingLimb(LimbKey key) =>
        limbs.GetValueOrDefault(key) is { IsDoomed: false, Node.IsActive: true } limb ? limb : null;

    public Node GetPart(LimbKey key) => limbs[key].Node;

    public bool IsDied() => isDied;

    public TeamLivingType GetTeamType() => currentTeam;

    public void SetInitLayer(int layer) => initLayer = layer;

    public Vector2 GetRandomPosBody() => Vector2.Lerp(Node.Position, LowerBody.Position, Rng.Value);

    public void BeginDrag()
    {
        Node.ChangeLayerChilds(Layers.Number(LayermaskConfig.Layer_NoTrigger));
        UltilsFuntion.SetRigibody2DTypeChilds(Node, BodyKind.Kinematic);
        DisableAllJoint();
    }

    public void EndDrag()
    {
        Node.ChangeLayerChilds(initLayer);
        EnableAllJoint();
        UltilsFuntion.SetRigibody2DTypeChilds(Node, BodyKind.Dynamic);
        Head.Muscle?.Force = new(0, defaultHeadForce);
        GoSlack();
        StartUpdateConstanceForce();
        IsOnGround = false;
    }

    /// <summary>Its lowest limb stays at its height: about the head, it would grow into the ground or shrink into a fall.</summary>
    public virtual void Resize(float scale)
    {
        ForgetSavedOwnSize();
        float lowest = bodyParts.Min(static limb => limb.Node.Position.Y), growth = scale / Size;
        Node.LocalScale = new(scale * Facing, scale);
        if (!isConnectedChair) Node.Position += new Vector2(0, (Node.Position.Y - lowest) * (growth - 1));
        FitRangeRing();
    }

    public void DisableAllJoint() => Node.GetAllInChildren<Joint>().ForEach(joint => joint.Enabled = false);

    public void EnableAllJoint() => Node.GetAllInChildren<Joint>().ForEach(joint => joint.Enabled = true);

    public void TurnOffGravityAllPart() => bodyParts.ForEach(limb => limb.IfExists()?.TurnOffGravityScale());

    public void TurnOnGravityAllPart() => bodyParts.ForEach(limb => limb.IfExists()?.TurnOnGravityScale());

    public void ChangeTeam(TeamLivingType teamType)
    {
        currentTeam = teamType;
        bool hasTeam = teamType != TeamLivingType.None;
        spriteTeamFlag.Node.SetActive(hasTeam);
        if (hasTeam) spriteTeamFlag.Sprite = Game.spriteMgr.GetSprite(teamType);
        int layer = hasTeam ? LayermaskConfig.layerTeamHuman[(int)teamType] : initLayer;
        Node.ChangeLayerChilds(layer);
        holdingWeapon.IfExists()?.ChangeLayerChilds(layer);
    }

    public void LostControll(float timeDelayDead)
    {
        if (isLostControll) return;
        isLostControll = true;
        AutoAttack(false);
        AnimWalkStep();
        tweenDelayDead = Tween.After(this, timeDelayDead, Dead);
    }

    /// <summary>It falls limp; its joints stay.</summary>
    public virtual void Dead()
    {
        if (isDied) return;
        isDied = true;
        // Anyone may take it now, so the corpse must keep no hold on it.
        if (HoldsSelfActingWeapon) DropWeapon();
        StopRevive();
        StopAutoAttack();
        HideRangeAttack();
        StopBalancing();
        tweenAnimation.Stop();
        foreach (var limb in bodyParts) limb.Muscle?.Enabled = false;
    }

    /// <summary>It lives again, at full health. Its other limbs come back to life as the revival reaches them.</summary>
    public virtual void StartRevive()
    {
        Log.Debug("human revive");
        isDied = isLostControll = false;
        tweenDelayDead.Stop();
        Health = maxHealth;
        CleanAnim();
        foreach (var limb in (ReadOnlySpan<BaseBodyPartController>)[Head, Limb(BodyType.Foot), Limb(BodyType.Foot, front: false)])
        {
            limb.Muscle?.Enabled = true;
            ResetConstanceForce(limb.Muscle);
        }
        StartUpdateConstanceForce();
        foreach (var limb in bodyParts) limb.UnFreeze();
    }

    public void StopRevive() => bodyParts.ForEach(static limb => limb.StopAllCorouRevive());

    public void StopErode() => bodyParts.ForEach(static limb => limb.StopAllCorouErode());

    /// <summary>Covers most limbs with black sores.</summary>
    public void InjectZombieLiquid()
    {
        foreach (var limb in bodyParts)
        {
            if (Rng.Int(0, 100) >= ZombieSpotPercent) continue;
            var spot = limb.Picture.RandomPoint();
            limb.ApplyEffectToTexture(spot, Color.Black, Rng.Int(3, 6), 0.6f);
            (limb as BodyPartTomato)?.SpawnBloodEffectAtPos(spot);
        }
    }

    /// <summary>Whether it holds a weapon, and which; whether it is dead; its own size, which a rider does not have on its seat.</summary>
    public List<object> GetParasObject() => [isHoldWeapon, holdingWeapon.IfExists()?.Name ?? "", isDied, OwnSize];

    public void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        if (paras.Flag(0) == true && Game.gameplayMgr.GetObjectInMap(paras.Text(1) ?? "")?.Get<Body>() is { } weapon) HoldWeapon(weapon);
        if (paras.Flag(2) == true) Dead();
        RestoreOwnSize(paras.Number(3));
    }

    public virtual void ApplyMobData(DataMobFile dataMob)
    {
        foreach (var part in (dataMob as DataMobHuman)?.parts ?? [])
        {
            Log.Debug($"{part.bodyType} {part.isFront}");
            limbs.GetValueOrDefault((part.bodyType, part.isFront))?.ApplyModData(part);
        }
    }

    public void DespawnThis() => SimplePool.Despawn(Node);

    protected override void OnCreate()
    {
        foreach (var limb in Node.GetAllInChildren(bodyParts))
        {
            limbs.Add((limb.bodyType, !limb.Node.Name.EndsWith("Back", StringComparison.Ordinal) || limb.Node == Node), limb);
            limb.Register(this);
        }
        initLayer = Node.Layer;
        SetUpBody();
        spriteTeamFlag = Node.Need<SpriteView>("teamFlag");
        spriteTeamFlag.Node.SetActive(false);
        goRangeAttack = Node.Need("goRangeAttack");
        Game.gameEvents.onHideRangeAttack += HideRangeAttack;
    }

    protected virtual void SetUpBody()
    {
        bodyMaterial = Game.gameDataMgr.GetDataWeapon(characterType).Choice<MaterialType>(4);
        SetUpForces();
        trPointHoldWeapon = GetPart((BodyType.Hand, false)).Need("pointHoldWeapon");
    }

    protected override void OnEnabled()
    {
        ResetPara();
        HideRangeAttack();
    }

    protected override void OnDisabled()
    {
        if (HoldsSelfActingWeapon) Weapon?.HumanDrop();
        bool wasDead = isDied;
        ResetPara();
        // A head that has melted away takes the body with it, and nobody may go on hunting that.
        isDied = wasDead;
    }

    protected override void OnDestroyed()
    {
        DropWeapon();
        Game.gameEvents.onHideRangeAttack -= HideRangeAttack;
    }

    void ResetPara()
    {
        StopAllRoutines();
        tweenDelayDead.Stop();
        isDied = isLostControll = false;
        Health = maxHealth = Game.gameDataMgr.GetTotalHealthCharacter(characterType);
    }

    protected void SetStatusOfAllLimbs(ActionObjectType action, bool state)
    {
        foreach (var limb in bodyParts) limb.SetStatusAction(action, state);
    }
}
