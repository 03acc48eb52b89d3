namespace Gralith;

/// <summary>
/// A set of clothes, with a piece for each limb that it covers. Loose, the pieces are its children and hang together by joints.
/// Worn, they have moved onto the limbs for good, and the empty set only remembers the wearer for a map slot.
/// </summary>
public class BaseClothes : Behaviour, ISaveLoadObject, ISaveChildObject, IPutOnWhenLetGo
{
    static readonly (string Name, LimbKey Key)[] PieceNames =
    [
        ("Head", (BodyType.Head, true)), ("UpperBody", (BodyType.UpperBody, true)),
        ("MiddleBody", (BodyType.MiddleBody, true)), ("LowerBody", (BodyType.LowerBody, true)),
        ("ArmFront", (BodyType.Arm, true)), ("ArmBack", (BodyType.Arm, false)),
        ("HandFront", (BodyType.Hand, true)), ("HandBack", (BodyType.Hand, false)),
        ("UpperLegFront", (BodyType.UpperLeg, true)), ("UpperLegBack", (BodyType.UpperLeg, false)),
        ("LowerLegFront", (BodyType.LowerLeg, true)), ("LowerLegBack", (BodyType.LowerLeg, false)),
        ("FootFront", (BodyType.Foot, true)), ("FootBack", (BodyType.Foot, false)),
    ];

    public ClothesType clothesType;

    readonly OrderedDictionary<LimbKey, ClothesPartController> dictPartClothes = [];
    Node? targetApply;

    public bool isApplyToHuman => targetApply is not null;

    public IReadOnlyList<ClothesPartController> Pieces => dictPartClothes.Values;

    static GameMgr Game => GameMgr.instance;

    public bool Covers(BodyType type) => dictPartClothes.ContainsKey((type, true)) || dictPartClothes.ContainsKey((type, false));

    public bool IsHoldingPart()
    {
        for (int i = 0; i < Pieces.Count; i++)
            if (Pieces[i].isHolding) return true;
        return false;
    }

    /// <summary>Puts the set on. A piece whose limb is gone or has come off is lost.</summary>
    public virtual void ApplyToHuman(HumanController trTarget) => Dress(trTarget, evenSevered: false);

    public void BeginDrag()
    {
        foreach (var piece in Pieces) piece.BeginDrag();
    }

    public void EndDrag()
    {
        foreach (var piece in Pieces) piece.EndDrag();
    }

    /// <summary>A set that the finger lets go of over a character goes on, as one held against a limb that it covers does.</summary>
    public void PutOnWhoItIsLetGoOver()
    {
        if (isApplyToHuman) return;
        using var borrowed = Scratch<Collider>.Borrow(out var under);
        foreach (var piece in Pieces)
            foreach (var collider in piece.Node.GetAll<Collider>())
            {
                IPutOnWhenLetGo.FindUnder(collider, under);
                foreach (var other in under)
                    if (WearerBy(other.Owner) is { } wearer)
                    {
                        ApplyToHuman(wearer);
                        return;
                    }
            }
    }

    /// <summary>The character whose limb that is, when the set covers that limb; clothes never go on the bug.</summary>
    public HumanController? WearerBy(Node touched) =>
        touched.Get<BaseBodyPartController>() is { } limb && limb.GetObjectId() != ObjectID.AlienBug && Covers(limb.bodyType)
            ? limb.GetParentObject().Get<HumanController>()
            : null;

    /// <summary>Mirrors the loose set about a point.</summary>
    public void Flip(Vector2 about)
    {
        var local = Node.ToLocal(about);
        Node.LocalScale *= new Vector2(-1, 1);
        Node.Position += about - Node.ToWorld(local);
    }

    /// <summary>The set goes with its last piece, or a map slot would bring back clothes that were replaced.</summary>
    public void OnPieceDestroyed()
    {
        if (Pieces.All(static piece => piece.IsDoomed)) Node.Destroy();
    }

    public List<object> GetParasObject() => targetApply is null ? [false] : [true, GameplayMgr.NameInMap(targetApply)];

    /// <summary>Without its wearer it stays loose, so that another can put it on.</summary>
    public void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        if (paras.Flag(0) == true && Game.gameplayMgr.GetObjectInMap(paras.Text(1) ?? "")?.Get<HumanController>() is { } wearer)
            Dress(wearer, evenSevered: true);
    }

    protected override void OnCreate()
    {
        foreach (var (name, key) in PieceNames)
            if (Node.Find(name) is { } piece) dictPartClothes[key] = piece.Need<ClothesPartController>();
        new Kin().Adopt(Node);
    }

    void Dress(HumanController wearer, bool evenSevered)
    {
        if (isApplyToHuman) return;
        targetApply = wearer.Node;
        Game.gameplayMgr.ForceDropObject();
        Game.uiMgr.uiGameplay.IfExists()?.HideMenuAction();
        Game.uiMgr.uiGameplay.IfExists()?.HideAllMenuControll();
        Node.ChangeLayerChilds(wearer.Node.Layer);
        foreach (var (key, piece) in dictPartClothes)
        {
            if (piece.IsDoomed) continue;
            // Its menu would go on working on a piece that no longer has a body.
            Game.gameplayMgr.multilObjectSelected.Remove(piece.Node);
            if (wearer.RemainingLimb(key) is { } limb && (evenSevered || !limb.isBreaked)) piece.PutOn(limb);
            else piece.Node.Destroy();
        }
    }
}
