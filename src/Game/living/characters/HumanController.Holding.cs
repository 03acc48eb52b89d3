namespace Gralith;

// What a character holds and wears.
public partial class HumanController
{
    const float AimPivotUnits = 0.2f;

    /// <summary>How far behind it a point must be for it to turn round to aim there, so that a point overhead does not flip it to and fro.</summary>
    const float AboutTurnUnits = 0.1f;

    /// <summary>How far apart its hands can be on a weapon, at size 1.</summary>
    const float WidestGripUnits = 0.33f;

    /// <summary>The staff stays in the hand, but turns almost freely.</summary>
    const float StaffGripForce = 1_000_000, StaffGripTorque = 1;

    /// <summary>The back hand's weld, then for a two-handed weapon the front hand's hinge.</summary>
    readonly List<Joint> jointConnectWeapons = [];

    /// <summary>By the limb that wears it.</summary>
    readonly Dictionary<Node, Node> dictAccessoriesBody = [];

    /// <summary>
    /// The most that aiming pulls on the weapon, for each unit of the body's mass. The arm swings round with far less; much more,
    /// and a point that the arm cannot reach drags the whole character after it.
    /// </summary>
    [Setting] float aimForce;

    Node trPointHoldWeapon = null!;
    Leash? targetJointAim;
    bool isHoldWeapon;

    public Node? holdingWeapon { get; private set; }

    /// <summary>The player is pointing the weapon.</summary>
    public bool IsAiming => targetJointAim.Exists();

    /// <summary>Where the player points the weapon, while aiming.</summary>
    public Vector2 AimedPoint => targetJointAim?.Target ?? Node.Position;

    /// <summary>The weapon's own axis, which aiming turns towards the point.</summary>
    public Vector2 AimAxis => Weapon?.IsVerticleObject() == true ? Vector2.UnitY : Vector2.UnitX;

    /// <summary>What it holds, unless another has taken that since: a corpse lets go of a self-acting weapon, which is then free.</summary>
    public IGeneralObject? Weapon => holdingWeapon?.Get<IGeneralObject>() is { } weapon && !IsHeldByAnother(weapon) ? weapon : null;

    IBaseActionObject? WeaponActions => holdingWeapon?.Get<IBaseActionObject>();

    bool HoldsSelfActingWeapon => Weapon is IActiveWhileAutoAttack;

    Node BackHand => GetPart((BodyType.Hand, false));

    public bool IsHoldingWeapon() => holdingWeapon.Exists();

    public bool Wears(Node limb) => dictAccessoriesBody.GetValueOrDefault(limb).Exists();

    public virtual void HoldWeapon(Body body)
    {
        if (isDied || IsHoldingWeapon() || !body.Node.TryGet(out IGeneralObject? weapon) || IsHeldByAnother(weapon)) return;
        holdingWeapon = body.Node;
        weapon.HumanPickup(Node.Layer, this);
        bool isUpright = weapon.IsVerticleObject();
        weapon.ForceSetScale(isUpright || FacesRight, !isUpright || FacesRight);
        (weapon as BaseObjectController)?.onDestroyThis += OnDestroyHoldWeapon;

        if (!HoldsSelfActingWeapon)
        {
            // The weapon gives its grips mirrored, and anchors are in its own frame.
            var unmirror = new Vector2(Maths.Sign(body.Node.LocalScale.X), Maths.Sign(body.Node.LocalScale.Y));
            var anchor = weapon.GetOffsetHumanHold() * unmirror;
            SeatWeapon(anchor);
            Join<Weld>(BackHand, anchor);
            if (weapon is ITwoHandHoldWeapon twoHanded)
                Join<Hinge>(GetPart((BodyType.Hand, true)), twoHanded.GetOffsetPoint2Connected() * unmirror);
        }
        else if (weapon is WukongStaffController)
        {
            SeatWeapon(Vector2.Zero);
            jointConnectWeapons.Add(body.Node.Add<Follow>(joint =>
            {
                (joint.Connected, joint.CollideConnected, joint.Offset) = (BackHand.Need<Body>(), true, Vector2.Zero);
                (joint.MaxForce, joint.MaxTorque) = (StaffGripForce, StaffGripTorque);
            }));
        }
        SetStatusOfAllLimbs(ActionObjectType.Active, isHoldWeapon = true);
    }

    public void DropWeapon()
    {
        Worn<JetpackController>()?.Deactive();
        if (!isHoldWeapon) return;
        StopAimTarget();
        StopAutoAttack();
        Weapon?.HumanDrop();
        holdingWeapon?.Get<BaseObjectController>()?.onDestroyThis -= OnDestroyHoldWeapon;
        holdingWeapon = null;
        foreach (var joint in jointConnectWeapons)
        {
            // It lasts until the frame ends, and a physics step before that would deflect a thrown spear.
            joint.IfExists()?.Enabled = false;
            joint.Destroy();
        }
        jointConnectWeapons.Clear();
        SetStatusOfAllLimbs(ActionObjectType.Active, isHoldWeapon = false);
    }

    public virtual void PickWeaponNearest(float radius)
    {
        if (IsHoldingWeapon() || Game.generalVariables.isPauseGame) return;
        var nearest = NearestInReach(radius, obj =>
            obj.Get<IGeneralObject>() is { } item && item.IsHumanCanHold() && !IsHeldByAnother(item)
            && obj.Get<IBaseActionObject>()?.GetStateAction(ActionObjectType.Freeze) != true);
        if (nearest?.Get<Body>() is { } body) HoldWeapon(body);
        StartFlight();
    }

