namespace Gralith;

/// <summary>What the drawer spawns: it has no body, links its two gates, and lasts while either does.</summary>
public sealed class PairGateTeleportController : BaseObjectController, ISaveChildObject
{
    IEnumerable<GateTeleportController> Gates =>
        Node.Children.ToArray().Where(gate => !gate.IsDoomed).Select(gate => gate.Need<GateTeleportController>());

    public GateTeleportController? PartnerOf(GateTeleportController gate) => Gates.FirstOrDefault(other => other != gate);

    /// <summary>A new pair: each gate stands clear of what is beside it.</summary>
    public override void EndDrag()
    {
        base.EndDrag();
        GateTeleportController? placed = null;
        foreach (var gate in Gates)
        {
            gate.StandClear(placed);
            placed = gate;
        }
    }

    public override void Pin(bool isPin)
    {
        foreach (var gate in Gates) gate.Pin(isPin);
    }

    /// <summary>Which gates there still are, in the order of the child records.</summary>
    public override List<object> GetParasObject() => [.. Node.Children.ToArray().Select(gate => gate.Name)];

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        var records = paras.Zip(dataObject.childObjects).Where(pair => pair.Second?.IsSane() == true).ToList();
        if (records is []) return;
        foreach (var gate in Gates.ToList())
        {
            if (records.Find(pair => pair.First == gate.Node.Name).Second is not { } saved)
            {
                gate.Node.Destroy();
                continue;
            }
            saved.Place(gate.Node);
            gate.ChangeGravity(saved.gravityScale);
            gate.mRigidbody2D?.Mass = saved.mass;
            gate.Pin(saved.listActiveActions.Contains(ActionObjectType.Freeze));
        }
    }
}
