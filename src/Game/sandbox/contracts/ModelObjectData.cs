/// <summary>One object of a map slot. The fields' names and order are the file format.</summary>
public sealed class ModelObjectData
{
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
}