    public bool PickAccessoryNearest(float radius)
    {
        if (NearestInReach(radius, static obj => obj.Has<IAccessoryObject>()) is not { } found) return false;
        var accessory = found.Need<IAccessoryObject>();
        if (bodyParts.Find(limb => limb.bodyType == accessory.TargetBodyPartApply() && !Wears(limb.Node)) is not { } free) return false;
        accessory.ApplyAccessoryToHuman(found, free.Node);
        return true;
    }

    /// <summary>Makes an accessory part of a limb. False when the limb wears one already.</summary>
    public bool ApplyAccessories(Node accessory, Node bodyPart, Vector2 offsetLocalPos, float scale)
    {
        if (Wears(bodyPart)) return false;
        if (accessory.TryGet(out SpriteView? picture) && bodyPart.TryGet(out SpriteView? skin))
            (picture.SortingLayer, picture.Order) = (skin.SortingLayer, skin.Order + 2);

        Game.gameplayMgr.ForceDropObject();
        Game.uiMgr.uiGameplay.IfExists()?.HideMenuAction();
        Game.uiMgr.uiGameplay.IfExists()?.HideAllMenuControll();

        accessory.Layer = Node.Layer;
        dictAccessoriesBody[bodyPart] = accessory;
        accessory.Get<Body>()?.Destroy();
        accessory.SetParent(bodyPart);
        accessory.SetLocal(offsetLocalPos, 0, new(scale));
        return true;
    }

    /// <summary>Drops what it holds, or else takes the nearest thing. True when it then holds something.</summary>
    public bool DirectActive()
    {
        if (isDied) return false;
        if (Head.GetStateAction(ActionObjectType.Active)) Head.Deactive();
        else Head.Active();
        return Head.GetStateAction(ActionObjectType.Active);
    }

    public void StartAimTarget()
    {
        if (isDied || Weapon is not { } weapon) return;
        WeaponActions?.Active();
        weapon.HoldActive();
        if (!IsAiming && weapon.GetObjectId() is not (ObjectID.Magicbook or ObjectID.WukongStaff)) targetJointAim = holdingWeapon!.Add<Leash>(joint => joint.MaxForce = aimForce * TotalMass);
    }

    /// <summary>Pulls the point of the weapon's axis that is as far off as the target towards it, which turns the weapon.</summary>
    public void AimTarget(Vector2 point)
    {
        if (isDied || !targetJointAim.Exists()) return;
        // No arm reaches round behind the back; it turns as it does to walk or strike that way.
        if ((point.X - LowerBody.Position.X) * Facing < -AboutTurnUnits * Size) FlipAllPart(!FacesRight);
        float reach = Math.Abs(Vector2.Distance(point, LowerBody.Position) - AimPivotUnits);
        (targetJointAim.Target, targetJointAim.Anchor) = (point, AimAxis * reach);
    }

    public void StopAimTarget()
    {
        targetJointAim?.Destroy();
        targetJointAim = null;
        if (Weapon is not LightSaberController) WeaponActions?.Deactive();
        Weapon?.StopHoldActive();
    }

    protected override void OnPhysicsStep()
    {
        LoosenGripOutOfReach();
        Ride();
    }

    // After either was resized, a second grip that is out of reach would pull the arms off.
    void LoosenGripOutOfReach()
    {
        if (jointConnectWeapons is [Weld grip, Hinge support] && support.Exists())
            support.Enabled = Vector2.Distance(grip.WorldAnchor, support.WorldAnchor) <= WidestGripUnits * Size;
    }

    void OnDestroyHoldWeapon(Node weapon) => DropWeapon();

    bool IsHeldByAnother(IGeneralObject item) => item is BaseObjectController held && held.IsHeldByOtherThan(this);

    /// <summary>Puts a point of the weapon into the back hand, at the mirrored angle when facing left.</summary>
    void SeatWeapon(Vector2 anchor)
    {
        var (node, weapon) = (holdingWeapon!, Weapon!);
        // An upright weapon is mirrored in y, which is a mirror in x and half a turn.
        node.Angle = BackHand.Angle + weapon.GetAngleOffsetHumanHold() * Facing + (weapon.IsVerticleObject() && !FacesRight ? 180 : 0);
        node.Position += trPointHoldWeapon.Position - node.ToWorld(anchor);
        node.Get<Body>()?.Velocity = BackHand.Need<Body>().Velocity;
    }

    void Join<T>(Node hand, Vector2 anchor) where T : Joint, new() => jointConnectWeapons.Add(holdingWeapon!.Add<T>(joint =>
    {
        (joint.Connected, joint.CollideConnected) = (hand.Need<Body>(), true);
        (joint.Anchor, joint.ConnectedAnchor) = (anchor, trPointHoldWeapon.LocalPosition);
    }));

    Node? NearestInReach(float reach, Func<Node, bool> isWanted) =>
        Physics.CastAll(Probe.Box(LowerBody.Position, new(reach)), Vector2.UnitX, 0, [], LayermaskConfig.maskCanSelect)
            .Where(hit => isWanted(hit.Node))
            .OrderBy(hit => Vector2.Distance(hit.Point, Node.Position))
            .Select(hit => hit.Node)
            .FirstOrDefault();
}
