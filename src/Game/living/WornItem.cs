namespace Gralith;

/// <summary>An item that is dragged onto a limb of a living character, and is part of that limb from then on.</summary>
public abstract class WornItem(BodyType fits, Vector2 offset = default, float wornScale = 1)
    : BaseObjectController, IAccessoryObject, IPutOnWhenLetGo
{
    Node? targetApply;

    protected HumanController? Wearer => targetApply.IfExists()?.Get<BaseBodyPartController>()?.humanController;

    protected virtual bool FlipsWhileWorn => false;

    /// <summary>The way it points in the world.</summary>
    protected Vector2 Forward => Node.Scale.X > 0 ? Node.Right : -Node.Right;

    public BodyType TargetBodyPartApply() => fits;

    public virtual void ApplyAccessoryToHuman(Node accessory, Node bodyPart)
    {
        var character = bodyPart.Get<BaseBodyPartController>()?.humanController;
        if (isHumanHolding || character?.ApplyAccessories(Node, bodyPart, offset, wornScale) != true) return;
        (isHumanHolding, targetApply) = (true, bodyPart);
        // Its joints would have no body left to hold.
        Pin(false);
        AutoAim(false, 0, 0);
    }

    public override void Flip()
    {
        if (!isHumanHolding || FlipsWhileWorn) base.Flip();
    }

    protected bool IsWearer(Node thing) => isHumanHolding && thing.Layer == Node.Layer;

    /// <summary>The names of the wearer and of the limb, or one empty text.</summary>
    protected List<object> SaveWornLimb() => Wearer is { } wearer ? [GameplayMgr.NameInMap(wearer.Node), targetApply!.Name] : [""];

    protected void RestoreWornLimb(IReadOnlyList<string> paras)
    {
        if (paras.Text(0) is not { Length: > 0 } name || Game.gameplayMgr.GetObjectInMap(name) is not { } character) return;
        ApplyAccessoryToHuman(Node, character.Child(paras.Text(1) ?? "") ?? character);
    }

    /// <summary>It goes on the first free limb of its kind under it, as it would when held against that limb.</summary>
    public void PutOnWhoItIsLetGoOver()
    {
        using var ownBorrowed = Scratch<Collider>.Borrow(out var own);
        using var underBorrowed = Scratch<Collider>.Borrow(out var under);
        Node.GetAllInChildren(own);
        foreach (var collider in own)
        {
            // A light's or a blast's reach is no part of the item itself.
            if (isHumanHolding || collider.IsTrigger || !collider.Enabled || collider.Owner != Node) continue;
            IPutOnWhenLetGo.FindUnder(collider, under);
            foreach (var other in under)
                if (!isHumanHolding && other.Owner.TryGet(out BaseBodyPartController? limb) && CanGoOn(limb))
                    ApplyAccessoryToHuman(Node, limb.Node);
        }
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (isHumanHolding || !isHolding || !contact.OtherNode.TryGet(out BaseBodyPartController? limb)) return;
        if (CanGoOn(limb)) ApplyAccessoryToHuman(Node, limb.Node);
    }

    bool CanGoOn(BaseBodyPartController limb) => limb.GetObjectId() != ObjectID.AlienBug && !limb.IsParentDied() && limb.bodyType == fits;
}
