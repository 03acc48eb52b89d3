namespace Gralith;

// What the sandbox asks of a limb. Whatever concerns the whole character is passed on to it.
public abstract partial class BaseBodyPartController
{
    const float PickUpReach = 1.15f;
    const float SmallestLimbScale = 0.5f, LargestLimbScale = 3;
    const float LeastResizedMass = 1;

    public TeamLivingType HumanTeam
    {
        get => humanController.IfExists()?.currentTeam ?? TeamLivingType.None;
        set => humanController.IfExists()?.ChangeTeam(value);
    }

    public override ObjectID GetObjectId() => humanController.characterType;

    public override CategoryItemType GetCategoryItem() => CategoryItemType.Living;

    public override Node GetParentObject() => humanController.Node;

    public override float GetCurrentRadiusAttack() => humanController.currentRadiusAttack;

    public override void HoldObject()
    {
        base.HoldObject();
        if (!isBreaked) humanController.isPlayerHolding = true;
    }

    public override void DropObject()
    {
        base.DropObject();
        humanController.isPlayerHolding = false;
        if (!isBreaked) humanController.CheckActiveParachute();
    }

    public override void Active()
    {
        if (!humanController.PickAccessoryNearest(PickUpReach)) humanController.PickWeaponNearest(PickUpReach);
    }

    public override void Deactive() => humanController.DropWeapon();

    public override void Flip() => humanController.FlipAllPart(!humanController.FacesRight);

    public override void AutoAttack(bool isActive) => humanController.AutoAttack(isActive);

    // A corpse attacks nobody, so it shows no range.
    public override void CheckAutoAttack() => humanController.goRangeAttack.SetActive(GetStateAction(ActionObjectType.AutoAttack) && !humanController.isDied);

    public override void ChangeRangeAttack(float radius) => humanController.ChangeRangeAttack(radius);

    public override void SetTeam(TeamLivingType teamLivingType) => HumanTeam = teamLivingType;

    public override void RunAnimWalk(bool isActive) => Animate(ActionObjectType.Walk, isActive, humanController.RunAnimWalk);

    public override void RunAnimSit(bool isActive) => Animate(ActionObjectType.Sit, isActive, humanController.RunAnimSit);

    public override void RunAnimCrawl(bool isActive) => Animate(ActionObjectType.Crawl, isActive, humanController.RunAnimCrawl);

    public override void ClearAnim() => humanController.CleanAnim();

    /// <summary>The head is the character's root, so resizing it resizes all.</summary>
    public override void Resize(float scale)
    {
        if (bodyType == BodyType.Head) humanController.Resize(scale);
        else ScaleTo(Maths.Clamp(scale, SmallestLimbScale, LargestLimbScale));
        if (!isOffGravity) mRigidbody2D?.Mass = Math.Max(LeastResizedMass, Row.mass * scale);
    }

    public override void Clear()
    {
        ClearAnim();
        if (bodyType == BodyType.Head)
        {
            // The head's first scale faces right, and the hinges have to turn with it.
            if (!humanController.FacesRight) Flip();
            humanController.Resize(initScale.Y);
        }
        ClearOwnState();
        mRigidbody2D?.Mass = Row.mass;
        AutoAttack(false);
        humanController.DropWeapon();
    }

    /// <summary>Spreads to every limb that is still joined to this one.</summary>
    public override void TurnOffGravityScale()
    {
        if (isOffGravity) return;
        base.TurnOffGravityScale();
        foreach (var neighbour in partsConnected) neighbour.IfExists()?.TurnOffGravityScale();
    }

    /// <summary>The character does not survive being let go.</summary>
    public override void TurnOnGravityScale()
    {
        if (!isOffGravity) return;
        humanController.IfExists()?.Dead();
        base.TurnOnGravityScale();
        foreach (var neighbour in partsConnected) neighbour.IfExists()?.TurnOnGravityScale();
    }

    /// <summary>How many values a limb saves of its own. What a limb is part of may save more after them.</summary>
    protected const int OwnSavedValues = 15;

    /// <summary>The head's record is the character's, so the head saves the character's values after its own.</summary>
    public override List<object> GetParasObject()
    {
        List<object> paras = [isBreaked, currentHealth, isFreeze, isBurning, cntPosBleeding];
        foreach (var point in posTriggerBleedings) paras.AddRange([point.X, point.Y]);
        if (IsCharactersRoot) paras.AddRange(humanController.GetParasObject());
        return paras;
    }

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        const int FirstPoint = 5;
        if (paras.Flag(0) == true && hingeJoint2d is not null) OnJointBroke(hingeJoint2d);
        if (paras.Number(1) is { } health) Health = health;
        if (paras.Flag(2) == true) Freeze(null);
        if (paras.Flag(3) == true) StartBurn(null);

        // Breaking the joint has just bled by itself, and the saved wounds include that one.
        cntPosBleeding = 0;
        for (int i = 0; i < Math.Min(paras.Number(4) ?? 0, posTriggerBleedings.Length); i++)
            if (paras.Vector(FirstPoint + 2 * i) is { } wound) BleedingEffect(Node.ToWorld(wound), 4, 0.6f);

        // A slot saved before the character's values were kept has only the head's.
        if (IsCharactersRoot && paras.Count > OwnSavedValues) humanController.SetParasObject([.. paras.Skip(OwnSavedValues)], dataObject);
    }

    bool IsCharactersRoot => humanController.IfExists()?.Node == Node;

    /// <summary>The part of a reset that does not concern the character.</summary>
    protected void ClearOwnState() => base.Clear();

    void Animate(ActionObjectType action, bool isActive, Action start)
    {
        if (isActive) start();
        else humanController.CleanAnim();
        SetStatusAction(action, isActive);
    }
}
