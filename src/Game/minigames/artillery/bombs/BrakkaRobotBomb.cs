namespace Varnok.Besque;

/// <summary>Goes off on a limb. Anywhere else it releases a robot, which then has the turn to end.</summary>
public sealed class BrakkaRobotBomb : BrakkaBombBase
{
    public Template cloneRobotBombPrefabs = null!;

    readonly List<BrakkaRobotBombClone> cloneRobotBombPool = [];

    protected override SoundClip? Bang => Sounds.RobotBomb;

    public override void PrepareMatch()
    {
        base.PrepareMatch();
        foreach (var robot in cloneRobotBombPool) robot.PrepareMatch();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherNode.Has<RagdollBodyPartBrakka>()) base.OnContactBegin(contact);
        else if (GroundBelow(Node.Position + Vector2.UnitY) is { } ground) Release(ground.Point);
        else Fizzle();
    }

    void Release(Vector2 point)
    {
        FirstHidden(cloneRobotBombPool, cloneRobotBombPrefabs).Place(targetTo, point);
        Hide();
    }
}
