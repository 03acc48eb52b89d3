namespace Gralith;

/// <summary>The piece of a set of clothes that covers one limb. Its row gives its health (para1) and its material (para2).</summary>
public class ClothesPartController : BaseObjectController, IArmor
{
    MaterialType materialType;

    public BaseClothes clothesMgr { get; private set; } = null!;

    public PaintablePicture Picture { get; private set; } = null!;

    /// <summary>With none left it is a rag, which stays on and protects nothing.</summary>
    public float Health { get; set; }

    /// <summary>The node that a collider stands for: its own, or for a worn boot the foot whose collider it replaced.</summary>
    public static Node NodeBehind(Collider collider) =>
        collider.Node.Has<ClothesPartController>() && collider.Owner.Get<BaseBodyPartController>() is { bodyType: BodyType.Foot } foot
            ? foot.Node
            : collider.Node;

    public override MaterialType GetMaterialObject() => Health > 0 ? materialType : MaterialType.Fabric;

    public override Node GetParentObject() => clothesMgr.Node;

    public virtual void ApplyEffectToTexture(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness) =>
        Picture.PaintWound(posTrigger, colorEffect, radiusEffect, hardness);

    public override void Flip() => clothesMgr.Flip(Node.Position);

    /// <summary>The whole set grows about this piece, so that its seams stay closed.</summary>
    public override void Resize(float scale)
    {
        var center = Node.LocalPosition;
        foreach (var piece in clothesMgr.Pieces)
            if (piece.Exists()) piece.ResizeAbout(center, scale);
    }

    public override void Clear()
    {
        Resize(initScale.Y);
        base.Clear();
    }

    /// <summary>Gives up its own body and becomes part of the limb.</summary>
    public void PutOn(BaseBodyPartController limb)
    {
        HideHighLight();
        var (view, under) = (Node.Need<SpriteView>(), limb.Node.Need<SpriteView>());
        (view.SortingLayer, view.Order) = (under.SortingLayer, under.Order + 1);
        limb.ApplyArmor(this, clothesMgr.clothesType);

        foreach (var joint in Node.GetAll<Joint>()) Discard(joint);
        Discard(Node.Need<Body>());
        foreach (var collider in Node.GetAll<Collider>()) collider.Kin = limb.Node.Get<Collider>()?.Kin;
        Node.Tag = limb.Node.Tag;
        Node.SetParent(limb.Node, keepWorldPose: false);
        Node.SetLocal(Vector2.Zero, 0, Vector2.One);
    }

    /// <summary>A map slot restores weight and pin only for whole objects, and a set has neither of its own.</summary>
    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        if (clothesMgr.isApplyToHuman || mRigidbody2D is not { } body) return;
        (body.GravityScale, body.Mass) = (dataObject.gravityScale, dataObject.mass);
        Pin(dataObject.listActiveActions.Contains(ActionObjectType.Freeze));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (Health, materialType) = (Row.Number(1), Row.Choice<MaterialType>(2));
        clothesMgr = Node.Parent!.Need<BaseClothes>();
        var view = Node.Need<SpriteView>();
        Picture = new(Node, view, view.Sprite ?? throw new ContentException($"'{Node.Path}' has no picture"));
        view.Color = GameConfig.ColorOffBloom;
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (clothesMgr.isApplyToHuman || !clothesMgr.IsHoldingPart()) return;
        if (clothesMgr.WearerBy(contact.OtherNode) is { } wearer) clothesMgr.ApplyToHuman(wearer);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Node.Parent?.Get<BaseBodyPartController>()?.TakeOffArmor(this);
        clothesMgr.IfExists()?.OnPieceDestroyed();
    }

    /// <summary>Destruction waits for the frame's end, and physics may step again before that.</summary>
    static void Discard(Behaviour behaviour)
    {
        behaviour.Enabled = false;
        behaviour.Destroy();
    }

    void ResizeAbout(Vector2 center, float scale)
    {
        Node.LocalPosition = center + (Node.LocalPosition - center) * (scale / Math.Abs(Node.LocalScale.Y));
        base.Resize(scale);
    }
}
