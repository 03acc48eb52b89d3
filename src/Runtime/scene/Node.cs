using System.Runtime.InteropServices;

namespace Gralith.Runtime;

/// <summary>A scene object: a named place in the hierarchy that carries behaviours.</summary>
public sealed partial class Node : Entity
{
    public const string NoTag = "Untagged";

    readonly List<Node> children = [];
    readonly List<Behaviour> behaviours = [];
    Hooks heard;
    int layer;

    /// <summary>Makes an empty, active node at the origin of its parent or of the world.</summary>
    public Node(string name, Node? parent = null) : this(name, parent, active: true) => IsActiveInScene = parent?.IsActiveInScene ?? true;

    /// <summary>Makes a node that stays dormant until <see cref="RefreshActivity"/>, so that a whole hierarchy can be built first.</summary>
    internal Node(string name, Node? parent, bool active)
    {
        Name = name;
        IsActive = active;
        Parent = parent;
        pose = ParentPose;
        Siblings.Add(this);
        if (parent is { IsGone: true }) Destroy();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = NoTag;

    /// <summary>The physics layer of this node alone; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)value, (uint)Layers.Limit, nameof(value));
            layer = value;
            Tell(NodeChange.Layer);
        }
    }

    /// <summary>The template that this node is the root of an instance of, if any.</summary>
    public Template? Template { get; internal set; }

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    /// <summary>A view of the children, valid until one is added, removed or reordered.</summary>
    public ReadOnlySpan<Node> Children => CollectionsMarshal.AsSpan(children);

    /// <summary>A view of the behaviours, valid until one is added or removed.</summary>
    public ReadOnlySpan<Behaviour> Behaviours => CollectionsMarshal.AsSpan(behaviours);

    /// <summary>The node's own switch.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether the node and all above it are switched on.</summary>
    public bool IsActiveInScene { get; private set; }

    public override bool IsDoomed => DestroyAsked || Parent is { IsDoomed: true };

    /// <summary>Keeps a root node when another scene is loaded.</summary>
    public bool SurvivesSceneLoads { get; set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among its siblings. Setting a number past the end makes it the last.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this)) return;
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    List<Node> Siblings => Parent?.children ?? Scene.RootList;

    public void SetActive(bool active)
    {
        if (IsActive == active || IsGone) return;
        IsActive = active;
        RefreshActivity();
    }

    /// <summary>Moves the node under another, or to the top of the scene. It keeps its world pose or else its local one.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsGone) return;
        if (parent is not null && parent.IsUnder(this)) throw new InvalidOperationException($"'{Path}' cannot be put under itself.");
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        if (keepWorldPose) AdoptWorldPose();
        Place(NodeChange.Pose | NodeChange.Parent);
        RefreshActivity();
        if (parent is { IsGone: true }) Destroy();
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsUnder(Node ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    /// <summary>Adds a behaviour; <paramref name="setUp"/> runs before its creation hook, as a template's settings do.</summary>
    public T Add<T>(Action<T>? setUp = null) where T : Behaviour, new()
    {
        var behaviour = new T();
        Attach(behaviour);
        setUp?.Invoke(behaviour);
        behaviour.OnSetUp();
        behaviour.Refresh();
        return behaviour;
    }

    public override string ToString() => Path;

    internal void Attach(Behaviour behaviour)
    {
        behaviour.Node = this;
        behaviour.IsGone = IsGone;
        behaviours.Add(behaviour);
        heard |= behaviour.Hooks;
    }

    /// <summary>Whether any behaviour that the node has had overrides one of these hooks.</summary>
    internal bool HasListener(Hooks hooks) => (heard & hooks) != 0;

    internal void Detach(Behaviour behaviour) => behaviours.Remove(behaviour);

    /// <summary>Makes a dormant child of a scene's holder a root without waking it.</summary>
    internal void LeaveHolder()
    {
        Siblings.Remove(this);
        Parent = null;
        Siblings.Add(this);
    }

    internal void RefreshActivity() => RefreshActivity([this]);

    /// <summary>Brings hierarchies in line with their switches: every creation hook, parents first, then every enable hook.</summary>
    internal static void RefreshActivity(ReadOnlySpan<Node> nodes)
    {
        using var borrowed = Scratch<Behaviour>.Borrow(out var affected);
        foreach (var node in nodes) node.Switch(node.Parent?.IsActiveInScene ?? true, affected);
        foreach (var behaviour in affected) behaviour.Create();
        foreach (var behaviour in affected) behaviour.Refresh();
    }

    internal override void DestroyNow()
    {
        if (IsGone) return;
        SetActive(false);
        using var borrowed = Scratch<Behaviour>.Borrow(out var doomed);
        GetAllInChildren(doomed, includeInactive: true);
        foreach (var behaviour in doomed) behaviour.SayGoodbye();
        Siblings.Remove(this);
        MarkGone();
    }

    void Switch(bool parentActive, List<Behaviour> affected)
    {
        bool active = parentActive && IsActive;
        if (active == IsActiveInScene) return;
        IsActiveInScene = active;
        foreach (var behaviour in behaviours)
        {
            if (!active) behaviour.StopAllRoutines();
            affected.Add(behaviour);
        }
        foreach (var child in children) child.Switch(active, affected);
    }

    void MarkGone()
    {
        IsGone = true;
        IsActiveInScene = false;
        foreach (var behaviour in behaviours)
        {
            behaviour.IsGone = true;
            // A destruction hook may have switched something back on.
            behaviour.Refresh();
        }
        foreach (var child in children) child.MarkGone();
    }
}
