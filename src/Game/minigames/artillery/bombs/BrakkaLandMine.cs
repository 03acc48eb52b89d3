namespace Varnok.Besque;

/// <summary>Goes off on a limb. Anywhere else it leaves a mine on the ground.</summary>
public sealed class BrakkaLandMine : BrakkaBombBase
{
    public Template cloneMinePrefabs = null!;

    readonly List<BrakkaLandMineClone> cloneLaneMinePool = [];

    protected override SoundClip? Bang => Sounds.Landmine;

    /// <summary>Laid mines outlast a match, so they settle on the next map's ground.</summary>
    public override void PrepareMatch()
    {
        base.PrepareMatch();
        foreach (var mine in cloneLaneMinePool)
            if (mine.Node.IsActive && GroundBelow(mine.Node.Position with { Y = Match.Ground.Bounds.Max.Y + 1 }) is { } ground)
                mine.Node.SetPose(ground.Point, SlopeOf(ground));
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherNode.Has<RagdollBodyPartBrakka>())
        {
            base.OnContactBegin(contact);
            return;
        }
        if (GroundBelow(Node.Position + Vector2.UnitY) is { } ground)
            FirstHidden(cloneLaneMinePool, cloneMinePrefabs).Place(targetTo, ground.Point, SlopeOf(ground));
        Fizzle();
    }
}
