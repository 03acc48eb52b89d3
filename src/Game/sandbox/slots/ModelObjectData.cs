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
    const float MostDegrees = 1e7f, LeastScale = 1e-3f, MostMass = 1e7f, MostGravity = 1e3f;

    /// <summary>Far more than any object saves: a toilet with its riders saves a few hundred.</summary>
    const int MostParas = 10_000;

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

    /// <summary>Whether an object can be given these numbers; those that are merely too large are brought within <see cref="Bound"/>.</summary>
    public bool IsSane() =>
        Math.Abs(rot.Z) <= MostDegrees && Math.Abs(scale.X) >= LeastScale && Math.Abs(scale.Y) >= LeastScale
        && mass is > 0 and <= MostMass && Math.Abs(gravityScale) <= MostGravity && paras.Count <= MostParas;

    /// <summary>
    /// Brings the place and the size within what play can make: an object stays on the map and between the smallest and the
    /// largest size that resizing gives, and a part stays no farther from its object than the map is wide, at no more than that
    /// largest size. A facing is kept.
    /// </summary>
    public void Bound(Rect map)
    {
        pos = Vector2.Clamp(pos, map.Min, map.Max);
        scale = new(Sized(scale.X, GameConfig.MinScaleObject), Sized(scale.Y, GameConfig.MinScaleObject), scale.Z);
        foreach (var child in childObjects.Where(child => child is not null))
        {
            child.pos = Vector2.Clamp(child.pos, -map.Size, map.Size);
            child.scale = new(Sized(child.scale.X, 0), Sized(child.scale.Y, 0), child.scale.Z);
        }
    }

    static float Sized(float size, float least) => MathF.CopySign(Math.Clamp(Math.Abs(size), least, GameConfig.MaxScaleObject), size);

    /// <summary>Gives a node the saved place, turn and size.</summary>
    public void Place(Node node) => node.SetLocal(pos, rot.Z, scale.AsVector2());
}
