namespace Gralith.Runtime;

/// <summary>One node of a compiled template: everything that can be worked out before an instance is made.</summary>
sealed class NodePlan
{
    readonly ContentNode source;
    readonly bool active;
    readonly int layer;
    readonly string tag;
    readonly Vector2 position;
    readonly float angle;
    readonly Vector2 scale;
    readonly Sprite? sprite;
    readonly ContentNode? sorting;
    readonly ContentNode? order;
    readonly List<(Type Type, ContentNode Settings)> behaviours = [];
    readonly List<Action<object, Node[]>> setUps = [];

    /// <summary>From the picture's frame to this node's.</summary>
    readonly Matrix3x2 fromPicture;

    /// <summary>Plans a node and its descendants, appending each to <paramref name="all"/>, parents first.</summary>
    public NodePlan(string name, ContentNode source, NodePlan? parent, List<NodePlan> all)
    {
        source.AllowOnly("active", "layer", "tag", "position", "at", "angle", "scale", "picture", "part", "sorting", "order", "behaviours", "children");
        (Name, this.source, Parent, Index) = (name, source, parent, all.Count);
        all.Add(this);

        active = source["active"]?.AsBool() ?? true;
        layer = source["layer"] is { } layerName ? Layers.Number(layerName) : parent?.layer ?? 0;
        tag = source["tag"] is { } tagName ? Layers.Tag(tagName) : Node.NoTag;
        sorting = source["sorting"] ?? parent?.sorting;
        order = source["order"] ?? parent?.order;
        angle = source["angle"]?.AsFloat() ?? 0;
        scale = source["scale"]?.AsVector() ?? Vector2.One;

        var ownPicture = source["picture"];
        Picture = ownPicture is null ? parent?.Picture
            : Resources.FindPicture(ownPicture.AsText()) ?? throw ownPicture.Error($"unknown picture '{ownPicture.AsText()}'");
        sprite = FindSprite(source["part"], ownPicture);
        position = FindPosition(sharesPicture: ownPicture is null);

        Matrix3x2.Invert(new Pose(position, angle, scale).Matrix, out var fromParent);
        fromPicture = sprite is not null ? Matrix3x2.CreateTranslation(-sprite.PlaceInPicture)
            : ownPicture is null && parent is not null ? parent.fromPicture * fromParent
            : Matrix3x2.Identity;

        ListBehaviours();
        foreach (var child in source["children"]?.AsMap() ?? [])
            Children.Add(new(TemplateExpander.WithoutSuffix(child.Name), child.Value, this, all));
    }

    public string Name { get; }
    public int Index { get; }
    public NodePlan? Parent { get; }
    public List<NodePlan> Children { get; } = [];
    public Vector2 Position => position;
    public IEnumerable<Type> BehaviourTypes => behaviours.Select(own => own.Type);

    /// <summary>The picture whose parts, points and shapes this node may name: its own or the nearest above it.</summary>
    public Picture? Picture { get; }

    /// <summary>The place among this node's behaviours of the nth of a kind, counted from 1; -1 when there is none.</summary>
    public int IndexOf(Type kind, int nth = 1) => behaviours.FindIndex(own => own.Type.IsAssignableTo(kind) && --nth == 0);

    /// <summary>A point marked in the picture, in this node's frame.</summary>
    public Vector2 Point(ContentNode name) =>
        Picture?.FindPoint(name.AsText()) is { } point
            ? Vector2.Transform(point, fromPicture)
            : throw name.Error($"the picture has no point '{name.AsText()}'");

    /// <summary>A shape marked in the picture, in this node's frame.</summary>
    public Vector2[] Shape(ContentNode name) =>
        Picture?.FindShape(name.AsText()) is { } corners
            ? [.. corners.Select(corner => Vector2.Transform(corner, fromPicture))]
            : throw name.Error($"the picture has no shape '{name.AsText()}'");

    /// <summary>"self", "parent", "root", or the nearest node of a name, looking outwards; "a/b" is the b inside that a.</summary>
    public NodePlan Resolve(ContentNode reference)
    {
        string[] names = reference.AsText().Split('/');
        var found = names[0] switch { "self" => this, "parent" => Parent, "root" => Root, var name => Nearest(name) };
        return names.Skip(1).Aggregate(found, (plan, name) => plan?.Find(name))
            ?? throw reference.Error($"the template has no node '{reference.AsText()}'");
    }

    /// <summary>Compiles the settings. They may name any node, so this waits until all are planned.</summary>
    public void BindSettings()
    {
        foreach (var (type, settings) in behaviours) setUps.Add(SettingBinder.BindMembers(type, settings, this));
    }

    /// <summary>Makes the dormant node with its behaviours, not yet set up.</summary>
    public Node Build(Node? parent)
    {
        var node = new Node(Name, parent, active) { Layer = layer, Tag = tag };
        node.SetLocal(position, angle, scale);
        foreach (var (type, _) in behaviours) node.Attach((Behaviour)Activator.CreateInstance(type, nonPublic: true)!);
        return node;
    }

    public void SetUp(Node[] instance)
    {
        for (int i = 0; i < setUps.Count; i++) setUps[i](instance[Index].Behaviours[i], instance);
    }

    NodePlan Root => Parent?.Root ?? this;

    NodePlan? Find(string name) =>
        Children.Find(child => child.Name == name) ?? Children.Select(child => child.Find(name)).FirstOrDefault(found => found is not null);

    NodePlan? Nearest(string name) => Find(name) ?? Parent?.Nearest(name);

    Sprite? FindSprite(ContentNode? part, ContentNode? ownPicture)
    {
        if (part is null) return ownPicture is null ? null : Picture!.Whole;
        return part.Is("none") ? null : Picture?.Find(part.AsText()) ?? throw part.Error($"the picture has no part '{part.AsText()}'");
    }

    Vector2 FindPosition(bool sharesPicture)
    {
        if (source["position"] is { } given) return given.AsVector();
        if (source["at"] is { } point) return Parent?.Point(point) ?? throw point.Error("a root cannot be 'at' a point");
        return sprite is not null && sharesPicture ? Vector2.Transform(sprite.PlaceInPicture, Parent!.fromPicture) : Vector2.Zero;
    }

    void ListBehaviours()
    {
        foreach (var (key, settings) in source["behaviours"]?.AsMap() ?? [])
        {
            var type = Resources.Behaviours.Find(key);
            behaviours.Add((type.IsAbstract ? throw key.Error($"{type.Name} is abstract") : type, settings));
        }
        if (sprite is not null && IndexOf(typeof(SpriteView)) < 0) behaviours.Insert(0, (typeof(SpriteView), source.WithMap([])));

        for (int i = 0; i < behaviours.Count; i++)
        {
            var (type, settings) = behaviours[i];
            if (!type.IsAssignableTo(typeof(View))) continue;
            if (type == typeof(SpriteView) && sprite is not null) settings = WithDefault(settings, "sprite", source.WithText(sprite.Name));
            behaviours[i] = (type, WithDefault(WithDefault(settings, "sortingLayer", sorting), "order", order));
        }
    }

    static ContentNode WithDefault(ContentNode settings, string key, ContentNode? value) =>
        value is null || settings[key] is not null ? settings : settings.WithMap(settings.AsMap().Prepend(new(value.WithText(key), value)));
}
