/*
 * Cuts and skewers what the blade can pierce, and turns the skewered bodies into a flat list of
 * values and back. Loading goes through PieceTarget, which joins a body without wounding it.
 */
namespace Gralith;

/// <summary>A plain blade. It spares what it cannot pierce, hurts more the larger it is, and saves what it has skewered.</summary>
public class SwordController : BladeWeapon
{
    const int ValuesPerSkewer = 3;

    /// <summary>
    /// A sword with something on it cannot be picked up.
    /// </summary>
    public override bool IsHumanCanHold() => skewer.IsEmpty && base.IsHumanCanHold();

    public void PieceTarget(Node goTarget, Vector2 connectedAnchor)
    {
        if (goTarget != Node && goTarget.TryGet(out Body? body)) skewer.Thread(this, body, connectedAnchor);
    }

    public override List<object> GetParasObject() =>
        [.. skewer.Held.SelectMany(held => new object[] { GameplayMgr.NameInMap(held.Target), held.Anchor.X, held.Anchor.Y })];

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        ResetConnectJoint();
        // An incomplete last group is ignored: of 7 values, the groups at 0 and 3 are read.
        for (int i = 0; i + ValuesPerSkewer <= paras.Count && !skewer.IsFull; i += ValuesPerSkewer)
            if (Game.gameplayMgr.GetObjectInMap(paras[i]) is { } target && paras.PointOf(i + 1, target) is { } anchor) PieceTarget(target, anchor);
    }

    protected override void OnBladeContact(in Contact contact)
    {
        if (!CanPierce(contact.OtherNode)) return;
        // A flipped sword has a negative Y scale; at -1.5, damage 10 still becomes 15.
        Wound(contact, damage * Math.Abs(Node.Scale.Y), CutHardness);
        Impale(contact, onAxis: false);
    }
}
