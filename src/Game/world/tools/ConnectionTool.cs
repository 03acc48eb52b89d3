namespace Gralith;

/// <summary>What ropes and bars share: following two ends, leaving when the connection is gone, and map slots.</summary>
public abstract class ConnectionTool : Behaviour, IToolConnect, ISaveLoadObject
{
    const int SavedAnchor = 2, SavedConnectedAnchor = 4, SavedFixedPoint = 6, SavedLength = 8;

    /// <summary>No saved anchor or length can rightly be larger.</summary>
    const float FarthestUnits = 1000;

    public ObjectID idTool;

    /// <summary>The bolts drawn on its two ends.</summary>
    public Node cap1 = null!, cap2 = null!;

    protected Node? trPoint1, trPoint2;

    Vector2 anchorPosCache, connectAnchorPosCache, fixedPosConnect;

    public Link? jointConnect { get; private set; }

    /// <summary>The rest length.</summary>
    public float defLengthRope { get; private set; }

    /// <summary>Whether a map slot stores the rest length. Otherwise a load takes the distance that it finds.</summary>
    protected virtual bool SavesLength => true;

    /// <summary>Whether it is drawn. Drawn or not, it leaves once its connection is gone.</summary>
    protected virtual bool IsDrawn => true;

    static GameplayMgr Sandbox => GameMgr.instance.gameplayMgr;

    bool IsConnected => jointConnect.Exists() && IsThere(trPoint1) && (trPoint2 is null || IsThere(trPoint2));

    public void MakeConnection(Link jointConnected, Node trTarget1, Node trTarget2, Vector2 anchorPos, Vector2 connectAnchorPos)
    {
        (trPoint2, connectAnchorPosCache, fixedPosConnect) = (trTarget2, connectAnchorPos, Vector2.Zero);
        Begin(jointConnected, trTarget1, anchorPos);
    }

    public void MakeConnection(Link jointConnected, Node trTarget1, Vector2 fixedPos, Vector2 anchorPos)
    {
        (trPoint2, connectAnchorPosCache, fixedPosConnect) = (null, fixedPos, fixedPos);
        Begin(jointConnected, trTarget1, anchorPos);
    }

    public List<object> GetParasObject()
    {
        // Without a first end it will not be loaded.
        List<object> paras = IsConnected ? [GameplayMgr.NameInMap(trPoint1), GameplayMgr.NameInMap(trPoint2)] : ["", ""];
        foreach (var point in new[] { anchorPosCache, connectAnchorPosCache, fixedPosConnect }) paras.AddRange([point.X, point.Y]);
        if (SavesLength) paras.Add(defLengthRope);
        return paras;
    }

    public void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        if (!Reconnect(paras))
        {
            Log.Warning($"The saved {idTool} '{dataObject.objectName}' has lost an end and was not created.");
            Sandbox.Despawn(Node);
        }
        else if (SavesLength && paras.Number(SavedLength) is { } length and > 0 and < FarthestUnits)
        {
            SetLength(length);
        }
    }

    /// <summary>The ends and the joint have just been handed over.</summary>
    protected virtual void OnConnected() { }

    /// <summary>Draws the connection between two points of the world.</summary>
    protected abstract void UpdateShape(Vector2 from, Vector2 to);

    protected override void OnLateFrame()
    {
        if (jointConnect is null) return;
        if (!IsConnected) Sandbox.Despawn(Node);
        else if (IsDrawn) Draw();
    }

    protected override void OnDisabled()
    {
        jointConnect?.Destroy();
        (jointConnect, trPoint1, trPoint2) = (null, null, null);
    }

    /// <summary>An end that went back to its pool, or lost its body, holds nothing any more.</summary>
    static bool IsThere(Node? end) => end.Exists() && end.IsActiveInScene && end.Has<Body>();

    static Vector2? SavedPoint(IReadOnlyList<string> paras, int index) =>
        paras.Vector(index) is { } point && point.Length() < FarthestUnits ? point : null;

    void Begin(Link joint, Node first, Vector2 anchor)
    {
        (jointConnect, trPoint1, anchorPosCache) = (joint, first, anchor);
        defLengthRope = Vector2.Distance(joint.WorldAnchor, joint.WorldConnectedAnchor);
        OnConnected();
        SetLength(defLengthRope);
    }

    void SetLength(float length)
    {
        defLengthRope = length;
        // Otherwise the joint keeps the distance at its rest, which follows the two ends when one alone is mirrored.
        if (SavesLength) jointConnect!.Length = length;
        if (IsDrawn) Draw();
    }

    void Draw()
    {
        var from = trPoint1!.DrawnPose.ToWorld(anchorPosCache);
        var to = trPoint2?.DrawnPose.ToWorld(connectAnchorPosCache) ?? fixedPosConnect;
        UpdateShape(from, to);
        (cap1.Position, cap2.Position) = (from, to);
    }

    bool Reconnect(IReadOnlyList<string> paras)
    {
        if (paras.Text(0) is not { Length: > 0 } firstName || paras.Text(1) is not { } secondName) return false;
        var (first, second) = (Sandbox.GetObjectInMap(firstName), secondName == "" ? null : Sandbox.GetObjectInMap(secondName));
        if (!IsThere(first) || secondName != "" && !IsThere(second) || first == second) return false;
        if (SavedPoint(paras, SavedAnchor) is not { } anchor) return false;
        if (SavedPoint(paras, second is null ? SavedFixedPoint : SavedConnectedAnchor) is not { } otherEnd) return false;
        GameplayMgr.MakeConnection2Object(idTool, Node, first!, second, anchor, otherEnd, otherEnd);
        return true;
    }
}
