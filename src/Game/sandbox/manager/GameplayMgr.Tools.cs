/*
 * Turns a drag from one body to another, or to a bare point, into a physics joint plus a tool
 * object that is spawned and registered. The instance overload checks the touches and converts
 * them to local anchors; the static one adds the joint to the first node and hands it to the tool
 * object's IToolConnect. ToolTemplate and AddJoint must cover the same ids, since a tool with a
 * template but no joint would be registered while joining nothing.
 */
namespace Gralith;

// Making the joints of the connection tools.
public sealed partial class GameplayMgr
{
    const float SpringHertz = 1, ElasticHertz = 1.5f;

    /// <summary>With the picked tool, joins what was touched to what the finger was lifted over, or else to that point.</summary>
    public void MakeConnection2Object(Hit first, Hit? target, Vector2 releasePoint)
    {
        if (!CanBeJoined(first) || ToolTemplate(itemSelected) is not { } template) return;
        // A drag of exactly the minimum distance still makes nothing.
        if (Vector2.Distance(first.Point, releasePoint) <= GameConfig.MinDistanceConnectTool) return;
        // A target without a collider or body counts as none, so the joint then ends at the
        // release point.
        var second = target is { } hit && CanBeJoined(hit) ? target : null;
        if (second?.Node == first.Node) return;

        var tool = SimplePool.Spawn(template, Vector2.Zero);
        // The two steel tools share a template.
        tool.Need<ConnectionTool>().idTool = itemSelected;
        // Local anchors stay on the touched spots when the objects move or turn. Without a second
        // object this default goes unused.
        var connectAnchor = second?.Node.ToLocal(second.Value.Point) ?? default;
        MakeConnection2Object(itemSelected, tool, first.Node, second?.Node, first.Node.ToLocal(first.Point), connectAnchor, releasePoint);
        AddObjectToList(tool, itemSelected);
    }

    /// <summary>Builds a tool's joint and hands it to the tool's object. Without a second object it ends at the fixed point.</summary>
    public static void MakeConnection2Object(
        ObjectID idTool, Node toolObject, Node trRoot, Node? trTarget, Vector2 anchorPos, Vector2 connectAnchorPos, Vector2 fixedPosConnect)
    {
        if (AddJoint(idTool, trRoot) is not { } joint) return;
        (joint.CollideConnected, joint.BreakForce) = (true, Game.gameDataMgr.GetDataWeapon(idTool).Number(1));
        (joint.Connected, joint.Anchor) = (trTarget?.Get<Body>(), anchorPos);
        // With no connected body the anchor is a point in the world; otherwise it is local to the
        // target.
        joint.ConnectedAnchor = trTarget is null ? fixedPosConnect : connectAnchorPos;
        trTarget?.Get<IGeneralObject>()?.HideHighLight();

        var tool = toolObject.Need<IToolConnect>();
        if (trTarget is null) tool.MakeConnection(joint, trRoot, fixedPosConnect, anchorPos);
        else tool.MakeConnection(joint, trRoot, trTarget, anchorPos, connectAnchorPos);
    }

    static bool CanBeJoined(Hit hit) => hit.Collider.Exists() && hit.Body.Exists();

    static PrefabName? ToolTemplate(ObjectID id) => id switch
    {
        ObjectID.Rope => PrefabName.Rope,
        ObjectID.WoodLath => PrefabName.WoodLath,
        ObjectID.SteelBar or ObjectID.InvisibleSteelLath => PrefabName.SteelBar,
        ObjectID.Spring => PrefabName.SpringSpiral,
        ObjectID.Elastic => PrefabName.Elastic,
        _ => null,
    };

    /// <summary>
    /// The bars also break by torque, from number 2 of their row; number 1 is the breaking force of
    /// every tool.
    /// </summary>
    static Link? AddJoint(ObjectID id, Node to) => id switch
    {
        ObjectID.Rope => to.Add<Rod>(static rope => rope.CanSlacken = true),
        ObjectID.WoodLath or ObjectID.SteelBar or ObjectID.InvisibleSteelLath =>
            to.Add<Rod>(bar => bar.BreakTorque = Game.gameDataMgr.GetDataWeapon(id).Number(2)),
        ObjectID.Spring => to.Add<Coil>(static spring => (spring.DampingRatio, spring.Frequency) = (1, SpringHertz)),
        ObjectID.Elastic => to.Add<Coil>(static band => (band.DampingRatio, band.Frequency) = (1, ElasticHertz)),
        _ => null,
    };
}
