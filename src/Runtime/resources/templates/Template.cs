namespace Gralith.Runtime;

/// <summary>The recipe of a node hierarchy. It is parsed and checked once; making an instance parses nothing.</summary>
public sealed class Template
{
    readonly ContentNode source;
    NodePlan[]? plans;

    internal Template(string path, ContentNode source) => (Path, Name, this.source) = (path, System.IO.Path.GetFileName(path), source);

    public string Path { get; }

    /// <summary>The last part of the path, which is also the name that instances get.</summary>
    public string Name { get; }

    /// <summary>Only a base for others: it has no instances.</summary>
    public bool IsAbstract => source["abstract"]?.AsBool() ?? false;

    /// <summary>False for one that only works where its owner puts it, so that tools build it but do not switch it on.</summary>
    public bool StandsAlone => source["standsAlone"]?.AsBool() ?? true;

    /// <summary>Makes an instance with the template's own placement, in the world or relative to a parent.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var root = Build(parent);
        root.RefreshActivity();
        return root;
    }

    /// <summary>Makes an instance at a place in the world. It is there before any of its hooks run.</summary>
    public Node Instantiate(Vector2 position, float angle = 0, Node? parent = null)
    {
        var root = Build(parent);
        root.SetPose(position, angle);
        root.RefreshActivity();
        return root;
    }

    /// <summary>Makes a switched-off instance, none of whose hooks run until it is activated.</summary>
    public Node InstantiateInactive(Node? parent = null)
    {
        var root = Build(parent);
        root.SetActive(false);
        return root;
    }

    public override string ToString() => Path;

    internal void InstantiateChildrenAsRoots()
    {
        var holder = InstantiateInactive();
        var roots = holder.Children.ToArray();
        foreach (var root in roots) root.LeaveHolder();
        holder.DestroyNow();
        Node.RefreshActivity(roots);
    }

    internal Template Compiled()
    {
        if (plans is not null || IsAbstract) return this;
        List<NodePlan> all = [];
        _ = new NodePlan(Name, TemplateExpander.Expand(source), null, all);
        foreach (var plan in all) plan.BindSettings();
        plans = [.. all];
        return this;
    }

    Node Build(Node? parent)
    {
        var nodePlans = Compiled().plans ?? throw source.Error("an abstract template has no instances");
        var nodes = new Node[nodePlans.Length];
        foreach (var plan in nodePlans) nodes[plan.Index] = plan.Build(plan.Parent is { } above ? nodes[above.Index] : parent);
        foreach (var plan in nodePlans) plan.SetUp(nodes);
        foreach (var node in nodes)
            foreach (var behaviour in node.Behaviours) behaviour.OnSetUp();
        nodes[0].Template = this;
        return nodes[0];
    }
}
