using System.Globalization;

namespace Gralith;

/// <summary>The content of a map slot.</summary>
public sealed class ModelMapData
{
    public List<ModelObjectData> objects = [];
}

/// <summary>One object of a map slot. The fields' names and order are the file format.</summary>
public sealed class ModelObjectData
{
    // Far beyond anything that play produces, and well within what the solver can work with.
    const float FarthestUnits = 1e4f, MostDegrees = 1e7f, LeastScale = 1e-3f, MostScale = 1e3f, MostMass = 1e7f, MostGravity = 1e3f;

    public string id = "";
    public string objectName = "";
    public string objectType = "";
    public Vector2 pos;
    public Vector3 rot;
    public Vector3 scale = Vector3.One;
    public float gravityScale = 1;
    public float mass = 1;
    public List<ModelObjectData> childObjects = [];
    public List<ActionObjectType> listActiveActions = [];
    public List<string> paras = [];

    public ModelObjectData() { }

    /// <summary>Records an object as it is now. Without an id, as for a child, the record is nameless.</summary>
    public ModelObjectData(Node trObject, Enum? id)
    {
        if (id is not null) (this.id, objectName, objectType) = (id.ToString(), trObject.Name, id.GetType().Name);
        (pos, rot, scale) = (trObject.LocalPosition, new(0, 0, trObject.LocalAngle), new(trObject.LocalScale, 1));
        if (trObject.TryGet(out Body? body)) (gravityScale, mass) = (body.GravityScale, body.Mass);
        if (trObject.Get<SandboxObject>()?.SuspendedWeight is { } own) (gravityScale, mass) = own;
        if (trObject.TryGet(out IBaseActionObject? actor))
            listActiveActions = [.. actor.GetStateAllAction().Where(state => state.Value).Select(state => state.Key)];
        if (trObject.Get<ISaveLoadObject>()?.GetParasObject() is { } values)
            paras = [.. values.Select(value => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "")];
    }

    /// <summary>Whether an object can be given these numbers.</summary>
    public bool IsSane() =>
        pos.Length() <= FarthestUnits && Math.Abs(rot.Z) <= MostDegrees
        && Math.Abs(scale.X) is >= LeastScale and <= MostScale && Math.Abs(scale.Y) is >= LeastScale and <= MostScale
        && mass is > 0 and <= MostMass && Math.Abs(gravityScale) <= MostGravity;

    /// <summary>Gives a node the saved place, turn and size.</summary>
    public void Place(Node node) => node.SetLocal(pos, rot.Z, scale.AsVector2());
}
