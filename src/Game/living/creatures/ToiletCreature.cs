namespace Gralith;

/// <summary>A toilet that hops. Its heads fight, suffer and die; it passes orders on to them and answers for them.</summary>
public abstract class ToiletCreature : BaseObjectController, ILiveObject
{
    const float HopSeconds = 0.8f;

    /// <summary>Far more than a limb saves.</summary>
    const int MostSavedValues = 1000;

    static readonly Vector2 HopVelocity = new(0.65f, 2);

    Tween tweenWalk, tweenDelayDead;
    int contacts;
    bool isLostControll;

    public List<HumanController> toiletHumans { get; } = [];

    public abstract Vector2 GetRandomPosBody();

    /// <summary>A head of it flies it with a jetpack.</summary>
    public bool IsFlying => toiletHumans.Exists(static head => head.isUsingJetpack);

    public bool IsDied() => toiletHumans.TrueForAll(static head => head.isDied);

    public TeamLivingType GetTeamType() => toiletHumans is [var first, ..] ? first.currentTeam : TeamLivingType.None;

    public void SetInitLayer(int layer)
    {
        initLayer = layer;
        foreach (var head in toiletHumans) head.SetInitLayer(layer);
    }

    public void LostControll(float timeDelayDead)
    {
        if (isLostControll) return;
        isLostControll = true;
        tweenDelayDead = Tween.After(this, timeDelayDead, () => toiletHumans.ForEach(static head => head.Dead()));
    }

    /// <summary>It only dies through its heads.</summary>
    public void Dead() { }

    public override void SetTeam(TeamLivingType teamLivingType)
    {
        foreach (var head in toiletHumans) head.ChangeTeam(teamLivingType);
        Node.Layer = toiletHumans[0].Node.Layer;
    }

    public override void RunAnimWalk(bool isActive)
    {
        SetStatusAction(ActionObjectType.Walk, isActive);
        tweenWalk.Stop();
        if (isActive) tweenWalk = Tween.Every(this, HopSeconds, Hop);
    }

    public override void ClearAnim() => RunAnimWalk(false);

    public override void AutoAttack(bool isActive)
    {
        SetStatusAction(ActionObjectType.AutoAttack, isActive);
        foreach (var head in toiletHumans) head.AutoAttack(isActive);
        RunAnimWalk(isActive);
    }

    public override float GetCurrentRadiusAttack() => toiletHumans[0].currentRadiusAttack;

    public override void ChangeRangeAttack(float radius) => toiletHumans.ForEach(head => head.ChangeRangeAttack(radius));

    public override void Clear()
    {
        AutoAttack(false);
        base.Clear();
    }

    /// <summary>Whether each head is dead; then, head by head, each limb's values, with their number first.</summary>
    public override List<object> GetParasObject()
    {
        List<object> paras = [.. toiletHumans.Select(head => (object)head.isDied)];
        foreach (var limb in toiletHumans.SelectMany(head => head.bodyParts))
        {
            var values = limb.GetParasObject();
            paras.Add(values.Count);
            paras.AddRange(values);
        }
        return paras;
    }

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        // A slot saved before the heads kept their wounds ends with the deaths.
        int next = toiletHumans.Count;
        foreach (var limb in toiletHumans.SelectMany(head => head.bodyParts))
        {
            if (paras.Number(next) is not { } count || count is < 0 or > MostSavedValues || count != MathF.Floor(count)) break;
            limb.SetParasObject([.. paras.Skip(next + 1).Take((int)count)], dataObject);
            next += 1 + (int)count;
        }
        foreach (var (index, head) in toiletHumans.Index())
            if (paras.Flag(index) == true) head.Dead();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        AddActions(ActionObjectType.AutoAttack, ActionObjectType.Walk);
        Node.GetAllInChildren(toiletHumans);
        // A head that joins a team leaves the layer that kept it from hitting the bowl.
        new Kin().Adopt(Node);
    }

    protected override void OnDisabled()
    {
        tweenDelayDead.Stop();
        isLostControll = false;
    }

    protected override void OnContactBegin(in Contact contact) => contacts++;

    protected override void OnContactEnd(in Contact contact) => contacts--;

    void Hop()
    {
        if (contacts <= 0 || IsDied() || mRigidbody2D is not { } body) return;
        body.Velocity = HopVelocity * new Vector2(Maths.Sign(Node.LocalScale.X), 1);
        // Left behind, the heads would tip it over backwards and shoot at the sky.
        foreach (var head in toiletHumans)
            foreach (var limb in head.bodyParts)
                if (!head.isBreakedPart) limb.mRigidbody2D?.Velocity = body.Velocity;
        body.AngularVelocity = Maths.DeltaAngle(Node.Angle, 0);
    }
}

/// <summary>The toilet with one head.</summary>
public sealed class ToiletMonsterController : ToiletCreature
{
    public override Vector2 GetRandomPosBody() => toiletHumans[0].GetRandomPosBody();
}

/// <summary>The toilet with several heads, which lives while any of them does.</summary>
public sealed class ToiletHydraController : ToiletCreature
{
    const float TargetHeightUnits = 0.35f;

    public override Vector2 GetRandomPosBody() => Node.Position + Node.Up * Rng.Float(0, TargetHeightUnits);
}
