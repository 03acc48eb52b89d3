namespace Gralith;

/// <summary>A sheep that turns the first thing it touches into a sheep bomb, and is gone.</summary>
public sealed class WoolSheepController : BaseObjectController
{
    /// <summary>The puff that it leaves.</summary>
    public Template? vanishEffect;

    /// <summary>It has spent its one contact.</summary>
    bool isTransformationTarget;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        isTransformationTarget = false;
    }

    protected override void OnContactBegin(in Contact contact)
    {
        var touched = contact.OtherNode;
        if (isTransformationTarget || contact.OtherBody is null || touched.Tag == TagConfig.Sheep || !touched.Has<IGeneralObject>()) return;
        isTransformationTarget = true;

        var sandbox = Game.gameplayMgr;
        if (Victim(touched) is { IsDoomed: false } victim)
        {
            sandbox.Despawn(victim);
            sandbox.AddObjectToList(SimplePool.Spawn(Game.prefabMgr.GetPrefab(ObjectID.SheepBomb), Node.Position, Node.Angle), null);
        }
        if (vanishEffect is not null) SimplePool.Spawn(vanishEffect, Node.Position);
        sandbox.Despawn(Node);
    }

    /// <summary>The whole of what was touched, unless that piece has come off it.</summary>
    static Node? Victim(Node touched)
    {
        var registered = Game.gameplayMgr.allObjects;
        if (touched.TryGet(out BaseBodyPartController? limb))
            return limb.isBreaked ? touched : registered.ContainsKey(touched.Root) ? touched.Root : null;

        if (touched.Get<VehiclePart>() is { isBreaked: true }) return touched;

        var whole = touched.Get<SandboxObject>()?.SelectedAs ?? touched;
        return registered.ContainsKey(whole) ? whole : null;
    }
}
