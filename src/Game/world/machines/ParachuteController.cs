/*
 * The Active state changes as soon as the canopy starts to scale, but what holds the wearer
 * changes only when the tween ends. ScaleCanopy serves both ways: opening ends in Hang, which
 * wakes pointHold and ties the limb to it with a Follow joint, and closing ends in Unhook, which
 * undoes both. The Brake on pointHold gets its strength when the item is put on.
 */
namespace Gralith;

/// <summary>Worn on the chest. Its wearer opens it in the air, and then hangs from a point that is slow to fall.</summary>
public sealed class ParachuteController() : WornItem(BodyType.UpperBody, new(-0.031f, -0.06f))
{
    const float OpeningSeconds = 0.35f, FoldingSeconds = 0.3f, HarnessStrength = 1_000_000;

    Node trContain = null!, trPointHold = null!;
    Vector2 defLocalPosHold;
    Follow? joint2DConnectPoint;
    Tween tweenCanopy;

    public bool IsOpen => GetStateAction(ActionObjectType.Active);

    public override void ApplyAccessoryToHuman(Node accessory, Node bodyPart)
    {
        base.ApplyAccessoryToHuman(accessory, bodyPart);
        // A wearer of another material, or no wearer at all, falls through to the row's first
        // number.
        trPointHold.Need<Brake>().MaxForce = Wearer?.bodyMaterial switch
        {
            MaterialType.Meat => 500,
            MaterialType.Plastic or MaterialType.Wood => 400,
            MaterialType.Metal => 5500,
            _ => Row.Number(1),
        };
    }

    public override void Active()
    {
        if (Wearer is null || IsOpen) return;
        Node.Need<SoundSource>().Play();
        ScaleCanopy(true, OpeningSeconds, Hang);
    }

    public override void Deactive()
    {
        // Once the wearer has died, an open canopy stays open.
        if (Wearer is { isDied: false } && IsOpen) ScaleCanopy(false, FoldingSeconds, Unhook);
    }

    public override List<object> GetParasObject() => SaveWornLimb();

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        // The limb comes first, because Active does nothing while there is no Wearer.
        RestoreWornLimb(paras);
        if (dataObject.listActiveActions.Contains(ActionObjectType.Active)) Active();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trContain, trPointHold) = (Node.Need("contain"), Node.Need("pointHold"));
        defLocalPosHold = trPointHold.LocalPosition;
        trContain.LocalScale = Vector2.Zero;
    }

    void ScaleCanopy(bool isOpen, float seconds, Action then)
    {
        SetStatusAction(ActionObjectType.Active, isOpen);
        tweenCanopy.Stop();
        tweenCanopy = Tween.Scale(trContain, new(isOpen ? 1 : 0), seconds).OnComplete(then);
    }

    void Hang()
    {
        // A canopy reopened while it was still folding can have kept its joint, and a second one
        // must not be added.
        if (joint2DConnectPoint.Exists() || Node.Parent is not { } limb) return;
        trPointHold.SetLocal(defLocalPosHold, 0, Vector2.One);
        trPointHold.SetActive(true);
        var point = trPointHold.Need<Body>();
        // The point takes over the limb's speed, or a point at rest would jerk a falling wearer
        // through the joint.
        point.Velocity = limb.Get<Body>()?.Velocity ?? default;
        joint2DConnectPoint = limb.Add<Follow>(joint => (joint.Connected, joint.MaxForce, joint.MaxTorque) = (point, HarnessStrength, HarnessStrength));
    }

    void Unhook()
    {
        trPointHold.SetActive(false);
        Remove(ref joint2DConnectPoint);
    }
}
