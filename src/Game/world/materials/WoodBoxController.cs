/*
 * Knocks, fire and saws take health, and the boards hidden inside are scattered when the crate
 * breaks. Fire arrives in two ways: a new contact with something burning, or a burning crate's
 * LightNeighbours, which searches the space around it.
 */
namespace Gralith;

/// <summary>A crate that breaks into boards. It catches fire from what touches it, and passes it on to crates beside it.</summary>
public sealed class WoodBoxController : FlammableObject
{
    const int TicksToSpread = 6;
    const float TouchingUnits = 0.03f;
    const float LeastBoardPush = 0.7f;

    LoosePieces boards;
    float markForceTakeDamage, markForceBreak;
    int ticksBurnt;

    public override bool IsCanPierce() => true;

    public override void EndDrag()
    {
        base.EndDrag();
        boards.MeetOnlyGround();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (markForceTakeDamage, markForceBreak, boards) = (Row.Number(2), Row.Number(3), new(Node));
        boards.Hide();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        float impulse = UltilsFuntion.ComputeTotalImpulse(contact).Length();
        if (impulse > markForceTakeDamage) Health -= impulse;
        // If the line above has already used up the health, this second Break returns at once.
        if (impulse > markForceBreak) Break();
        if (contact.OtherNode.Get<IGeneralObject>()?.IsFiring() == true) StartBurn();
    }

    protected override void Burn()
    {
        // Every sixth tick of 0.2 seconds is one spread in 1.2 seconds of burning. It comes before
        // the damage, because that tick may break and despawn the crate.
        if (++ticksBurnt % TicksToSpread == 0) LightNeighbours();
        base.Burn();
    }

    protected override void LeaveRemains()
    {
        Game.audioMgr.PlaySound(SoundID.WoodBreak, ignoreDuplicate: true);
        SimplePool.Spawn(PrefabName.WoodSpark, Node.Position);
        Node.Need<Collider>().Enabled = false;
        float mass = GetMassObject();
        // Each board draws its own limit: for a mass of 20, between 14 and 20.
        boards.Scatter(() => Rng.Float(LeastBoardPush, 1) * mass);
    }

    // Crates in a stack touched before either burnt, so no contact tells them.
    void LightNeighbours()
    {
        // The box is the crate's size in the world, a little widened so that it overlaps crates
        // that merely touch.
        var size = Node.Need<BoxCollider>().Size * Vector2.Abs(Node.Scale) + new Vector2(TouchingUnits);
        using var borrowed = Scratch<Collider>.Borrow(out var touching);
        // Should the search find this crate too, StartBurn ignores it, as it is already burning.
        foreach (var other in Physics.OverlapAll(Probe.Box(Node.Position, size, Node.Angle), touching, LayermaskConfig.maskWeapon))
            if (other.Node.TryGet(out WoodBoxController? crate) && !crate.IsWet) crate.StartBurn();
    }

    /// <summary>
    /// Water puts a fire out only as a thing enters, so a crate already lying in it would burn on
    /// if a neighbour lit it.
    /// </summary>
    bool IsWet => Physics.Overlap(Probe.Box(Node.Position, Node.Need<Collider>().Bounds.Size), LayermaskConfig.maskWater) is not null;
}
